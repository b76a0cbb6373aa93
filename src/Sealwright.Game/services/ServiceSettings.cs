using System.Text.Json;
using Sealwright.Engine;

namespace Sealwright.Game.Services;

/// <summary>
/// The account values of the outside services and the stand-in ad network's failure rate, kept in
/// a settings file of the data folder. A missing file is written with the defaults; one that cannot
/// be read is logged and left as it is, and the defaults are in force. None of these values is
/// ever logged or shown.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "service_settings.json";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, WriteIndented = true };

    public string attributionToken = "qa9zkm2yxe4b";
    public string adSdkKey = "fazIvzjVyBNFxnqIa5cJfdP3Qm8Ok5-vdSxMzz7VlrehUGMjq9pml7W7fkd1frmlbkJDypBCNzgiusa67xCEv3";
    public string bannerAdUnitId = "3360bfa9e9ad0296";
    public string interstitialAdUnitId = "31c65490499c5c62";
    public string rewardedAdUnitId = "05c2582b43d96476";

    /// <summary>Share of loads the stand-in ad network fails, 0 to 1.</summary>
    public float adFailureRate = 0.08f;

    /// <summary>Reads the settings from the current data folder.</summary>
    public static ServiceSettings Load()
    {
        var text = DataFiles.ReadAllText(FileName);
        if (text == null)
        {
            var defaults = new ServiceSettings();
            if (!DataFiles.Exists(FileName)) TryWrite(defaults);
            return defaults;
        }
        try
        {
            var read = JsonSerializer.Deserialize<ServiceSettings>(text, Json) ?? throw new JsonException("the file is empty");
            read.FillGaps();
            return read;
        }
        catch (JsonException e)
        {
            // The message names the place in the file, never its contents.
            Log.Warning($"'{FileName}' could not be read ({FirstLine(e.Message)}); the default service settings are in force.");
            return new ServiceSettings();
        }
    }

    // A key left out or set to null keeps its default.
    private void FillGaps()
    {
        var d = new ServiceSettings();
        attributionToken ??= d.attributionToken;
        adSdkKey ??= d.adSdkKey;
        bannerAdUnitId ??= d.bannerAdUnitId;
        interstitialAdUnitId ??= d.interstitialAdUnitId;
        rewardedAdUnitId ??= d.rewardedAdUnitId;
        adFailureRate = Math.Clamp(adFailureRate, 0f, 1f);
    }

    private static void TryWrite(ServiceSettings settings)
    {
        try { DataFiles.WriteAllText(FileName, JsonSerializer.Serialize(settings, Json)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"'{FileName}' could not be written: {e.Message}");
        }
    }

    private static string FirstLine(string message)
    {
        int cut = message.IndexOf('\n');
        return cut < 0 ? message : message[..cut];
    }
}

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
        const string now = "the default service settings are in force";
        var log = Runtime.Current.Log;
        var path = DataFiles.PathOf(FileName);
        var bytes = DataFileReader.Read(path, DataFileReader.JsonLimit, now, log, out var outcome);
        if (bytes == null)
        {
            var defaults = new ServiceSettings();
            // A missing file, or a link moved aside, is replaced by a real file of the defaults.
            if (outcome is DataFileOutcome.Missing or DataFileOutcome.KeptAside) TryWrite(defaults);
            return defaults;
        }
        // The place of a fault is reported, never the file's contents: they are account values.
        var read = DataFileReader.ParseJson<ServiceSettings>(bytes, Json, out var problem);
        if (read != null)
        {
            read.FillGaps();
            return read;
        }
        // Left where it is: the player may mend it by hand, and the defaults are never written over it.
        DataFileReader.Report(log, path, problem, now, "it is left as it is");
        return new ServiceSettings();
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
        adFailureRate = float.IsFinite(adFailureRate) ? Math.Clamp(adFailureRate, 0f, 1f) : d.adFailureRate;
    }

    private static void TryWrite(ServiceSettings settings)
    {
        try { DataFiles.WriteAllText(FileName, JsonSerializer.Serialize(settings, Json)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"'{FileName}' could not be written: {e.Message}");
        }
    }
}

using System.Text.Json;
using Sealwright.Engine;

namespace Sealwright.Game.Wood;

/// <summary>
/// The radii of a turned handle, one per ring in ring order, kept in the preference store as
/// {"radius":[...]} so the Carve step can rebuild the handle the player turned.
/// </summary>
[Serializable]
public class WoodRingData
{
    public const string KeyPrefix = "wood_";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public List<float> radius;

    public WoodRingData(List<float> radius) => this.radius = radius;

    public void Save(string level) => Prefs.SetString(KeyPrefix + level, ToJson());

    /// <summary>The saved radii, or null (with the log line "no data") when nothing usable is stored.</summary>
    public static WoodRingData Load(string level)
    {
        var data = FromJson(Prefs.GetString(KeyPrefix + level, ""));
        if (data == null) Log.Info("no data");
        return data;
    }

    /// <summary>
    /// Reads and writes a record once on a worker thread, so the serializer has worked out this
    /// type before the frame the player wins on needs it (the first time costs several milliseconds).
    /// </summary>
    public static Task WarmUp() => Task.Run(() => _ = FromJson(new WoodRingData(new List<float> { 1f }).ToJson()));

    public string ToJson() => JsonSerializer.Serialize(new WoodRingData(radius ?? new List<float>()), Json);

    /// <summary>The record in the text, or null when the text is empty, not this record, or holds a radius that is not a finite number.</summary>
    public static WoodRingData FromJson(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        WoodRingData data;
        try
        {
            data = JsonSerializer.Deserialize<WoodRingData>(text, Json);
        }
        catch (JsonException)
        {
            return null;
        }
        if (data?.radius == null || data.radius.Any(r => !float.IsFinite(r))) return null;
        return data;
    }
}

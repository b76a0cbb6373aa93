using System.Text.Json;
using System.Text.Json.Serialization;
using Sealwright.Engine;

namespace Sealwright.Desktop;

/// <summary>
/// Where the window was when the game last closed: its size, its place on the desktop and whether
/// it filled the screen, kept in "window.json" in the data folder. It is read as carefully as the
/// preferences: a damaged file is kept aside and the defaults are used, and a size or a place that
/// makes no sense (too small, too large, off every screen) is left out on its own.
/// </summary>
public sealed class WindowPlacement
{
    public const string FileName = "window.json";

    [JsonPropertyName("x")] public int? X { get; set; }
    [JsonPropertyName("y")] public int? Y { get; set; }
    [JsonPropertyName("width")] public int Width { get; set; }
    [JsonPropertyName("height")] public int Height { get; set; }
    [JsonPropertyName("fullscreen")] public bool Fullscreen { get; set; }

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>The stored placement, or null when there is none to trust (missing or damaged, already logged).</summary>
    public static WindowPlacement Load(string dataFolder, EngineLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        var bytes = DataFileReader.Read(path, 64 * 1024, "using the default window", log, out _);
        if (bytes == null) return null;
        var placement = DataFileReader.ParseJson<WindowPlacement>(bytes, Json, out var problem);
        if (placement == null)
        {
            DataFileReader.KeepAside(path, problem ?? "does not hold a window placement", "using the default window", "corrupt", log);
            return null;
        }
        if (!SaneSize(placement.Width, placement.Height))
        {
            DataFileReader.Report(log, path, "holds a window size out of range", "using the default size");
            placement.Width = placement.Height = 0;
        }
        return placement;
    }

    /// <summary>Writes the placement the way every save goes: a temporary file, flushed, renamed over the old one.</summary>
    public void Save(string dataFolder)
    {
        try { AtomicFile.WriteAllText(Path.Combine(dataFolder, FileName), JsonSerializer.Serialize(this, Json)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName}: the window's placement could not be saved ({e.GetType().Name}).");
        }
    }

    public bool HasSize => SaneSize(Width, Height);

    public static bool SaneSize(int width, int height) =>
        width is >= OptionParser.MinWindowSide and <= OptionParser.MaxWindowSide &&
        height is >= OptionParser.MinWindowSide and <= OptionParser.MaxWindowSide;

    /// <summary>
    /// Whether a window at (x, y) of this size would show enough of its title and body on one of
    /// the screens to be grabbed: at least 64 pixels each way inside a monitor's rectangle.
    /// </summary>
    public static bool OnScreen(int x, int y, int width, int height, IReadOnlyList<(int x, int y, int w, int h)> monitors)
    {
        const int Grab = 64;
        foreach (var m in monitors)
        {
            int left = Math.Max(x, m.x), right = Math.Min(x + width, m.x + m.w);
            int top = Math.Max(y, m.y), bottom = Math.Min(y + height, m.y + m.h);
            // The title bar sits just above y: the top edge itself must be on this screen.
            if (right - left >= Grab && bottom - top >= Grab && y >= m.y && y < m.y + m.h - Grab) return true;
        }
        return false;
    }
}

using System.Text.Json;
using Sealwright.Desktop.Rendering;
using Raylib = Raylib_cs.Raylib;

namespace Sealwright.Desktop;

/// <summary>Writes the window as a PNG, with a JSON beside it listing where text was drawn.</summary>
internal static class Screenshot
{
    public static string LabelsFileOf(string png) => Path.ChangeExtension(png, ".labels.json");

    /// <summary>Call after everything is drawn and before the buffers swap.</summary>
    public static void Write(string path, IReadOnlyList<DrawnLabel> labels)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) throw new IOException($"could not write {path}");
        var visible = labels.Where(l => !string.IsNullOrWhiteSpace(l.Text) && l.Width > 0 && l.Height > 0).ToList();
        File.WriteAllText(LabelsFileOf(path), JsonSerializer.Serialize(visible, new JsonSerializerOptions { WriteIndented = true }));
    }
}

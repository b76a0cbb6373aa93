using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Sealwright.Desktop.Rendering;

/// <summary>
/// The interface font, regular and bold, rasterised at a few pixel sizes; text is drawn from the
/// smallest atlas at least as large as asked, so it is never blown up and blurry. Without the TTF,
/// raylib's own font.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] sizes = { 16, 24, 32, 48, 64, 96, 128 };
    private readonly Dictionary<(int, bool), RlFont> fonts = new();
    private readonly string regular, bold;
    private readonly int[] codepoints;

    public FontCache(string regularPath, string boldPath)
    {
        regular = regularPath != null && File.Exists(regularPath) ? regularPath : null;
        bold = boldPath != null && File.Exists(boldPath) ? boldPath : regular;
        codepoints = Glyphs();
        Metrics = regular != null ? TrueTypeMetrics.Read(regular) : TrueTypeMetrics.Fallback;
    }

    public TrueTypeMetrics Metrics { get; }

    public RlFont For(float pixelSize, bool isBold = false)
    {
        var path = isBold ? bold : regular;
        if (path == null) return Raylib.GetFontDefault();
        int size = sizes.FirstOrDefault(s => s >= pixelSize - 0.5f, sizes[^1]);
        if (fonts.TryGetValue((size, isBold), out var f)) return f;
        f = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(f.Texture, Raylib_cs.TextureFilter.Bilinear);
        fonts[(size, isBold)] = f;
        return f;
    }

    /// <summary>Width and height of the text at the size, in pixels.</summary>
    public Vector2 Measure(string text, float pixelSize, bool isBold = false) =>
        Raylib.MeasureTextEx(For(pixelSize, isBold), text, pixelSize, Spacing(pixelSize));

    public static float Spacing(float pixelSize) => 0f;

    public void Dispose()
    {
        foreach (var f in fonts.Values) Raylib.UnloadFont(f);
        fonts.Clear();
    }

    /// <summary>Latin letters with accents and the punctuation the game's texts use.</summary>
    private static int[] Glyphs()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713, 0x00D7 });
        return list.Distinct().ToArray();
    }
}

using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Sealwright.Desktop.Rendering;

/// <summary>
/// The interface font, regular and bold, rasterised at a few pixel sizes; text is drawn from the
/// smallest atlas at least as large as asked, so it is never blown up and blurry. Without the TTF,
/// raylib's own font.
/// Rasterising an atlas takes milliseconds, so a worker thread rasterises every size as soon as
/// the window opens, the sizes the first screens use first; the frame loop sends finished atlases
/// to the GPU a band of rows a frame (a whole large atlas at once is a 10 ms frame), and a size
/// asked for before it is there is rasterised or sent on the spot.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    private static readonly int[] sizes = { 16, 24, 32, 48, 64, 96, 128 };
    private const int UploadBytesPerFrame = 1 << 20;

    // The sizes in the order the start-up screens and the menu ask for them.
    private static readonly (int size, bool bold)[] rasteriseOrder =
    {
        (96, true), (32, false), (64, true), (32, true), (48, false), (24, false), (48, true),
        (16, true), (24, true), (16, false), (64, false), (96, false), (128, true), (128, false),
    };

    private readonly string regular, bold;
    private readonly byte[] regularData, boldData;
    private readonly int[] codepoints;
    private readonly Atlas[] atlases = new Atlas[sizes.Length * 2];
    private readonly Thread worker;
    private volatile bool disposed;

    /// <summary>One size and weight: rasterised glyphs on the CPU first, then a font with its texture.</summary>
    private sealed class Atlas
    {
        public int Size;
        public bool Bold;
        public int State; // 0 waiting, 1 being rasterised, 2 rasterised
        public readonly ManualResetEventSlim Ready = new(false);
        public Raylib_cs.GlyphInfo* Glyphs;
        public Raylib_cs.Rectangle* Recs;
        public Raylib_cs.Image Image;
        public Raylib_cs.Texture2D Texture; // being filled, band by band
        public int RowsSent;
        public bool Uploaded;
        public RlFont Font;
    }

    public FontCache(string regularPath, string boldPath)
    {
        regular = regularPath != null && File.Exists(regularPath) ? regularPath : null;
        bold = boldPath != null && File.Exists(boldPath) ? boldPath : regular;
        codepoints = Glyphs();
        Metrics = regular != null ? TrueTypeMetrics.Read(regular) : TrueTypeMetrics.Fallback;
        if (regular == null) return;
        regularData = File.ReadAllBytes(regular);
        boldData = bold == regular ? regularData : File.ReadAllBytes(bold);
        for (int i = 0; i < sizes.Length; i++)
        {
            atlases[i * 2] = new Atlas { Size = sizes[i], Bold = false };
            atlases[i * 2 + 1] = new Atlas { Size = sizes[i], Bold = true };
        }
        worker = new Thread(RasteriseAll) { IsBackground = true, Name = "Font atlases", Priority = ThreadPriority.BelowNormal };
        worker.Start();
    }

    public TrueTypeMetrics Metrics { get; }

    public RlFont For(float pixelSize, bool isBold = false)
    {
        if (regular == null) return Raylib.GetFontDefault();
        var atlas = AtlasFor(SizeFor(pixelSize), isBold);
        if (atlas.Uploaded) return atlas.Font;
        if (Interlocked.CompareExchange(ref atlas.State, 1, 0) == 0) Rasterise(atlas);
        else atlas.Ready.Wait();
        Upload(atlas);
        return atlas.Font;
    }

    /// <summary>
    /// Sends the next band of an atlas the worker finished to the GPU; called once a frame. Sizes
    /// above the one that text of largestPixelSize is drawn from wait until something asks for them:
    /// a small window never needs the largest atlases, and making their textures is the slow part.
    /// </summary>
    public void UploadOneReady(float largestPixelSize)
    {
        if (regular == null) return;
        int largest = SizeFor(largestPixelSize);
        foreach (var atlas in atlases)
        {
            if (atlas.Uploaded || atlas.Size > largest || Volatile.Read(ref atlas.State) != 2) continue;
            Upload(atlas, UploadBytesPerFrame);
            return;
        }
    }

    /// <summary>Width and height of the text at the size, in pixels.</summary>
    public Vector2 Measure(string text, float pixelSize, bool isBold = false) =>
        Raylib.MeasureTextEx(For(pixelSize, isBold), text, pixelSize, Spacing(pixelSize));

    public static float Spacing(float pixelSize) => 0f;

    public void Dispose()
    {
        disposed = true;
        if (worker?.IsAlive == true) worker.Join();
        foreach (var atlas in atlases)
        {
            if (atlas == null) continue;
            if (atlas.Uploaded) Raylib.UnloadFont(atlas.Font);
            else if (Volatile.Read(ref atlas.State) == 2)
            {
                if (atlas.Texture.Id != 0) Raylib.UnloadTexture(atlas.Texture);
                FreeRasterised(atlas);
            }
        }
    }

    // Rasterising ---------------------------------------------------------------------------------

    private static int SizeFor(float pixelSize)
    {
        foreach (int s in sizes) if (s >= pixelSize - 0.5f) return s;
        return sizes[^1];
    }

    private Atlas AtlasFor(int size, bool isBold) => atlases[Array.IndexOf(sizes, size) * 2 + (isBold ? 1 : 0)];

    private void RasteriseAll()
    {
        foreach (var (size, isBold) in rasteriseOrder)
        {
            if (disposed) return;
            var atlas = AtlasFor(size, isBold);
            if (Interlocked.CompareExchange(ref atlas.State, 1, 0) == 0) Rasterise(atlas);
        }
    }

    // What raylib's LoadFontEx does before its texture upload, which alone needs the GL thread.
    private void Rasterise(Atlas atlas)
    {
        var data = atlas.Bold ? boldData : regularData;
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            atlas.Glyphs = Raylib.LoadFontData(file, data.Length, atlas.Size, cps, codepoints.Length, Raylib_cs.FontType.Default);
            if (atlas.Glyphs != null)
            {
                Raylib_cs.Rectangle* recs = null;
                atlas.Image = Raylib.GenImageFontAtlas(atlas.Glyphs, &recs, codepoints.Length, atlas.Size, GlyphPadding, 0);
                atlas.Recs = recs;
            }
        }
        Volatile.Write(ref atlas.State, 2);
        atlas.Ready.Set();
    }

    private const int GlyphPadding = 4; // raylib's own padding for TrueType atlases

    /// <summary>Sends up to about maxBytes more of the atlas (at least a row), and makes the font once all of it is there.</summary>
    private void Upload(Atlas atlas, int maxBytes = int.MaxValue)
    {
        if (atlas.Uploaded) return;
        if (atlas.Glyphs == null || atlas.Image.Data == null)
        {
            // The worker could not read the font: let raylib try the file itself.
            atlas.Uploaded = true;
            atlas.Font = Raylib.LoadFontEx(atlas.Bold ? bold : regular, atlas.Size, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(atlas.Font.Texture, Raylib_cs.TextureFilter.Bilinear);
            return;
        }
        var image = atlas.Image;
        if (atlas.Texture.Id == 0)
        {
            uint id = Raylib_cs.Rlgl.LoadTexture(null, image.Width, image.Height, image.Format, 1);
            atlas.Texture = new Raylib_cs.Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = image.Format };
            Raylib.SetTextureFilter(atlas.Texture, Raylib_cs.TextureFilter.Bilinear);
        }
        int rowBytes = Raylib.GetPixelDataSize(image.Width, 1, image.Format);
        int rows = System.Math.Clamp(maxBytes / System.Math.Max(rowBytes, 1), 1, image.Height - atlas.RowsSent);
        Raylib_cs.Rlgl.UpdateTexture(atlas.Texture.Id, 0, atlas.RowsSent, image.Width, rows, image.Format,
            (byte*)image.Data + (long)atlas.RowsSent * rowBytes);
        atlas.RowsSent += rows;
        if (atlas.RowsSent < image.Height) return;

        Raylib.UnloadImage(image);
        atlas.Image = default;
        atlas.Uploaded = true;
        atlas.Font = new RlFont
        {
            BaseSize = atlas.Size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = atlas.Texture,
            Recs = atlas.Recs,
            Glyphs = atlas.Glyphs,
        };
    }

    private void FreeRasterised(Atlas atlas)
    {
        if (atlas.Glyphs != null) Raylib.UnloadFontData(atlas.Glyphs, codepoints.Length);
        if (atlas.Recs != null) Raylib.MemFree(atlas.Recs);
        if (atlas.Image.Data != null) Raylib.UnloadImage(atlas.Image);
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

namespace Sealwright.Engine;

/// <summary>
/// Makes an object's mesh paintable: a paint layer texture of its own, laid over the material as
/// "_SecondTex" (shader "PaintLayer"), that painters stamp into through ray hits' texture
/// coordinates. An optional mask texture limits where paint lands. The layer starts from the
/// starting picture when one is set, else from the clear colour, and is uploaded once per frame
/// when something painted it.
/// </summary>
public sealed class PaintableSurface : Component
{
    public const string PaintLayerProperty = "_SecondTex";

    public int width = 512;
    public int height = 512;
    public Color clearColor = Color.Clear;
    public MaskChannel maskChannel = MaskChannel.Alpha;

    /// <summary>The material texture the layer is shown as.</summary>
    public string slot = PaintLayerProperty;

    [SerializeField] private Texture2D startPicture;
    [SerializeField] private Texture2D mask;

    private Texture2D layer;
    private byte[] maskWeights;
    private Texture2D maskBuiltFrom;
    private int maskBuiltVersion;
    private readonly List<ChangeCounter> counters = new();
    private bool dirty;
    private Runtime hooked;

    /// <summary>The paint layer; made on first use.</summary>
    public Texture2D paintLayer { get { EnsureLayer(); return layer; } }

    /// <summary>The picture the layer starts from (and returns to on Clear); none means the clear colour.</summary>
    public Texture2D texture
    {
        get => startPicture;
        set { startPicture = value; if (layer != null) Clear(); }
    }

    /// <summary>Where paint may land, read from <see cref="maskChannel"/>; none lets paint land everywhere.</summary>
    public Texture2D maskTexture
    {
        get => mask;
        set => mask = value;
    }

    protected override void Awake()
    {
        EnsureLayer();
        hooked = gameObject.Runtime;
        if (hooked != null) hooked.FrameEnded += Upload;
    }

    protected override void OnDestroy()
    {
        if (hooked != null) hooked.FrameEnded -= Upload;
        hooked = null;
    }

    // Public operations ------------------------------------------------------------------------

    /// <summary>Back to the starting picture (or the clear colour); counters see the change.</summary>
    public void Clear()
    {
        EnsureLayer();
        FillFromStart();
        MarkChanged(0, 0, layer.width - 1, layer.height - 1);
    }

    // For painters and counters ----------------------------------------------------------------

    internal int Width => paintLayer.width;
    internal int Height => paintLayer.height;

    /// <summary>The layer's RGBA bytes, bottom row first.</summary>
    internal Span<byte> Pixels => paintLayer.RawData;

    /// <summary>Per texel, how much paint may land (0..255), or null when everything may be painted.</summary>
    internal byte[] MaskWeights
    {
        get
        {
            if (mask == null) return null;
            EnsureLayer();
            if (maskWeights == null || maskBuiltFrom != mask || maskBuiltVersion != mask.Version || maskWeights.Length != layer.width * layer.height)
            {
                maskWeights = SampleChannel(mask, maskChannel, layer.width, layer.height);
                maskBuiltFrom = mask;
                maskBuiltVersion = mask.Version;
            }
            return maskWeights;
        }
    }

    /// <summary>Painters call this with the texel rectangle they touched (inclusive corners).</summary>
    internal void MarkChanged(int x0, int y0, int x1, int y1)
    {
        dirty = true;
        for (int i = 0; i < counters.Count; i++) counters[i].Recount(x0, y0, x1, y1);
    }

    internal void AddCounter(ChangeCounter c) { if (!counters.Contains(c)) counters.Add(c); }
    internal void RemoveCounter(ChangeCounter c) => counters.Remove(c);

    /// <summary>A channel of a texture read at each texel of a w × h grid (nearest texel).</summary>
    internal static byte[] SampleChannel(Texture2D source, MaskChannel channel, int w, int h)
    {
        var weights = new byte[w * h];
        var data = source.RawData;
        int bpp = source.bytesPerPixel, sw = source.width, sh = source.height;
        int offset = (int)channel;
        bool opaque = offset == 3 && bpp == 3;
        for (int y = 0; y < h; y++)
        {
            int sy = System.Math.Min(sh - 1, (int)((y + 0.5f) * sh / h));
            for (int x = 0; x < w; x++)
            {
                int sx = System.Math.Min(sw - 1, (int)((x + 0.5f) * sw / w));
                weights[y * w + x] = opaque ? (byte)255 : data[(sy * sw + sx) * bpp + offset];
            }
        }
        return weights;
    }

    // Helpers ----------------------------------------------------------------------------------

    private void EnsureLayer()
    {
        int w = System.Math.Max(1, width), h = System.Math.Max(1, height);
        if (layer != null)
        {
            if (layer.width == w && layer.height == h) return;
            // A resolution set after the component was added: same texture, new size, fresh content.
            layer.Reinitialize(w, h);
            FillFromStart();
            MarkChanged(0, 0, w - 1, h - 1);
            return;
        }
        layer = new Texture2D(w, h, TextureFormat.RGBA32)
        {
            name = name + " paint",
            wrapMode = TextureWrapMode.Clamp,
        };
        FillFromStart();
        var material = gameObject?.GetComponent<Renderer>()?.material;
        if (material == null) return;
        if (slot == PaintLayerProperty && material.shader != "PaintLayer" && material.shader != "Blend") material.shader = "PaintLayer";
        material.SetTexture(slot, layer);
    }

    private void FillFromStart()
    {
        if (startPicture == null)
        {
            layer.Fill(clearColor);
            return;
        }
        // Texel by texel over the raw bytes (the nearest source texel for each): a 512 x 512 layer is
        // filled on the frame its scene opens, and going through colours took milliseconds.
        int w = layer.width, h = layer.height, sw = startPicture.width, sh = startPicture.height;
        int from = startPicture.bytesPerPixel;
        ReadOnlySpan<byte> source = startPicture.RawData;
        var target = layer.RawData;
        if (from == 4 && sw == w && sh == h) source[..(w * h * 4)].CopyTo(target);
        else FillResampled(source, from, sw, sh, target, w, h);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void FillResampled(ReadOnlySpan<byte> source, int from, int sw, int sh, Span<byte> target, int w, int h)
    {
        for (int y = 0; y < h; y++)
        {
            int sy = System.Math.Min(sh - 1, (int)((y + 0.5f) * sh / h));
            for (int x = 0; x < w; x++)
            {
                int sx = System.Math.Min(sw - 1, (int)((x + 0.5f) * sw / w));
                int i = (sy * sw + sx) * from, o = (y * w + x) * 4;
                target[o] = source[i];
                target[o + 1] = source[i + 1];
                target[o + 2] = source[i + 2];
                target[o + 3] = from == 4 ? source[i + 3] : (byte)255;
            }
        }
    }

    private void Upload()
    {
        if (!dirty || layer == null) return;
        dirty = false;
        layer.Apply();
    }
}

namespace Sealwright.Engine;

/// <summary>
/// How much of a paintable surface has changed since its reference state: the share of texels
/// (within the counter's own mask, when it has one) whose colour differs from the reference by
/// more than the threshold in some channel. Painters report the rectangles they touch, so the
/// count stays current without rescanning the layer. The reference is the layer as it was when
/// the counter first went live, until <see cref="Reset"/> takes the current state instead.
/// </summary>
public sealed class ChangeCounter : Component
{
    /// <summary>The surface measured; the one on this object when left unset.</summary>
    public PaintableSurface paintable;

    /// <summary>Smallest channel difference, 0..1, that counts a texel as changed.</summary>
    public float threshold = 0.1f;

    public MaskChannel maskChannel = MaskChannel.Alpha;

    [SerializeField] private Texture2D mask;

    private PaintableSurface measured;
    private byte[] reference;
    private bool[] changed;
    private byte[] weights;
    private int width, height;
    private int limit;

    /// <summary>Texels that differ from the reference.</summary>
    public int changedCount { get; private set; }

    /// <summary>Texels measured: the whole layer, or those inside the mask.</summary>
    public int totalCount { get; private set; }

    /// <summary>changedCount ÷ totalCount, 0 … 1.</summary>
    public float changedFraction => totalCount == 0 ? 0f : changedCount / (float)totalCount;

    /// <summary>Only texels where this mask's channel is at least half count; none counts every texel.</summary>
    public Texture2D maskTexture
    {
        get => mask;
        set
        {
            mask = value;
            if (reference != null) Rescan();
        }
    }

    protected override void OnEnable()
    {
        measured = paintable != null ? paintable : GetComponent<PaintableSurface>();
        if (measured == null) return;
        measured.AddCounter(this);
        if (reference == null || width != measured.Width || height != measured.Height) Reset();
        else Rescan(); // paint may have landed while this counter was away
    }

    protected override void OnDisable() => measured?.RemoveCounter(this);

    // Public operations ------------------------------------------------------------------------

    /// <summary>Takes the surface as it is now as the reference: nothing has changed.</summary>
    public void Reset()
    {
        var surface = measured ?? paintable ?? GetComponent<PaintableSurface>();
        if (surface == null) return;
        measured = surface;
        width = surface.Width;
        height = surface.Height;
        reference = surface.Pixels.ToArray();
        changed = new bool[width * height];
        changedCount = 0;
        RefreshWeights();
    }

    // For painters -----------------------------------------------------------------------------

    /// <summary>Brings the count up to date over a rectangle of texels (inclusive corners).</summary>
    internal void Recount(int x0, int y0, int x1, int y1)
    {
        if (reference == null || measured == null) return;
        if (width != measured.Width || height != measured.Height) { Reset(); return; }
        x0 = System.Math.Max(x0, 0); y0 = System.Math.Max(y0, 0);
        x1 = System.Math.Min(x1, width - 1); y1 = System.Math.Min(y1, height - 1);
        var px = measured.Pixels;
        limit = (int)MathF.Floor(Mathf.Clamp01(threshold) * 255f);
        int count = changedCount;
        for (int y = y0; y <= y1; y++)
        {
            int texel = y * width + x0;
            for (int x = x0; x <= x1; x++, texel++)
            {
                if (weights != null && weights[texel] < 128) continue;
                int i = texel * 4;
                bool now = Differs(px, i);
                if (now == changed[texel]) continue;
                changed[texel] = now;
                count += now ? 1 : -1;
            }
        }
        changedCount = count;
    }

    // Helpers ----------------------------------------------------------------------------------

    private bool Differs(Span<byte> px, int i) =>
        System.Math.Abs(px[i] - reference[i]) > limit || System.Math.Abs(px[i + 1] - reference[i + 1]) > limit ||
        System.Math.Abs(px[i + 2] - reference[i + 2]) > limit || System.Math.Abs(px[i + 3] - reference[i + 3]) > limit;

    private void Rescan()
    {
        RefreshWeights();
        Array.Clear(changed);
        changedCount = 0;
        Recount(0, 0, width - 1, height - 1);
    }

    private void RefreshWeights()
    {
        weights = mask == null ? null : PaintableSurface.SampleChannel(mask, maskChannel, width, height);
        int inside = width * height;
        if (weights != null)
        {
            inside = 0;
            foreach (var w in weights) if (w >= 128) inside++;
        }
        totalCount = inside;
    }
}

namespace Sealwright.Engine;

/// <summary>
/// How much of a paintable surface has changed since its reference state: the share of texels
/// (within the counter's own mask, when it has one) whose colour differs from the reference by
/// more than the threshold in some channel. Painters report the rectangles they touch, so the
/// count stays current without rescanning the layer. The reference is the layer as it was when
/// the counter first went live, until <see cref="Reset"/> takes the current state instead.
/// It also keeps what is still to do: with a target (a picture or a colour) the texels that still
/// differ from it, without one the texels not changed yet. That count and its share,
/// <see cref="Ratio"/>, fall as the player paints towards the goal.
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
    private Texture2D targetPicture;
    private Color? targetColor;
    private byte[] target;
    private bool[] missing;
    private int missingCount;

    /// <summary>Texels that differ from the reference.</summary>
    public int changedCount { get; private set; }

    /// <summary>Texels measured: the whole layer, or those inside the mask.</summary>
    public int totalCount { get; private set; }

    /// <summary>changedCount ÷ totalCount, 0 … 1.</summary>
    public float changedFraction => totalCount == 0 ? 0f : changedCount / (float)totalCount;

    /// <summary>
    /// Texels still to paint: those differing from the target by more than the threshold, or
    /// without a target those not changed yet. Zero until the counter is live.
    /// </summary>
    public int remainingCount => target != null ? missingCount : totalCount - changedCount;

    /// <summary>remainingCount ÷ totalCount: 1 with everything still to do, 0 when the goal is reached (or nothing is measured).</summary>
    public float Ratio => totalCount == 0 ? 0f : remainingCount / (float)totalCount;

    /// <summary>The picture to paint towards, read at each texel of the layer; setting one clears a target colour.</summary>
    public Texture2D targetTexture
    {
        get => targetPicture;
        set
        {
            targetPicture = value;
            targetColor = null;
            RefreshTarget();
        }
    }

    /// <summary>Paint towards one colour everywhere measured.</summary>
    public void SetTarget(Color color)
    {
        targetPicture = null;
        targetColor = color;
        RefreshTarget();
    }

    /// <summary>No target: what remains is what has not changed from the reference.</summary>
    public void ClearTarget()
    {
        targetPicture = null;
        targetColor = null;
        RefreshTarget();
    }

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
        RefreshTarget();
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
        int count = changedCount, left = missingCount;
        for (int y = y0; y <= y1; y++)
        {
            int texel = y * width + x0;
            for (int x = x0; x <= x1; x++, texel++)
            {
                if (weights != null && weights[texel] < 128) continue;
                int i = texel * 4;
                if (target != null)
                {
                    bool off = Differs(px, target, i);
                    if (off != missing[texel]) { missing[texel] = off; left += off ? 1 : -1; }
                }
                bool now = Differs(px, reference, i);
                if (now == changed[texel]) continue;
                changed[texel] = now;
                count += now ? 1 : -1;
            }
        }
        changedCount = count;
        missingCount = left;
    }

    // Helpers ----------------------------------------------------------------------------------

    private bool Differs(Span<byte> px, byte[] to, int i) =>
        System.Math.Abs(px[i] - to[i]) > limit || System.Math.Abs(px[i + 1] - to[i + 1]) > limit ||
        System.Math.Abs(px[i + 2] - to[i + 2]) > limit || System.Math.Abs(px[i + 3] - to[i + 3]) > limit;

    private void Rescan()
    {
        RefreshWeights();
        Array.Clear(changed);
        changedCount = 0;
        if (missing != null) Array.Clear(missing);
        missingCount = 0;
        Recount(0, 0, width - 1, height - 1);
    }

    /// <summary>The target as RGBA bytes at the layer's size, then a fresh count against it.</summary>
    private void RefreshTarget()
    {
        if (reference == null) return;
        if (targetPicture == null && targetColor == null)
        {
            target = null;
            missing = null;
            missingCount = 0;
            return;
        }
        target = new byte[width * height * 4];
        missing = new bool[width * height];
        if (targetColor is Color c)
        {
            Color32 b = c;
            for (int i = 0; i < target.Length; i += 4) { target[i] = b.r; target[i + 1] = b.g; target[i + 2] = b.b; target[i + 3] = b.a; }
        }
        else
        {
            int sw = targetPicture.width, sh = targetPicture.height;
            for (int y = 0; y < height; y++)
            {
                int sy = System.Math.Min(sh - 1, (int)((y + 0.5f) * sh / height));
                for (int x = 0; x < width; x++)
                {
                    var t = targetPicture.GetPixel32(System.Math.Min(sw - 1, (int)((x + 0.5f) * sw / width)), sy);
                    int i = (y * width + x) * 4;
                    target[i] = t.r; target[i + 1] = t.g; target[i + 2] = t.b; target[i + 3] = t.a;
                }
            }
        }
        Rescan();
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

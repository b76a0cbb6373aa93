using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Text on a canvas, with rich-text tags and inline sprites. Sizes are in reference units (font
/// size 36 is 36 pixels tall on a 1080-wide screen). Labels let the pointer through unless
/// raycastTarget is set. The window draws <see cref="GetLayout"/> as is.
/// </summary>
public class Label : Graphic
{
    public string text = "";
    public float fontSize = 36f;
    public TextAlignment alignment = TextAlignment.TopLeft;
    public bool wordWrap = true;
    public bool bold;
    public bool richText = true;

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing = 1f;

    /// <summary>Picks the largest size between the bounds at which the text fits the rectangle.</summary>
    public bool autoSize;
    public float fontSizeMin = 18f;
    public float fontSizeMax = 72f;

    /// <summary>Inline sprites come from here, or from <see cref="SpriteSheet.Default"/>.</summary>
    public SpriteSheet spriteSheet;

    /// <summary>
    /// Shows only the first this many characters (a line typing out), all of them when negative.
    /// The whole text is laid out once, so a word never jumps to the next line as it types, and
    /// showing one more letter makes no new string or layout.
    /// </summary>
    public int maxVisibleCharacters = -1;

    private TextLayout cached;
    private LayoutKey cachedKey;

    public Label() => raycastTarget = false;

    /// <summary>The text as laid out now, in screen pixels; reused while nothing that shapes it changed.</summary>
    public TextLayout GetLayout()
    {
        var whole = WholeLayout();
        if (maxVisibleCharacters < 0) return whole;
        if (ReferenceEquals(typedFrom, whole) && typedCount == maxVisibleCharacters) return typed;
        typedFrom = whole;
        typedCount = maxVisibleCharacters;
        (typed ??= new TextLayout()).CopyFirstCharacters(whole, maxVisibleCharacters);
        return typed;
    }

    // The shown part of a typing line, a reused layout over the whole one.
    private TextLayout typed, typedFrom;
    private int typedCount;

    private TextLayout WholeLayout()
    {
        var rt = rectTransform;
        var key = new LayoutKey(text, rt.screenRect, rt.canvasScale * rt.lossyScale.Y, fontSize, alignment, wordWrap, bold, richText,
            lineSpacing, autoSize, fontSizeMin, fontSizeMax, drawColor, spriteSheet ?? SpriteSheet.Default, TextLayout.Metrics);
        if (cached != null && key.Equals(cachedKey)) return cached;
        foreach (var (recentKey, layout) in recent)
        {
            // A text that goes back and forth between a few values (a counter under a needle) keeps their layouts.
            if (layout == null || !recentKey.Equals(key)) continue;
            cachedKey = laidKey = key;
            return cached = laid = layout;
        }
        if (laid != null && ScaledFrom(laidKey, key, out float k))
        {
            // Only the scale changed (a pulsing button): the laid-out lines, scaled about the centre.
            cachedKey = key;
            cached = scaled ??= new TextLayout();
            scaled.CopyScaled(laid, laidKey.rect, key.rect, k);
            return cached;
        }
        cachedKey = laidKey = key;
        cached = laid = autoSize ? FitSize(key) : Lay(key, fontSize);
        recent[nextRecent] = (key, cached);
        nextRecent = (nextRecent + 1) % recent.Length;
        return cached;
    }

    private readonly (LayoutKey key, TextLayout layout)[] recent = new (LayoutKey, TextLayout)[4];
    private int nextRecent;

    // The last layout built from scratch, and a reused one for scaled copies of it.
    private TextLayout laid, scaled;
    private LayoutKey laidKey;

    /// <summary>Does key differ from the laid-out one only by a uniform scale of its rectangle (within a quarter)?</summary>
    private static bool ScaledFrom(LayoutKey laidOut, LayoutKey key, out float k)
    {
        k = laidOut.pixelsPerUnit > 0f ? key.pixelsPerUnit / laidOut.pixelsPerUnit : 0f;
        if (k < 0.8f || k > 1.25f) return false;
        if (!(laidOut with { rect = key.rect, pixelsPerUnit = key.pixelsPerUnit }).Equals(key)) return false;
        return Near(key.rect.width, laidOut.rect.width * k) && Near(key.rect.height, laidOut.rect.height * k);
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= 1e-3f * MathF.Max(1f, MathF.Abs(b));

    /// <summary>The size the text wants in reference units: unwrapped width, and height when wrapped at the current width.</summary>
    public Vector2 GetPreferredSize()
    {
        var rt = rectTransform;
        float ppu = rt.canvasScale * rt.lossyScale.Y;
        var r = rt.screenRect;
        // Asked every frame by what sizes itself to the text (a speech bubble): worked out again only when the text or its shaping changed.
        var key = (text, r.width, ppu, fontSize, wordWrap, lineSpacing, bold, richText, spriteSheet ?? SpriteSheet.Default, TextLayout.Metrics);
        if (preferredKey.Equals(key)) return preferred;
        var spans = Spans(fontSize);
        var single = TextLayout.Build(spans, new Rect(0, 0, float.PositiveInfinity, 0), ppu, TextAlignment.TopLeft, false, lineSpacing, fontSize);
        var wrapped = TextLayout.Build(spans, new Rect(0, 0, r.width, 0), ppu, TextAlignment.TopLeft, wordWrap, lineSpacing, fontSize);
        preferredKey = key;
        return preferred = ppu > 0 ? new Vector2(single.width, wrapped.height) / ppu : Vector2.Zero;
    }

    private (string, float, float, float, bool, float, bool, bool, SpriteSheet, IFontMetrics) preferredKey;
    private Vector2 preferred;

    private TextLayout Lay(LayoutKey key, float size)
    {
        var layout = TextLayout.Build(Spans(size), key.rect, key.pixelsPerUnit, alignment, wordWrap, lineSpacing, size);
        layout.fontSize = size;
        return layout;
    }

    /// <summary>Binary search over whole sizes for the largest that fits; the minimum when none does.</summary>
    private TextLayout FitSize(LayoutKey key)
    {
        int lo = (int)MathF.Ceiling(MathF.Min(fontSizeMin, fontSizeMax)), hi = (int)MathF.Floor(MathF.Max(fontSizeMin, fontSizeMax));
        TextLayout best = null;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            var layout = Lay(key, mid);
            if (Fits(layout, key.rect)) { best = layout; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best ?? Lay(key, MathF.Min(fontSizeMin, fontSizeMax));
    }

    private bool Fits(TextLayout layout, Rect r) =>
        !layout.brokeWord && layout.height <= r.height + 0.01f && layout.width <= r.width + 0.01f;

    private List<TextSpan> Spans(float size)
    {
        var c = drawColor;
        if (richText) return RichText.Parse(text, c, size, bold, spriteSheet);
        var list = new List<TextSpan>();
        if (!string.IsNullOrEmpty(text)) list.Add(new TextSpan { text = text, color = c, size = size, bold = bold });
        return list;
    }

    private readonly record struct LayoutKey(string text, Rect rect, float pixelsPerUnit, float fontSize, TextAlignment alignment,
        bool wrap, bool bold, bool rich, float lineSpacing, bool autoSize, float min, float max, Color color, SpriteSheet sheet, IFontMetrics metrics);
}

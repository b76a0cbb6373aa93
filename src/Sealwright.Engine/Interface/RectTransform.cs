using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Layout of an interface element, kept next to its Transform. The rectangle is placed inside the
/// parent's rectangle (or the canvas) by anchors, pivot, anchored position and size; the
/// Transform's localScale then scales it about the pivot (so tweens can punch it), and the
/// Transform's localPosition x/y is an extra offset in reference units (zero unless a shake or a
/// tween moves it). Images turn with the Transform's rotation about the screen axis (see
/// Image.BuildGeometry); the rectangle, hit tests and labels stay upright.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left and upper-right anchors, as fractions of the parent's rectangle.</summary>
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that sits at the anchored position, as a fraction of its size.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Pivot's offset from the anchor reference point, in reference units.</summary>
    public Vector2 anchoredPosition;

    /// <summary>Size beyond the span of the anchors: the size itself when both anchors meet.</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The RectTransform of an object, added when it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public static RectTransform Of(Component c) => Of(c.gameObject);

    /// <summary>The parent element's layout, or null when the parent is the canvas itself.</summary>
    public RectTransform parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>The root canvas this element draws on, or null when it is on none.</summary>
    public Canvas canvas
    {
        get
        {
            Canvas found = null;
            for (var t = transform; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null) found = c;
            }
            return found;
        }
    }

    /// <summary>The unscaled rectangle relative to the pivot, like a local rectangle: its size is the element's size.</summary>
    public Rect rect
    {
        get
        {
            var r = LayoutRect();
            return new Rect(-pivot.X * r.width, -pivot.Y * r.height, r.width, r.height);
        }
    }

    /// <summary>The drawn rectangle in canvas reference units (origin lower-left), scales applied.</summary>
    public Rect referenceRect => ApplyScales(LayoutRect());

    /// <summary>The drawn rectangle in screen pixels (origin lower-left).</summary>
    public Rect screenRect
    {
        get
        {
            var r = referenceRect;
            float s = canvas?.scaleFactor ?? ScaleWithoutCanvas();
            return new Rect(r.x * s, r.y * s, r.width * s, r.height * s);
        }
    }

    /// <summary>Reference units covered by one unit of this element's own rectangle (its scale and its parents').</summary>
    public Vector2 lossyScale
    {
        get
        {
            var s = Vector2.One;
            for (var t = transform; t != null; t = t.parent)
            {
                if (t.gameObject.GetComponent<RectTransform>() == null || IsRootCanvas(t.gameObject)) break;
                s *= new Vector2(t.localScale.X, t.localScale.Y);
            }
            return s;
        }
    }

    /// <summary>Screen pixels from reference units, for this element's canvas.</summary>
    public float canvasScale => canvas?.scaleFactor ?? ScaleWithoutCanvas();

    // Placement helpers -----------------------------------------------------------------------

    /// <summary>Anchors and pivots at one point of the parent (for example (0.5, 1) for top centre), with a size.</summary>
    public RectTransform Place(Vector2 at, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = pivot = at;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by margins in reference units.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }

    /// <summary>Sets the size along the parent's span without touching the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentLayoutRect().size;
        sizeDelta = size - (anchorMax - anchorMin) * parentSize;
    }

    // Resolution ------------------------------------------------------------------------------

    /// <summary>The rectangle from anchors alone, in the unscaled space of the canvas.</summary>
    internal Rect LayoutRect()
    {
        if (IsRootCanvas(gameObject)) return CanvasRect();
        var parent = ParentLayoutRect();
        var min = new Vector2(parent.x, parent.y) + anchorMin * parent.size;
        var max = new Vector2(parent.x, parent.y) + anchorMax * parent.size;
        var size = max - min + sizeDelta;
        var offset = new Vector2(transform.localPosition.X, transform.localPosition.Y);
        var pivotAt = Vector2.Lerp(min, max, pivot) + anchoredPosition + offset;
        var lowerLeft = pivotAt - pivot * size;
        return new Rect(lowerLeft.X, lowerLeft.Y, size.X, size.Y);
    }

    private Rect ParentLayoutRect()
    {
        var p = parentRect;
        return p != null ? p.LayoutRect() : CanvasRect();
    }

    /// <summary>Applies this element's scale about its pivot, then each parent's about theirs.</summary>
    private Rect ApplyScales(Rect r)
    {
        var lo = new Vector2(r.x, r.y);
        var hi = lo + r.size;
        for (var t = transform; t != null; t = t.parent)
        {
            var rt = t.gameObject.GetComponent<RectTransform>();
            if (rt == null || IsRootCanvas(t.gameObject)) break; // the canvas is the screen: its own scale is ignored
            var s = new Vector2(t.localScale.X, t.localScale.Y);
            if (s != Vector2.One)
            {
                var own = rt == this ? r : rt.LayoutRect();
                var p = new Vector2(own.x, own.y) + rt.pivot * own.size;
                lo = p + (lo - p) * s;
                hi = p + (hi - p) * s;
            }
        }
        var min = Vector2.Min(lo, hi);
        var max = Vector2.Max(lo, hi);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private Rect CanvasRect()
    {
        var c = canvas;
        if (c != null) return c.referenceRect;
        float s = ScaleWithoutCanvas();
        var screen = Canvas.RuntimeOf(this)?.Screen;
        return screen == null ? new Rect(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight) : new Rect(0, 0, screen.Width / s, screen.Height / s);
    }

    private float ScaleWithoutCanvas()
    {
        var screen = Canvas.RuntimeOf(this)?.Screen;
        if (screen == null) return 1f;
        return Canvas.ScaleFor(screen.Width, screen.Height);
    }

    private static bool IsRootCanvas(GameObject go)
    {
        var c = go.GetComponent<Canvas>();
        return c != null && c.isRootCanvas;
    }
}

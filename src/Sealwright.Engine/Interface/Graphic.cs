using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Something drawn on a canvas: an image or a label. With raycastTarget it catches the pointer,
/// so presses on it do not reach what lies below.
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    /// <summary>The button or toggle whose state tints this graphic, if any.</summary>
    internal Selectable tintedBy;

    /// <summary>Screen rectangle the graphic is clipped to by a RectMask above it; null when unclipped. Set when the draw list is collected.</summary>
    public Rect? clipRect { get; internal set; }

    /// <summary>Index in the last collected draw list: higher draws later, on top.</summary>
    public int drawOrder { get; internal set; } = -1;

    protected override void Awake() => RectTransform.Of(gameObject);

    public RectTransform rectTransform => RectTransform.Of(gameObject);
    public Canvas canvas => rectTransform.canvas;

    /// <summary>The resolved rectangle in screen pixels, origin lower-left.</summary>
    public Rect screenRect => rectTransform.screenRect;

    /// <summary>The colour to draw with: the own colour times the tint of a button or toggle driving it.</summary>
    public Color drawColor
    {
        get
        {
            var t = tintedBy;
            if (t != null && t.isActiveAndEnabled && t.targetGraphic == this) return color * t.currentTint;
            return color;
        }
    }

    /// <summary>True when the screen point is inside the rectangle and inside its clip.</summary>
    public virtual bool Raycast(Vector2 screenPoint) =>
        screenRect.Contains(screenPoint) && (clipRect == null || clipRect.Value.Contains(screenPoint));
}

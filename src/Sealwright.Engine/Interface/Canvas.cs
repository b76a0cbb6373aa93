using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// The root of an interface: an overlay over the 1080 x 1920 reference screen, scaled so that the
/// whole reference fits the actual screen. On a wider or taller screen the canvas grows along the
/// long side, so anchored elements still reach the screen edges.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Canvases draw in ascending order; a higher one is on top and is hit first.</summary>
    public int sortingOrder;

    /// <summary>Registration order, the tie-break between canvases of equal sortingOrder.</summary>
    internal long order;

    protected override void OnEnable() => EventSystem.For(RuntimeOf(this))?.AddCanvas(this);
    protected override void OnDisable() => EventSystem.For(RuntimeOf(this))?.RemoveCanvas(this);

    /// <summary>Screen pixels per reference unit.</summary>
    public float scaleFactor
    {
        get
        {
            var (w, h) = ScreenSize(this);
            float s = MathF.Min(w / ReferenceWidth, h / ReferenceHeight);
            return s > 0f ? s : 1f;
        }
    }

    /// <summary>The canvas in reference units: origin lower-left, covering the whole screen.</summary>
    public Rect referenceRect
    {
        get
        {
            var (w, h) = ScreenSize(this);
            float s = scaleFactor;
            return new Rect(0, 0, w / s, h / s);
        }
    }

    /// <summary>A root canvas draws on its own; a canvas under another one is part of that one.</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() == null;

    public Vector2 ReferenceToScreen(Vector2 p) => p * scaleFactor;
    public Vector2 ScreenToReference(Vector2 p) => p / scaleFactor;

    internal static Runtime RuntimeOf(Component c) => c.gameObject?.Runtime ?? Runtime.Current;

    private static (float w, float h) ScreenSize(Component c)
    {
        var screen = RuntimeOf(c)?.Screen;
        return screen == null ? (ReferenceWidth, ReferenceHeight) : (screen.Width, screen.Height);
    }
}

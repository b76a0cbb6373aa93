using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// The root of an interface: an overlay over the 1080 x 1920 reference screen, scaled so that the
/// whole reference width fits the actual screen. On a taller screen the canvas grows along the long
/// side, so anchored elements still reach the screen edges; on a wider one (a landscape window's
/// stage) it scales with the height, down to <see cref="ShortestReferenceHeight"/> units, so text
/// stays as large as the height allows instead of shrinking with the width.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>The fewest reference units a screen is tall: a 3:4 screen is 1080 x 1440 of them.</summary>
    public const float ShortestReferenceHeight = 1440f;

    /// <summary>Screen pixels per reference unit on a screen of this size.</summary>
    public static float ScaleFor(float width, float height)
    {
        float s = MathF.Min(width / ReferenceWidth, height / ShortestReferenceHeight);
        return s > 0f ? s : 1f;
    }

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
            return ScaleFor(w, h);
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

using System.Numerics;

namespace Sealwright.Desktop;

/// <summary>
/// Where the game's screen sits in a window of any size: as large as fits, centred, with bars on
/// the other sides. It is the portrait reference screen (9:16), except in a landscape window, where
/// it is a 3:4 stage as tall as the window: the interface there scales with the height, and a
/// caption is a third larger than on a 9:16 column of the same height. The viewport is in window
/// pixels, origin top-left like the window.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    /// <summary>The stage's height in reference units in a landscape window (3:4).</summary>
    public const int LandscapeReferenceHeight = 1440;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 1, 1);
        int referenceHeight = windowWidth > windowHeight ? LandscapeReferenceHeight : ReferenceHeight;
        double scale = System.Math.Min(windowWidth / (double)ReferenceWidth, windowHeight / (double)referenceHeight);
        int w = System.Math.Clamp((int)System.Math.Round(ReferenceWidth * scale), 1, windowWidth);
        int h = System.Math.Clamp((int)System.Math.Round(referenceHeight * scale), 1, windowHeight);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>Window pixels per reference unit of the interface drawn in this viewport.</summary>
    public float InterfaceScale => Sealwright.Engine.Canvas.ScaleFor(Width, Height);

    /// <summary>A window point (origin top-left) as a screen point of the game (origin lower-left of the viewport).</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>A game screen point (origin lower-left) as a window point (origin top-left).</summary>
    public Vector2 ScreenToWindow(Vector2 screen) => new(screen.X + X, Y + Height - screen.Y);
}

using System.Numerics;

namespace Sealwright.Engine;

/// <summary>Size of the game's screen in pixels and the part of it that is safe from notches.</summary>
public sealed class ScreenState
{
    public int Width { get; private set; } = 1080;
    public int Height { get; private set; } = 1920;
    public Rect SafeArea { get; private set; } = new(0, 0, 1080, 1920);

    public void SetSize(int width, int height, Rect? safeArea = null)
    {
        Width = width;
        Height = height;
        SafeArea = safeArea ?? new Rect(0, 0, width, height);
    }
}

/// <summary>The current runtime's screen, for game code.</summary>
public static class Screen
{
    public static int width => Runtime.Current.Screen.Width;
    public static int height => Runtime.Current.Screen.Height;
    public static Rect safeArea => Runtime.Current.Screen.SafeArea;
    public static Vector2 size => new(width, height);
}

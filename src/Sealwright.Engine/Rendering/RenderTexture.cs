namespace Sealwright.Engine;

/// <summary>
/// A target the renderer draws into. Its pixels live on the GPU; <see cref="pixels"/> holds the
/// CPU copy the window fills when game code reads it back (through Texture2D.ReadPixels). Without
/// a window, reading it back draws the cameras aimed at it in software, so a headless snapshot
/// shows what a window would.
/// </summary>
public sealed class RenderTexture : Texture
{
    private readonly int w;
    private readonly int h;

    public RenderTexture(int width, int height)
    {
        w = width;
        h = height;
        pixels = new Texture2D(width, height, TextureFormat.RGBA32);
    }

    /// <summary>The current run's render texture that ReadPixels copies from.</summary>
    public static RenderTexture active
    {
        get => Runtime.Current?.ActiveRenderTexture;
        set { if (Runtime.Current != null) Runtime.Current.ActiveRenderTexture = value; }
    }

    public override int width => w;
    public override int height => h;

    /// <summary>The CPU copy of the drawn pixels, bottom row first.</summary>
    public Texture2D pixels { get; }

    internal void FillPixelsForRead()
    {
        var backend = Runtime.Current?.RenderBackend;
        if (backend != null) backend.ReadBack(this);
        else SoftwareRenderer.RenderInto(this);
    }
}

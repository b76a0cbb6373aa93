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

    /// <summary>The render texture ReadPixels copies from.</summary>
    public static RenderTexture active { get; set; }

    /// <summary>Set by the window: copies a render texture's GPU pixels into its <see cref="pixels"/>. Headless runs leave it unset and draw in software.</summary>
    public static Action<RenderTexture> ReadBack { get; set; }

    public override int width => w;
    public override int height => h;

    /// <summary>The CPU copy of the drawn pixels, bottom row first.</summary>
    public Texture2D pixels { get; }

    internal void FillPixelsForRead()
    {
        if (ReadBack != null) ReadBack(this);
        else SoftwareRenderer.RenderInto(this);
    }
}

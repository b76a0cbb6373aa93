using Sealwright.Engine;

namespace Sealwright.Desktop.Demo;

/// <summary>A texture made of pixels in memory, bottom row first (the demo's own until the engine has one).</summary>
internal sealed class DemoTexture : Texture
{
    private readonly int w, h;

    public DemoTexture(int width, int height)
    {
        w = width;
        h = height;
        Pixels = new Color32[width * height];
    }

    public Color32[] Pixels { get; }
    public override int width => w;
    public override int height => h;

    public void SetPixel(int x, int y, Color32 c) { Pixels[y * w + x] = c; Version++; }
}

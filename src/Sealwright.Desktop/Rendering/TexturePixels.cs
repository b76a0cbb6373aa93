using Sealwright.Engine;

namespace Sealwright.Desktop.Rendering;

/// <summary>Reads the pixels of any engine texture the window knows how to upload, bottom row first.</summary>
internal static class TexturePixels
{
    public static Color32[] Read(Texture texture)
    {
        switch (texture)
        {
            case Demo.DemoTexture demo: return demo.Pixels;
            default: return null;
        }
    }
}

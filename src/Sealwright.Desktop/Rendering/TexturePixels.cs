using Sealwright.Engine;

namespace Sealwright.Desktop.Rendering;

/// <summary>The CPU pixels behind an engine texture, bottom row first, as the GPU takes them.</summary>
internal static class TexturePixels
{
    /// <summary>The texture's bytes and their layout, or null for one whose pixels live on the GPU only.</summary>
    public static Texture2D Source(Texture texture) => texture switch
    {
        Texture2D t => t,
        _ => null,
    };
}

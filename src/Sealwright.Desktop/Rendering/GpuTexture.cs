using RlTexture = Raylib_cs.Texture2D;

namespace Sealwright.Desktop.Rendering;

/// <summary>One engine texture on the GPU and the version it was uploaded from.</summary>
internal sealed class GpuTexture
{
    public RlTexture Texture;
    public int Version = -1;
    public int LastUsedFrame;
}

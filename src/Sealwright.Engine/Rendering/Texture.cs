namespace Sealwright.Engine;

/// <summary>Anything a material can sample: a CPU texture or a render target.</summary>
public abstract class Texture : Asset
{
    public abstract int width { get; }
    public abstract int height { get; }

    public TextureWrapMode wrapMode = TextureWrapMode.Repeat;
    public FilterMode filterMode = FilterMode.Bilinear;

    /// <summary>Bumped on every pixel change; the window uploads a texture again only then.</summary>
    public int Version { get; protected set; }
}

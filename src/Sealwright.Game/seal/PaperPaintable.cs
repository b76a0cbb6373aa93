using Sealwright.Engine;

namespace Sealwright.Game.Seal;

/// <summary>The sheet painted in paint mode: paint lands only inside the design.</summary>
public class PaperPaintable : Component
{
    public Renderer renderer;
    public PaintableSurface paintableTexture;

    /// <summary>The design becomes both where paint may land and what the sheet starts as.</summary>
    public void Init(Texture mask)
    {
        if (paintableTexture == null) return;
        paintableTexture.maskTexture = mask as Texture2D;
        paintableTexture.texture = mask as Texture2D;
        paintableTexture.Clear();
    }
}

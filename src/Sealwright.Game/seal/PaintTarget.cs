using Sealwright.Engine;

namespace Sealwright.Game.Seal;

/// <summary>
/// Points a change counter at the finished look instead of the start: it then counts the texels
/// of its mask that are not yet painted in the colour, so a small count means the painting is done.
/// </summary>
public static class PaintTarget
{
    public static void Watch(ChangeCounter counter, PaintableSurface surface, Color color)
    {
        var layer = surface.paintLayer;
        var now = layer.GetPixels32();
        var done = new Color32[now.Length];
        Color32 paint = color;
        for (int i = 0; i < done.Length; i++) done[i] = new Color32(paint.r, paint.g, paint.b, 255);
        layer.SetPixels32(done);
        counter.Reset();
        layer.SetPixels32(now);
        // Setting the mask again makes the counter measure the layer as it really is against that look.
        counter.maskTexture = counter.maskTexture;
    }
}

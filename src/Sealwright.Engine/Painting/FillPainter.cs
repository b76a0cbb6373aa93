namespace Sealwright.Engine;

/// <summary>Covers a whole paintable surface with a colour at once (within its mask).</summary>
public sealed class FillPainter : Component
{
    public Color color = Color.White;
    public float opacity = 1f;

    /// <summary>Clears the surface's paint instead of covering it with the colour.</summary>
    public bool erase;

    /// <summary>Fills the surface on this object.</summary>
    public bool Fill() => Fill(GetComponent<PaintableSurface>());

    /// <summary>Fills the surface the hit landed on.</summary>
    public bool Fill(RaycastHit hit) => Fill(DecalPainter.SurfaceOf(hit.collider));

    public bool Fill(PaintableSurface surface)
    {
        if (surface == null || !surface.isActiveAndEnabled) return false;
        int strength = (int)MathF.Round(Mathf.Clamp01(opacity) * Mathf.Clamp01(color.a) * 255f);
        int w = surface.Width, h = surface.Height;
        if (strength > 0)
        {
            Color32 c = color;
            var px = surface.Pixels;
            var mask = surface.MaskWeights;
            for (int texel = 0, n = w * h; texel < n; texel++)
            {
                int cover = mask == null ? strength : (strength * mask[texel] + 127) / 255;
                if (cover <= 0) continue;
                if (erase) PaintBlend.Erase(px, texel * 4, cover);
                else PaintBlend.Over(px, texel * 4, c.r, c.g, c.b, cover);
            }
        }
        surface.MarkChanged(0, 0, w - 1, h - 1);
        return true;
    }
}

using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// A round brush that stamps a colour into paintable surfaces where rays hit them. Its radius is
/// a fraction of the layer's width or a length on the surface; hardness is the share of the radius
/// painted at full strength before the edge fades out; opacity scales the whole stamp.
/// </summary>
public sealed class DecalPainter : Component
{
    private const int FalloffSteps = 256;
    private const int MostStampsPerLine = 4096;

    public Color color = Color.White;
    public float radius = 0.05f;
    public BrushSpace radiusSpace = BrushSpace.Texture;
    public float hardness = 0.5f;
    public float opacity = 1f;

    /// <summary>Distance between the stamps of a line, as a share of the brush radius.</summary>
    public float spacing = 0.25f;

    /// <summary>Takes paint away where it stamps instead of laying its colour on (a cloth wiping dirt off).</summary>
    public bool erase;

    private readonly byte[] falloff = new byte[FalloffSteps];
    private float falloffHardness = float.NaN;

    // Public operations ------------------------------------------------------------------------

    /// <summary>One stamp at the hit's texture coordinate; false when the hit is not on a live paintable surface.</summary>
    public bool Paint(RaycastHit hit)
    {
        var surface = SurfaceOf(hit.collider);
        if (surface == null) return false;
        var shape = Footprint(surface, hit);
        Place(ref shape, surface, hit.textureCoord);
        Stamp(surface, shape);
        return true;
    }

    /// <summary>One stamp at a texture coordinate of a surface (a world radius is read as a share of the width).</summary>
    public bool Paint(PaintableSurface surface, Vector2 uv)
    {
        if (surface == null || !surface.isActiveAndEnabled) return false;
        var shape = BrushFootprint.Circle(radius * surface.Width);
        Place(ref shape, surface, uv);
        Stamp(surface, shape);
        return true;
    }

    /// <summary>
    /// Stamps from one hit to the next, both ends included, close enough together that a fast drag
    /// leaves a solid stroke. On one surface the stroke runs through texture space, taking the short
    /// way across a seam where the texture wraps (as around a turned handle).
    /// </summary>
    public bool PaintLine(RaycastHit from, RaycastHit to)
    {
        var surface = SurfaceOf(from.collider);
        if (surface == null || surface != SurfaceOf(to.collider))
        {
            bool first = Paint(from);
            return Paint(to) || first;
        }
        var start = Footprint(surface, from);
        var end = Footprint(surface, to);
        var delta = to.textureCoord - from.textureCoord;
        var wrapped = new Vector2(ShortWay(delta.X), ShortWay(delta.Y));
        if (wrapped != delta && CrossesSeam(surface, from, to, delta, wrapped)) delta = wrapped;
        float length = (delta * new Vector2(surface.Width, surface.Height)).Length();
        float smallest = MathF.Min(MathF.Min(start.ex, start.ey), MathF.Min(end.ex, end.ey));
        float step = MathF.Max(1f, MathF.Max(spacing, 0.01f) * smallest);
        int stamps = System.Math.Min(MostStampsPerLine, (int)MathF.Ceiling(length / step));
        for (int k = 0; k <= stamps; k++)
        {
            float t = stamps == 0 ? 1f : k / (float)stamps;
            var shape = t < 0.5f ? start : end;
            Place(ref shape, surface, Wrap(from.textureCoord + delta * t));
            Stamp(surface, shape);
        }
        return true;
    }

    // Helpers ----------------------------------------------------------------------------------

    internal static PaintableSurface SurfaceOf(Collider collider)
    {
        if (collider == null || collider.gameObject == null) return null;
        var surface = collider.GetComponent<PaintableSurface>() ?? collider.GetComponentInParent<PaintableSurface>();
        return surface != null && surface.isActiveAndEnabled ? surface : null;
    }

    private BrushFootprint Footprint(PaintableSurface surface, in RaycastHit hit)
    {
        float texels = radius * surface.Width;
        return radiusSpace == BrushSpace.World
            ? BrushFootprint.OnSurface(radius, hit, surface.Width, surface.Height, texels)
            : BrushFootprint.Circle(texels);
    }

    private static void Place(ref BrushFootprint shape, PaintableSurface surface, Vector2 uv)
    {
        shape.cx = uv.X * surface.Width;
        shape.cy = uv.Y * surface.Height;
    }

    private void Stamp(PaintableSurface surface, in BrushFootprint shape)
    {
        int w = surface.Width, h = surface.Height;
        int x0 = System.Math.Max(0, (int)MathF.Floor(shape.cx - shape.ex));
        int x1 = System.Math.Min(w - 1, (int)MathF.Floor(shape.cx + shape.ex));
        int y0 = System.Math.Max(0, (int)MathF.Floor(shape.cy - shape.ey));
        int y1 = System.Math.Min(h - 1, (int)MathF.Floor(shape.cy + shape.ey));
        if (x0 > x1 || y0 > y1) return; // wholly off the layer
        int strength = (int)MathF.Round(Mathf.Clamp01(opacity) * Mathf.Clamp01(color.a) * 255f);
        if (strength == 0) return;
        var lut = Falloff();
        Color32 c = color;
        var px = surface.Pixels;
        var mask = surface.MaskWeights;
        float a = shape.a, b2 = 2f * shape.b, cc = shape.c;
        for (int y = y0; y <= y1; y++)
        {
            float dy = y + 0.5f - shape.cy;
            float rowConst = cc * dy * dy, rowLinear = b2 * dy;
            int texel = y * w + x0;
            for (int x = x0; x <= x1; x++, texel++)
            {
                float dx = x + 0.5f - shape.cx;
                float q = (a * dx + rowLinear) * dx + rowConst;
                if (q >= 1f) continue;
                int cover = (lut[(int)(q * FalloffSteps)] * strength + 127) / 255;
                if (mask != null) cover = (cover * mask[texel] + 127) / 255;
                if (cover == 0) continue;
                if (erase) PaintBlend.Erase(px, texel * 4, cover);
                else PaintBlend.Over(px, texel * 4, c.r, c.g, c.b, cover);
            }
        }
        surface.MarkChanged(x0, y0, x1, y1);
    }

    /// <summary>Strength by squared distance from the centre (0 at the middle, 1 at the edge), made once per hardness.</summary>
    private byte[] Falloff()
    {
        float hard = Mathf.Clamp01(hardness);
        if (hard == falloffHardness) return falloff;
        falloffHardness = hard;
        for (int k = 0; k < FalloffSteps; k++)
        {
            float d = MathF.Sqrt((k + 0.5f) / FalloffSteps);
            float s = d <= hard ? 1f : hard >= 1f ? 0f : (1f - d) / (1f - hard);
            falloff[k] = (byte)MathF.Round(s * s * (3f - 2f * s) * 255f);
        }
        return falloff;
    }

    /// <summary>
    /// Whether the stroke is shorter on the surface going round through the texture's edge: the
    /// hit triangle tells how many texels a world unit spans, so both paths can be measured.
    /// </summary>
    private static bool CrossesSeam(PaintableSurface surface, in RaycastHit from, in RaycastHit to, Vector2 direct, Vector2 wrapped)
    {
        if (!BrushFootprint.TryOnSurface(1f, from, surface.Width, surface.Height, out var unit)) return false; // nothing to measure by
        var perUnit = new Vector2(unit.ex - 0.5f, unit.ey - 0.5f);
        var size = new Vector2(surface.Width, surface.Height);
        float world = Vector3.Distance(from.point, to.point);
        float directWorld = (direct * size / perUnit).Length();
        float wrappedWorld = (wrapped * size / perUnit).Length();
        return MathF.Abs(wrappedWorld - world) < MathF.Abs(directWorld - world);
    }

    private static float ShortWay(float d) => d > 0.5f ? d - 1f : d < -0.5f ? d + 1f : d;

    private static Vector2 Wrap(Vector2 uv) => new(WrapUnit(uv.X), WrapUnit(uv.Y));

    private static float WrapUnit(float v) => v < 0f ? v + 1f : v > 1f ? v - 1f : v;
}

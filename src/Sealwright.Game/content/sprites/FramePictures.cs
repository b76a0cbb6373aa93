using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// The frames' pictures: a border round a clear middle, mitred at the corners, lit from the upper
/// left so the moulding reads as raised. Each style is a material (wood, metal, paper…) over a
/// cross-section profile.
/// </summary>
public static class FramePictures
{
    public const int Width = 256, Height = 192;

    /// <summary>Where a texel sits on the border: how far in (0 outer edge … 1 inner edge), how far along, and which side.</summary>
    public readonly record struct Spot(float across, float along, Vector2 outward, float u, float v);

    /// <summary>A frame's look: its colour at a spot, how its cross-section rises, and an optional cut-out.</summary>
    public sealed record Style(string name, Func<Spot, Color> colour, Func<float, float> profile, Func<Spot, bool> cut = null);

    private static readonly Vector2 Light = Vector2.Normalize(new Vector2(-0.55f, 0.8f));

    /// <summary>The picture of a frame whose border is bx of the width and by of the height on each side.</summary>
    public static Texture2D Make(Style style, float bx, float by)
    {
        var tex = new Texture2D(Width, Height) { name = "Frame " + style.name, wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width, v = (y + 0.5f) / Height;
                float ex = MathF.Min(u, 1f - u) / bx, ey = MathF.Min(v, 1f - v) / by;
                float across = MathF.Min(ex, ey);
                if (across >= 1f) { tex.SetPixel(x, y, Color.Clear); continue; }
                bool vertical = ex < ey;
                var outward = vertical ? new Vector2(u < 0.5f ? -1f : 1f, 0f) : new Vector2(0f, v < 0.5f ? -1f : 1f);
                float along = vertical ? v * Height / (float)Height : u * Width / (float)Height;
                var spot = new Spot(across, along, outward, u, v);
                if (style.cut != null && style.cut(spot)) { tex.SetPixel(x, y, Color.Clear); continue; }
                const float d = 0.02f;
                float slope = (style.profile(MathF.Min(across + d, 1f)) - style.profile(MathF.Max(across - d, 0f))) / (2f * d);
                // Rising inwards, the face tilts outwards; how much of it meets the light shades it.
                float lit = Vector2.Dot(outward * slope, Light);
                float shade = Mathf.Clamp(0.86f + 0.32f * lit, 0.45f, 1.35f);
                var c = style.colour(spot);
                // A dark hairline at the outer edge and a shadow at the lip give the moulding its edges.
                float edge = Mathf.Clamp01(across * Width * bx / 2.5f);
                float lip = 1f - 0.35f * Mathf.Clamp01((across - 0.9f) / 0.1f);
                float k = shade * (0.55f + 0.45f * edge) * lip;
                tex.SetPixel(x, y, new Color(Mathf.Clamp01(c.r * k), Mathf.Clamp01(c.g * k), Mathf.Clamp01(c.b * k), c.a));
            }
        tex.Apply();
        return tex;
    }

    // Cross-sections ----------------------------------------------------------------------------

    public static float Round(float s) => MathF.Sin(MathF.PI * s);
    public static float Flat(float s) => MathF.Min(1f, MathF.Min(s, 1f - s) * 8f) * 0.4f;
    public static float Stepped(float s) => s < 0.35f ? Round(s / 0.35f) * 0.6f : 0.4f + 0.6f * Round((s - 0.35f) / 0.65f);
    public static float Cove(float s) => 0.3f + 0.7f * MathF.Sin(MathF.PI * 0.5f * MathF.Min(1f, s * 1.6f)) * (1f - MathF.Pow(s, 6f));

    // Materials ---------------------------------------------------------------------------------

    private static readonly ProceduralTextures.ValueNoise noise = new(23);

    public static Func<Spot, Color> Timber(Color light, Color dark, float rings = 7f, float figure = 0.25f) => p =>
    {
        float warp = noise.Tiled(p.along * 3f, p.across * 2f, 64, 64) * 1.6f;
        float grain = 0.5f + 0.5f * MathF.Sin((p.across * rings + warp + p.along * 0.6f) * MathF.PI);
        grain = MathF.Pow(grain, 6f) * 0.6f;
        float fleck = noise.Tiled(p.along * 40f, p.across * 9f, 512, 64) * figure;
        return Color.Lerp(light, dark, Mathf.Clamp01(grain + fleck + 0.15f));
    };

    public static Func<Spot, Color> Metal(Color tone, float brushed = 0.08f) => p =>
    {
        float lines = noise.Tiled(p.along * 90f, p.across * 3f, 1024, 64) * brushed;
        float sheen = 0.85f + 0.3f * MathF.Pow(MathF.Sin(MathF.PI * p.across), 3f);
        return tone * (sheen + lines);
    };

    /// <summary>Gilt with a row of beads along the middle of the moulding.</summary>
    public static Func<Spot, Color> Gilt(Color tone) => p =>
    {
        var c = Metal(tone, 0.05f)(p);
        float bead = MathF.Abs(p.across - 0.45f) < 0.12f ? MathF.Max(0f, MathF.Cos(p.along * 60f)) : 0f;
        float leaf = p.across > 0.7f ? 0.9f + 0.1f * MathF.Sin(p.along * 40f + p.across * 10f) : 1f;
        return c * ((1f + 0.35f * bead) * leaf);
    };

    public static Func<Spot, Color> PaperOf(Color tone, float fibre = 0.06f) => p =>
        tone * (1f + noise.Tiled(p.along * 30f, p.across * 8f, 512, 64) * fibre);

    /// <summary>Little five-petalled flowers pressed into cream paper.</summary>
    public static Func<Spot, Color> PressedFlowers(Color paper, params Color[] petals) => p =>
    {
        var c = PaperOf(paper)(p);
        float spacing = 0.22f;
        int k = (int)MathF.Floor(p.along / spacing);
        float cx = (k + 0.5f) * spacing, cy = 0.5f + 0.15f * MathF.Sin(k * 2.3f);
        var d = new Vector2(p.along - cx, (p.across - cy) * 0.14f);
        float r = d.Length() / 0.055f, angle = MathF.Atan2(d.Y, d.X);
        float petal = 0.6f + 0.4f * MathF.Cos(5f * angle + k);
        var colour = petals[((k % petals.Length) + petals.Length) % petals.Length];
        if (r < 0.28f) return new Color(0.95f, 0.78f, 0.25f);
        if (r < petal) return Color.Lerp(colour, colour * 0.75f, r);
        if (r < 1.7f && MathF.Abs(MathF.Sin(angle * 2f + k)) < 0.08f) return new Color(0.35f, 0.55f, 0.3f);
        return c;
    };

    public static Func<Spot, Color> Stripes(Color paper, Color stripe, float width = 0.08f) => p =>
    {
        float t = (p.along + p.across * 0.3f) / width;
        return MathF.Floor(t) % 2 == 0 ? PaperOf(stripe, 0.04f)(p) : PaperOf(paper, 0.04f)(p);
    };

    public static Func<Spot, Color> Stitched(Color paper, Color thread) => p =>
    {
        bool stitch = MathF.Abs(p.across - 0.5f) < 0.05f && (p.along * 30f % 1f) < 0.55f;
        return stitch ? thread : PaperOf(paper, 0.12f)(p);
    };

    public static Func<Spot, Color> Marble(Color stone, Color vein) => p =>
    {
        float n = noise.Tiled(p.along * 4f, p.across * 2f, 64, 64) * 6f + p.along * 3f;
        float v = MathF.Pow(MathF.Abs(MathF.Sin(n)), 0.25f);
        return Color.Lerp(vein, stone, v);
    };

    public static Func<Spot, Color> Tortoiseshell() => p =>
    {
        float n = noise.Tiled(p.along * 7f, p.across * 3f, 128, 64) + noise.Tiled(p.along * 19f, p.across * 7f, 512, 128) * 0.5f;
        return Color.Lerp(new Color(0.85f, 0.55f, 0.2f), new Color(0.25f, 0.12f, 0.05f), Mathf.Clamp01(n * 2f + 0.5f));
    };

    /// <summary>Velvet with a thin gilt lip at the inner edge.</summary>
    public static Func<Spot, Color> Velvet(Color tone) => p =>
        p.across > 0.82f ? Metal(new Color(0.86f, 0.68f, 0.3f))(p) : tone * (0.8f + 0.3f * noise.Tiled(p.along * 60f, p.across * 20f, 1024, 256));

    // Cut-outs ------------------------------------------------------------------------------------

    /// <summary>Paper lace: a scalloped inner edge and a row of pierced holes.</summary>
    public static bool Lace(Spot p)
    {
        float scallop = 1f - 0.22f * MathF.Abs(MathF.Sin(p.along * 28f));
        if (p.across > scallop) return true;
        float hx = (p.along * 14f % 1f) - 0.5f, hy = (p.across - 0.5f) * 2.2f;
        return hx * hx + hy * hy < 0.06f;
    }

    /// <summary>A postage stamp's perforated outer edge.</summary>
    public static bool Perforated(Spot p)
    {
        if (p.across > 0.14f) return false;
        float hx = (p.along * 22f % 1f) - 0.5f, hy = p.across / 0.14f;
        return hx * hx + hy * hy * 0.4f < 0.09f;
    }
}

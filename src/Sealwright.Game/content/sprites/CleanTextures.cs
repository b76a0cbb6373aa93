using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// The Clean step's pictures: the mess on each surface (shavings and sawdust on the bench, old ink
/// on the seal face, tarnish on the brass collar), the engraved face under the ink, the checked
/// cloth the seal rests on and the soft glow of a polished gleam.
/// </summary>
public static class CleanTextures
{
    public const string ShavingsPath = "Textures/Shavings";
    public const string InkPath = "Textures/Old Ink";
    public const string SealFacePath = "Textures/Seal Face";
    public const string TarnishPath = "Textures/Tarnish";
    public const string ClothPath = "Textures/Gingham";
    public const string GlowPath = "Textures/Glow";

    public static readonly Color ShavingLight = new(0.96f, 0.82f, 0.58f);
    public static readonly Color ShavingEdge = new(0.74f, 0.53f, 0.31f);
    public static readonly Color InkBlue = new(0.13f, 0.15f, 0.30f);
    public static readonly Color InkRed = new(0.45f, 0.10f, 0.12f);
    public static readonly Color Patina = new(0.30f, 0.25f, 0.15f);
    public static readonly Color Verdigris = new(0.33f, 0.47f, 0.38f);
    public static readonly Color PolishedBrass = new(0.98f, 0.80f, 0.42f);

    // Painted once per process (on a worker at launch) and copied for each run, which scrubs its own.
    private static readonly (string path, Func<Texture2D> paint)[] Pictures =
    {
        (ShavingsPath, () => Shavings(512, 31)),
        (InkPath, () => OldInk(256)),
        (SealFacePath, () => SealFace(256)),
        (TarnishPath, () => Tarnish(256)),
        (ClothPath, () => Gingham(128)),
        (GlowPath, () => Glow(64)),
    };

    public static void Register(ResourceRegistry resources)
    {
        foreach (var (path, paint) in Pictures) resources.Register(path, () => PaintedOnce.Copy(path, paint));
    }

    /// <summary>Paints every picture now, side by side on worker threads.</summary>
    public static Task WarmUp() => PaintedOnce.WarmUp(Pictures);

    /// <summary>
    /// Curled shavings with darker rims and drifts of sawdust, thick in the middle and thinning
    /// towards the edges so the patch melts into the bench around it.
    /// </summary>
    public static Texture2D Shavings(int size, int seed)
    {
        var noise = new ProceduralTextures.ValueNoise(seed);
        var random = new System.Random(seed);
        var px = new Color[size * size];

        // Sawdust first: drifts of fine dust, thick in places, a light speckle elsewhere.
        var dustDark = new Color(0.78f, 0.60f, 0.38f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                float drift = noise.Tiled(u * 6f, v * 6f, 6, 6) + 0.5f;
                float fine = noise.Tiled(u * 140f, v * 140f, 140, 140) + 0.5f;
                float cover = Mathf.Clamp01((drift - 0.25f) * 1.6f) * (0.45f + 0.55f * fine) * EdgeFade(u, v);
                px[y * size + x] = Color.Lerp(dustDark, ShavingLight, fine).WithAlpha(cover);
            }

        // Then the shavings: curls that roll inwards, lit on the side facing the light and
        // shaded where they turn away, each with a darker rim; a few long ribbons among them.
        for (int c = 0; c < 60; c++)
        {
            float cx, cy;
            do { cx = (float)random.NextDouble(); cy = (float)random.NextDouble(); }
            while (EdgeFade(cx, cy) < 0.75f);
            bool ribbon = c % 5 == 0;
            float radius = 0.018f + (float)random.NextDouble() * 0.022f;
            float turns = ribbon ? 0.8f : 1.1f + (float)random.NextDouble() * 0.8f;
            float heading = (float)random.NextDouble() * MathF.PI * 2f;
            float squash = 0.6f + (float)random.NextDouble() * 0.3f;
            float ribbonLength = 0.08f + (float)random.NextDouble() * 0.1f;
            var along = new Vector2(MathF.Cos(heading), MathF.Sin(heading));
            var across = new Vector2(-along.Y, along.X);
            var face = Color.Lerp(ShavingLight, new Color(1f, 0.9f, 0.72f), (float)random.NextDouble());
            int steps = 160;
            for (int pass = 0; pass < 2; pass++)
                for (int k = 0; k <= steps; k++)
                {
                    float t = k / (float)steps;
                    float angle = t * turns * MathF.PI * 2f;
                    float r = radius * (1f - 0.6f * t);
                    var offset = ribbon
                        ? along * ((t - 0.5f) * ribbonLength) + across * (MathF.Sin(angle * 2f) * radius * 0.5f)
                        : along * (MathF.Cos(angle) * r) + across * (MathF.Sin(angle) * r * squash);
                    var at = new Vector2(cx, cy) + offset;
                    float w = radius * (ribbon ? 0.45f : 0.55f) * (1f - 0.45f * t);
                    if (pass == 0) { Dab(px, size, at, (w + 0.0035f) * size, ShavingEdge, 1f); continue; }
                    float lit = 0.78f + 0.3f * MathF.Cos(angle + heading - 0.8f);
                    Dab(px, size, at, w * size, (face * lit).WithAlpha(1f), 1f);
                }
        }
        return Upload("Shavings", size, size, px, TextureWrapMode.Clamp);
    }

    /// <summary>Dried blue-black ink caked over the face, with a few red blots and pale cracks.</summary>
    public static Texture2D OldInk(int size)
    {
        var noise = new ProceduralTextures.ValueNoise(47);
        return ProceduralTextures.Paint("Old Ink", size, size, TextureWrapMode.Clamp, (u, v) =>
        {
            float warp = noise.Tiled(u * 3f, v * 3f, 3, 3) * 0.6f;
            float body = noise.Tiled(u * 6f + warp, v * 6f - warp, 6, 6) + 0.5f;
            float red = noise.Tiled(u * 4f + 7.3f, v * 4f + 1.1f, 4, 4) + 0.5f;
            float crack = MathF.Abs(noise.Tiled(u * 22f, v * 22f, 22, 22));
            float grain = noise.Tiled(u * 90f, v * 90f, 90, 90) * 0.12f;
            var c = Color.Lerp(InkBlue, InkRed, Band(0.62f, 0.72f, red));
            c = Color.Lerp(c, c * 1.9f, crack < 0.02f ? 0.7f : 0f) * (1f + grain);
            float alpha = Mathf.Clamp01(0.78f + body * 0.5f - (crack < 0.02f ? 0.25f : 0f));
            // Only on the round face: nothing lies outside it to be scrubbed or counted.
            float x = u * 2f - 1f, y = v * 2f - 1f;
            return c.WithAlpha(x * x + y * y <= 0.97f ? alpha : 0f);
        });
    }

    /// <summary>
    /// The seal's brass face: a rim groove, a ring of beads and a five-petal rose cut into it, the
    /// cuts dark with a bright lip where the light catches them.
    /// </summary>
    public static Texture2D SealFace(int size)
    {
        var noise = new ProceduralTextures.ValueNoise(53);
        return ProceduralTextures.Paint("Seal Face", size, size, TextureWrapMode.Clamp, (u, v) =>
        {
            float x = u * 2f - 1f, y = v * 2f - 1f;
            float r = MathF.Sqrt(x * x + y * y), a = MathF.Atan2(y, x);
            float cut = 0f;
            cut = MathF.Max(cut, Groove(MathF.Abs(r - 0.86f), 0.025f));
            float bead = a / (MathF.PI * 2f) * 28f;
            float beadDistance = new Vector2((bead - MathF.Round(bead)) * 0.72f * MathF.PI * 2f / 28f, r - 0.72f).Length();
            cut = MathF.Max(cut, Groove(beadDistance - 0.03f, 0.02f));
            float petal = 0.55f * MathF.Pow(MathF.Abs(MathF.Cos(2.5f * a)), 0.7f);
            if (r < 0.6f) cut = MathF.Max(cut, Groove(MathF.Abs(r - petal), 0.03f));
            if (r < 0.6f) cut = MathF.Max(cut, Groove(MathF.Abs(r - petal * 0.55f), 0.022f));
            cut = MathF.Max(cut, Groove(MathF.Abs(r - 0.09f), 0.03f));
            float brush = 0.94f + noise.Tiled(u * 80f, v * 3f, 80, 3) * 0.1f;
            var metal = PolishedBrass * brush;
            var hollow = new Color(0.42f, 0.28f, 0.10f);
            return Color.Lerp(metal, hollow, cut).WithAlpha(1f);
        });
    }

    /// <summary>Dull brown tarnish with green blooms of verdigris, thin in streaks.</summary>
    public static Texture2D Tarnish(int size)
    {
        var noise = new ProceduralTextures.ValueNoise(61);
        return ProceduralTextures.Paint("Tarnish", size, size, TextureWrapMode.Repeat, (u, v) =>
        {
            float bloom = noise.Tiled(u * 8f, v * 4f, 8, 4) + 0.5f;
            float mottle = noise.Tiled(u * 24f, v * 12f, 24, 12) * 0.25f;
            float streak = noise.Tiled(u * 3f, v * 30f, 3, 30) + 0.5f;
            var c = Color.Lerp(Patina, Verdigris, Band(0.55f, 0.8f, bloom)) * (0.9f + mottle);
            float alpha = Mathf.Clamp01(0.97f - Band(0.75f, 0.95f, streak) * 0.35f);
            return c.WithAlpha(alpha);
        });
    }

    /// <summary>Red and cream checked linen.</summary>
    public static Texture2D Gingham(int size)
    {
        var noise = new ProceduralTextures.ValueNoise(67);
        var red = new Color(0.72f, 0.25f, 0.22f);
        return ProceduralTextures.Paint("Gingham", size, size, TextureWrapMode.Repeat, (u, v) =>
        {
            bool across = (int)(u * 8f) % 2 == 0, along = (int)(v * 8f) % 2 == 0;
            float k = (across ? 0.5f : 0f) + (along ? 0.5f : 0f);
            float weave = 0.94f + noise.Tiled(u * 64f, v * 64f, 64, 64) * 0.1f;
            return (Color.Lerp(Palette.Cream, red, k) * weave).WithAlpha(1f);
        });
    }

    /// <summary>A soft warm-white disc fading to nothing: the gleam of polished metal.</summary>
    public static Texture2D Glow(int size)
    {
        float half = 0.5f / size;
        return ProceduralTextures.Paint("Glow", size, size, TextureWrapMode.Clamp, (u, v) =>
        {
            float dx = (u + half) * 2f - 1f, dy = (v + half) * 2f - 1f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float alpha = MathF.Pow(Mathf.Clamp01(1f - d), 2f);
            return new Color(1f, 0.96f, 0.82f, alpha);
        });
    }

    // Helpers ----------------------------------------------------------------------------------

    // 0 below lower, 1 above upper, a smooth S between.
    private static float Band(float lower, float upper, float x) => Mathf.SmoothStep(0f, 1f, (x - lower) / (upper - lower));

    // Full in the middle, gone at the border.
    private static float EdgeFade(float u, float v)
    {
        float edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
        return Band(0.02f, 0.16f, edge);
    }

    // How much of a cut shows at a distance from its centre line.
    private static float Groove(float distance, float halfWidth) => 1f - Band(halfWidth * 0.6f, halfWidth, distance);

    private static void Dab(Color[] px, int size, Vector2 uv, float radius, Color color, float alpha)
    {
        float cx = uv.X * size, cy = uv.Y * size;
        int x0 = System.Math.Max(0, (int)(cx - radius - 1)), x1 = System.Math.Min(size - 1, (int)(cx + radius + 1));
        int y0 = System.Math.Max(0, (int)(cy - radius - 1)), y1 = System.Math.Min(size - 1, (int)(cy + radius + 1));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = new Vector2(x + 0.5f - cx, y + 0.5f - cy).Length();
                float cover = Mathf.Clamp01(radius - d + 0.5f) * alpha;
                if (cover <= 0f) continue;
                ref var p = ref px[y * size + x];
                float a = cover + p.a * (1f - cover);
                p = (a <= 0f ? color : (color * cover + p * (p.a * (1f - cover))) * (1f / a)).WithAlpha(a);
            }
    }

    private static Texture2D Upload(string name, int width, int height, Color[] pixels, TextureWrapMode wrap)
    {
        var tex = new Texture2D(width, height) { name = name, wrapMode = wrap };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                tex.SetPixel(x, y, pixels[y * width + x]);
        tex.Apply();
        return tex;
    }
}

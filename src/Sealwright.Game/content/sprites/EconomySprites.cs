using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// The pictures of the economy: the coin ("xu") and the play mark ("video") that price texts show
/// inline, the stars of the win panel and the dial's ring. Drawn once per run.
/// </summary>
public static class EconomySprites
{
    public const string SheetPath = "Sprites/Inline";
    public const string StarPath = "Sprites/Star";
    public const string StarSlotPath = "Sprites/Star Slot";
    public const string RingPath = "Sprites/Dial Ring";
    public const string DiscPath = "Sprites/Disc";

    private static readonly Color Gold = new(0.93f, 0.73f, 0.25f);
    private static readonly Color GoldDeep = new(0.72f, 0.5f, 0.13f);
    private static readonly Color GoldLight = new(1f, 0.9f, 0.55f);

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(SheetPath, () => new SpriteSheet { name = "Inline" }.Add(Coin()).Add(Video()));
        resources.Register(StarPath, () => Sprite.Create(ProceduralTextures.CopyOf(star.Value), "star"));
        // The place of a star not earned: the same shape in white, so its tint alone shows (a gold
        // star under a pale tint still reads as a star won).
        resources.Register(StarSlotPath, () => Sprite.Create(ProceduralTextures.CopyOf(starSlot.Value), "star slot"));
        resources.Register(RingPath, () => Sprite.Create(ProceduralTextures.CopyOf(ring.Value), "ring"));
        resources.Register(DiscPath, () => Sprite.Create(ProceduralTextures.CopyOf(disc.Value), "disc"));
    }

    // Drawn once per process (sixteen samples a texel add up) and copied for each run; the window
    // draws them on worker threads at launch.
    private static readonly Lazy<Texture2D> star = new(() => Draw(128, 128, StarCover, (_, _) => Gold));
    private static readonly Lazy<Texture2D> starSlot = new(() => Draw(128, 128, StarCover, (_, _) => Color.White));
    private static readonly Lazy<Texture2D> ring = new(() => Draw(256, 256, (x, y) => Ring(x, y, 0.6f), (_, _) => Color.White));
    private static readonly Lazy<Texture2D> disc = new(() => Draw(128, 128, (x, y) => Ring(x, y, 0f), (_, _) => Color.White));

    /// <summary>Draws the win panel's pictures now, side by side on worker threads.</summary>
    public static Task WarmUp() => Task.Run(() => Parallel.Invoke(
        () => _ = star.Value, () => _ = starSlot.Value, () => _ = ring.Value, () => _ = disc.Value));

    /// <summary>Makes the inline sheet the one every label uses.</summary>
    public static void UseAsDefault(ResourceRegistry resources) => SpriteSheet.Default = resources.Load<SpriteSheet>(SheetPath);

    public static Sprite Star => Resources.Load<Sprite>(StarPath);
    public static Sprite StarSlot => Resources.Load<Sprite>(StarSlotPath);
    public static Sprite DialRing => Resources.Load<Sprite>(RingPath);
    public static Sprite Disc => Resources.Load<Sprite>(DiscPath);
    public static Sprite CoinIcon => Resources.Load<SpriteSheet>(SheetPath)?.Get("xu");

    // A gold coin: bright face, a sunk ring near the rim, a raised rim.
    private static Sprite Coin()
    {
        var tex = Draw(96, 96, (x, y) => Ring(x, y, 0f), (x, y) =>
        {
            float r = new Vector2(x, y).Length();
            var face = Color.Lerp(GoldLight, Gold, Mathf.Clamp01((r + (x - y) * 0.35f) / 0.9f));
            if (r > 0.86f) return GoldDeep;
            if (r > 0.66f && r < 0.74f) return Color.Lerp(GoldDeep, Gold, 0.35f);
            // a small seal mark in the middle
            if (MathF.Abs(x) < 0.09f && MathF.Abs(y) < 0.32f) return Color.Lerp(GoldDeep, Gold, 0.3f);
            return face;
        });
        return Sprite.Create(tex, "xu");
    }

    // A wax-red rounded tile with a cream play triangle.
    private static Sprite Video()
    {
        var tex = Draw(96, 96, (x, y) => RoundedSquare(x, y, 0.92f, 0.3f), (x, y) =>
        {
            bool play = x > -0.26f && x < 0.46f && MathF.Abs(y) < 0.42f * (0.46f - x) / 0.72f;
            return play ? Palette.Cream : Palette.Wax;
        });
        return Sprite.Create(tex, "video");
    }

    // A five-pointed star, point up: its ten-sided outline, worked out once.
    private static readonly Vector2[] starOutline = StarOutline();

    private static Vector2[] StarOutline()
    {
        var pts = new Vector2[10];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float rad = i % 2 == 0 ? 0.95f : 0.42f;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a) - 0.06f) * rad;
        }
        return pts;
    }

    private static float StarCover(float x, float y)
    {
        // Inside the star: test against its outline.
        var p = new Vector2(x, y);
        var pts = starOutline;
        int n = pts.Length;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) &&
                p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        return inside ? 1f : 0f;
    }

    private static float Ring(float x, float y, float inner)
    {
        float r = MathF.Sqrt(x * x + y * y);
        return r <= 1f && r >= inner ? 1f : 0f;
    }

    private static float RoundedSquare(float x, float y, float half, float radius)
    {
        float cx = MathF.Max(MathF.Abs(x) - (half - radius), 0f), cy = MathF.Max(MathF.Abs(y) - (half - radius), 0f);
        return cx * cx + cy * cy <= radius * radius ? 1f : 0f;
    }

    /// <summary>
    /// Paints a texture over the square -1..1: cover says what is inside (sampled 4 x 4 per pixel
    /// for smooth edges), colour gives its colour.
    /// </summary>
    private static Texture2D Draw(int w, int h, Func<float, float, float> cover, Func<float, float, Color> colour)
    {
        var tex = new Texture2D(w, h) { wrapMode = TextureWrapMode.Clamp };
        for (int py = 0; py < h; py++)
            for (int px = 0; px < w; px++)
            {
                float alpha = 0f;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                    {
                        float x = (px + (sx + 0.5f) / 4f) / w * 2f - 1f, y = (py + (sy + 0.5f) / 4f) / h * 2f - 1f;
                        alpha += cover(x, y);
                    }
                float cxp = (px + 0.5f) / w * 2f - 1f, cyp = (py + 0.5f) / h * 2f - 1f;
                var c = colour(cxp, cyp);
                tex.SetPixel(px, py, new Color(c.r, c.g, c.b, c.a * alpha / 16f));
            }
        tex.Apply();
        return tex;
    }
}

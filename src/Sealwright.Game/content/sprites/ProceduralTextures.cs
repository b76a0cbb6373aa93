using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// The textures the game paints itself: letter paper, wood grain along a turned handle, brushed
/// brass. Each is made once per run and registered by resource path.
/// </summary>
public static class ProceduralTextures
{
    public const string PaperPath = "Textures/Paper";
    public const string WoodPath = "Textures/Wood";
    public const string BrassPath = "Textures/Brass";
    public const string DeskPath = "Textures/Desk";
    public const string ContactShadowPath = "Textures/Contact Shadow";
    public const string BoxwoodFacePath = "Textures/Boxwood Face";

    // The texels never differ from run to run: each texture is painted once per process, and every
    // run gets its own copy to paint on. The window paints them all on worker threads at launch.
    private static readonly Lazy<Texture2D> paper = new(() => Paper(256));
    private static readonly Lazy<Texture2D> wood = new(() => WoodGrain(256, 256));
    private static readonly Lazy<Texture2D> brass = new(() => Brass(128));
    private static readonly Lazy<Texture2D> desk = new(() => DeskPlanks(512));
    private static readonly Lazy<Texture2D> contactShadow = new(() => ContactShadow(64));
    private static readonly Lazy<Texture2D> boxwoodFace = new(() => BoxwoodFace(512));

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(PaperPath, () => CopyOf(paper.Value));
        resources.Register(WoodPath, () => CopyOf(wood.Value));
        resources.Register(BrassPath, () => CopyOf(brass.Value));
        resources.Register(DeskPath, () => CopyOf(desk.Value));
        resources.Register(ContactShadowPath, () => CopyOf(contactShadow.Value));
        resources.Register(BoxwoodFacePath, () => CopyOf(boxwoodFace.Value));
    }

    /// <summary>The boxwood face every run copies, for pictures that are themselves made once per process.</summary>
    internal static Texture2D BoxwoodFaceSource => boxwoodFace.Value;

    /// <summary>Paints every texture now, side by side on worker threads.</summary>
    public static Task WarmUp() => Task.Run(() => Parallel.Invoke(
        () => _ = desk.Value, () => _ = wood.Value, () => _ = paper.Value, () => _ = brass.Value, () => _ = contactShadow.Value,
        () => _ = boxwoodFace.Value));

    /// <summary>A texture of its own with the source's texels and settings.</summary>
    internal static Texture2D CopyOf(Texture2D source)
    {
        var copy = new Texture2D(source.width, source.height, source.format)
        {
            name = source.name, wrapMode = source.wrapMode, filterMode = source.filterMode,
        };
        source.RawData.CopyTo(copy.RawData);
        copy.Apply();
        return copy;
    }

    /// <summary>Cream paper with soft fibres and a faint mottle.</summary>
    public static Texture2D Paper(int size)
    {
        var noise = new ValueNoise(11);
        return Paint("Paper", size, size, TextureWrapMode.Repeat, (u, v) =>
        {
            float mottle = noise.Tiled(u * 4f, v * 4f, 4, 4) * 0.05f;
            float fibre = noise.Tiled(u * 48f, v * 6f, 48, 6) * 0.035f;
            float k = 0.97f + mottle + fibre - 0.04f;
            return new Color(Palette.Paper.r * k, Palette.Paper.g * k, Palette.Paper.b * k);
        });
    }

    /// <summary>Long grain running along v (the length of a turned piece), wavering as real grain does.</summary>
    public static Texture2D WoodGrain(int width, int height)
    {
        var noise = new ValueNoise(5);
        var light = new Color(0.80f, 0.58f, 0.36f);
        var dark = new Color(0.55f, 0.34f, 0.17f);
        return Paint("Wood", width, height, TextureWrapMode.Repeat, (u, v) =>
        {
            float warp = noise.Tiled(u * 4f, v * 3f, 4, 3) * 2.2f;
            float grain = 0.5f + 0.5f * MathF.Sin((u * 20f + warp) * 2f * MathF.PI);
            grain = MathF.Pow(grain, 10f) * 0.55f;
            float figure = (noise.Tiled(u * 6f, v * 12f, 6, 12) + 0.5f) * 0.25f;
            float fleck = noise.Tiled(u * 64f, v * 16f, 64, 16) * 0.12f;
            return Color.Lerp(light, dark, Mathf.Clamp01(grain + figure + fleck));
        });
    }

    /// <summary>Dark oiled planks running along u, with seams between them.</summary>
    public static Texture2D DeskPlanks(int size)
    {
        var noise = new ValueNoise(41);
        var light = new Color(0.50f, 0.31f, 0.17f);
        var dark = new Color(0.33f, 0.19f, 0.10f);
        const int planks = 4;
        return Paint("Desk", size, size, TextureWrapMode.Repeat, (u, v) =>
        {
            int plank = (int)(v * planks);
            float inPlank = v * planks - plank;
            float warp = noise.Tiled(u * 2f, v * 8f, 2, 8) * 1.5f + plank * 0.37f;
            float grain = 0.5f + 0.5f * MathF.Sin((inPlank * 7f + warp) * 2f * MathF.PI);
            grain = MathF.Pow(grain, 6f) * 0.6f;
            float tone = (noise.Tiled(plank * 3.1f, 0.5f, 16, 1) + 0.5f) * 0.35f;
            float seam = inPlank < 0.012f || inPlank > 0.988f ? 0.9f : 0f;
            return Color.Lerp(light, dark, Mathf.Clamp01(grain + tone + seam));
        });
    }

    /// <summary>A soft dark disc that fades to nothing at its rim: the shade an object casts where it stands.</summary>
    public static Texture2D ContactShadow(int size)
    {
        float half = 0.5f / size; // measured from texel centres
        return Paint("Contact Shadow", size, size, TextureWrapMode.Clamp, (u, v) =>
        {
            float dx = (u + half) * 2f - 1f, dy = (v + half) * 2f - 1f;
            float alpha = Mathf.SmoothStep(1f, 0f, MathF.Sqrt(dx * dx + dy * dy)) * 0.55f;
            return new Color(0.12f, 0.07f, 0.03f, alpha);
        });
    }

    /// <summary>
    /// The end grain of a pale boxwood blank, the face a seal is carved into: growth rings round
    /// the pith, faint rays running out from it and a fine speckle of pores.
    /// </summary>
    public static Texture2D BoxwoodFace(int size)
    {
        var noise = new ValueNoise(57);
        var light = new Color(0.95f, 0.84f, 0.64f);
        var dark = new Color(0.80f, 0.63f, 0.42f);
        return Paint("Boxwood Face", size, size, TextureWrapMode.Clamp, (u, v) =>
        {
            float dx = u - 0.47f, dy = v - 0.53f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float a = MathF.Atan2(dy, dx) / (2f * MathF.PI) + 0.5f;
            float wobble = noise.Tiled(a * 12f, r * 6f, 12, 64) * 0.05f;
            float ring = 0.5f + 0.5f * MathF.Sin((r + wobble) * 2f * MathF.PI * 15f);
            ring = MathF.Pow(ring, 6f) * 0.45f;
            float ray = MathF.Pow(0.5f + 0.5f * noise.Tiled(a * 180f, r * 3f, 180, 64), 8f) * 0.3f;
            float pores = noise.Tiled(u * 160f, v * 160f, 160, 160) > 0.42f ? 0.12f : 0f;
            float tone = noise.Tiled(u * 3f, v * 3f, 3, 3) * 0.12f;
            return Color.Lerp(light, dark, Mathf.Clamp01(ring + ray + pores + tone));
        });
    }

    /// <summary>Warm brass with fine brushing marks.</summary>
    public static Texture2D Brass(int size)
    {
        var noise = new ValueNoise(23);
        return Paint("Brass", size, size, TextureWrapMode.Repeat, (u, v) =>
        {
            float k = 0.92f + noise.Tiled(u * 64f, v * 2f, 64, 2) * 0.12f;
            return new Color(0.84f * k, 0.66f * k, 0.32f * k);
        });
    }

    /// <summary>A texture whose every texel is the colour at its (u, v), from the lower-left corner.</summary>
    internal static Texture2D Paint(string name, int width, int height, TextureWrapMode wrap, Func<float, float, Color> colorAt)
    {
        var tex = new Texture2D(width, height) { name = name, wrapMode = wrap };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                tex.SetPixel(x, y, colorAt(x / (float)width, y / (float)height));
        tex.Apply();
        return tex;
    }

    /// <summary>Smooth value noise that tiles with the given period, in roughly -0.5..0.5.</summary>
    internal sealed class ValueNoise
    {
        private readonly float[] lattice = new float[256];

        public ValueNoise(int seed)
        {
            var random = new System.Random(seed);
            for (int i = 0; i < lattice.Length; i++) lattice[i] = (float)random.NextDouble() - 0.5f;
        }

        public float Tiled(float x, float y, int periodX, int periodY)
        {
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float fx = Smooth(x - x0), fy = Smooth(y - y0);
            float a = At(x0, y0, periodX, periodY), b = At(x0 + 1, y0, periodX, periodY);
            float c = At(x0, y0 + 1, periodX, periodY), d = At(x0 + 1, y0 + 1, periodX, periodY);
            return Mathf.LerpUnclamped(Mathf.LerpUnclamped(a, b, fx), Mathf.LerpUnclamped(c, d, fx), fy);
        }

        private float At(int x, int y, int periodX, int periodY)
        {
            x = ((x % periodX) + periodX) % periodX;
            y = ((y % periodY) + periodY) % periodY;
            return lattice[(x * 73 + y * 151 + (x * y) % 97) & 255];
        }

        private static float Smooth(float t) => t * t * (3f - 2f * t);
    }
}

using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Carve;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content;

/// <summary>
/// The seal designs of the Carve step as pictures: each is a few lines cut into a round boxwood
/// face. The design picture is the lines in ink on clear; the carved picture is the face with the
/// lines sunk in as grooves, opaque only where the face stands proud (where ink lands). Patterns
/// the carving content already provides keep theirs.
/// </summary>
public static class SealPatterns
{
    public const int Resolution = 256;
    public const string FacePath = "Textures/Seal Face";

    // Line width of a groove, in design units (the face is ±1 across).
    private const float Groove = 0.07f;

    private static readonly Color GrooveColor = new(0.42f, 0.27f, 0.14f);
    private static readonly Color DesignInk = new(0.2f, 0.14f, 0.1f);

    /// <summary>The designs by name, each a set of lines in design units.</summary>
    public static readonly (string name, Vector2[][] lines)[] Designs =
    {
        ("Heart", new[] { Heart() }),
        ("Star", new[] { Star() }),
        ("Moon", Moon()),
        ("Flower", Flower()),
        ("Leaf", Leaf()),
        ("Crown", new[] { Crown() }),
    };

    /// <summary>The pattern each level carves, by level name.</summary>
    private static readonly Dictionary<string, string> LevelPatterns = new()
    {
        ["Level 1"] = "Heart",
        ["Level 2"] = "Flower",
        ["Level 3"] = "Star",
    };

    public static string PathOf(string name) => CarveItTable.Folder + name;

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(FacePath, () => Face(Resolution));
        foreach (var design in Designs)
        {
            var d = design;
            if (!resources.Has(PathOf(d.name))) resources.Register(PathOf(d.name), () => Make(d.name, d.lines));
        }
        GiveLevelsTheirPatterns(resources);
    }

    // Every level gets its pattern, and its design as its own picture; the second level is painted.
    private static void GiveLevelsTheirPatterns(ResourceRegistry resources)
    {
        var table = resources.Load<LevelTable>(GlobalSceneManager.LevelTablePath);
        if (table == null) return;
        foreach (var level in table.levels)
        {
            if (level.carveItTable != null || !LevelPatterns.TryGetValue(level.name, out var pattern)) continue;
            var path = PathOf(pattern);
            level.carveItTable = resources.Load<CarveItTable>(path);
            level.texture ??= level.carveItTable?.texture;
        }
        var painted = table.levels.FirstOrDefault(l => l.name == "Level 2");
        if (painted != null) painted.isPaint = true;
    }

    /// <summary>A pattern from its lines: the design, the carved face and the pattern record.</summary>
    public static CarveItTable Make(string name, Vector2[][] lines)
    {
        var depth = GrooveDepth(lines, Resolution);
        var face = Resources.Load<Texture2D>(FacePath) ?? Face(Resolution);
        return new CarveItTable
        {
            name = name,
            texture = Design(name, depth),
            invert = Carved(name, depth, face),
        };
    }

    /// <summary>How deep the groove is at each texel: 1 along a line's middle, 0 off it.</summary>
    public static float[] GrooveDepth(Vector2[][] lines, int size)
    {
        var depth = new float[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f);
                float d = float.MaxValue;
                foreach (var line in lines)
                    for (int i = 0; i + 1 < line.Length; i++) d = MathF.Min(d, Segment(p, line[i], line[i + 1]));
                depth[y * size + x] = Mathf.Clamp01(1f - MathF.Pow(d / Groove, 2f));
            }
        return depth;
    }

    private static Texture2D Design(string name, float[] depth)
    {
        var pixels = new Color32[depth.Length];
        Color32 ink = DesignInk;
        for (int i = 0; i < depth.Length; i++)
            pixels[i] = new Color32(ink.r, ink.g, ink.b, (byte)(Mathf.Clamp01(depth[i] * 2.2f) * 255));
        return Picture(name + " design", pixels);
    }

    // The face with the grooves cut in; the raised face is opaque and takes the ink.
    private static Texture2D Carved(string name, float[] depth, Texture2D face)
    {
        var pixels = new Color32[depth.Length];
        for (int y = 0; y < Resolution; y++)
            for (int x = 0; x < Resolution; x++)
            {
                int i = y * Resolution + x;
                Color wood = face.GetPixel32(x * face.width / Resolution, y * face.height / Resolution);
                // The groove's far wall catches the light, its near wall is in shade.
                float shade = Resolution > 1 && x > 0 && y > 0 ? (depth[i] - depth[i - 1 - Resolution]) * 2.5f : 0f;
                float cut = Mathf.Clamp01(depth[i] * 1.8f);
                var c = Color.Lerp(wood, GrooveColor, cut * 0.85f);
                c = new Color(Mathf.Clamp01(c.r - shade * 0.3f), Mathf.Clamp01(c.g - shade * 0.3f), Mathf.Clamp01(c.b - shade * 0.3f));
                Color32 c32 = c;
                // Only the round face itself stands proud; the corners of the square are not wood.
                float u = (x + 0.5f) / Resolution * 2f - 1f, v = (y + 0.5f) / Resolution * 2f - 1f;
                float onFace = u * u + v * v <= 1f ? 1f : 0f;
                c32.a = (byte)((1f - Mathf.Clamp01(depth[i] * 2.2f)) * onFace * 255);
                pixels[i] = c32;
            }
        return Picture(name + " carved", pixels);
    }

    /// <summary>Pale boxwood end grain: fine rings round the middle and a soft mottle.</summary>
    public static Texture2D Face(int size)
    {
        var light = new Color(0.93f, 0.8f, 0.6f);
        var dark = new Color(0.82f, 0.66f, 0.45f);
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(u * u + v * v) + 0.03f * MathF.Sin(MathF.Atan2(v, u) * 5f);
                float ring = MathF.Pow(0.5f + 0.5f * MathF.Sin(r * 70f), 6f) * 0.5f;
                float speck = Hash(x, y) * 0.12f;
                pixels[y * size + x] = Color.Lerp(light, dark, Mathf.Clamp01(ring + speck));
            }
        return Picture("Seal Face", pixels);
    }

    private static Texture2D Picture(string name, Color32[] pixels)
    {
        var texture = new Texture2D(Resolution, Resolution, TextureFormat.RGBA32) { name = name, wrapMode = TextureWrapMode.Clamp };
        if (pixels.Length == Resolution * Resolution) texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-9f ? 0f : Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 73856093 ^ y * 19349663);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFF) / 255f;
    }

    // The designs ---------------------------------------------------------------------------------

    private static Vector2 P(float x, float y) => new(x, y);

    private static Vector2[] Curve(int steps, Func<float, Vector2> at) =>
        Enumerable.Range(0, steps + 1).Select(i => at(i / (float)steps)).ToArray();

    private static Vector2[] Heart() => Curve(96, t =>
    {
        float a = t * 2f * MathF.PI;
        float x = 16f * MathF.Pow(MathF.Sin(a), 3f);
        float y = 13f * MathF.Cos(a) - 5f * MathF.Cos(2f * a) - 2f * MathF.Cos(3f * a) - MathF.Cos(4f * a);
        return P(x / 24f, y / 24f + 0.1f);
    });

    private static Vector2[] Star() => Enumerable.Range(0, 11).Select(i =>
    {
        float a = i * 36f * Mathf.Deg2Rad;
        float r = i % 2 == 0 ? 0.68f : 0.28f;
        return P(MathF.Sin(a) * r, MathF.Cos(a) * r);
    }).ToArray();

    private static Vector2[][] Moon()
    {
        var outer = Curve(48, t => { float a = (40f + t * 280f) * Mathf.Deg2Rad; return P(MathF.Cos(a) * 0.62f - 0.08f, MathF.Sin(a) * 0.62f); });
        var inner = Curve(48, t => { float a = (62f + t * 236f) * Mathf.Deg2Rad; return P(MathF.Cos(a) * 0.46f + 0.06f, MathF.Sin(a) * 0.46f); });
        var star = new[] { P(0.38f, 0.22f), P(0.38f, -0.18f) };
        var bar = new[] { P(0.18f, 0.02f), P(0.58f, 0.02f) };
        return new[] { outer, inner, star, bar };
    }

    private static Vector2[][] Flower()
    {
        var petals = Curve(160, t =>
        {
            float a = t * 2f * MathF.PI;
            float r = 0.34f + 0.3f * MathF.Abs(MathF.Cos(a * 2.5f));
            return P(MathF.Cos(a) * r, MathF.Sin(a) * r);
        });
        var heart = Curve(24, t => { float a = t * 2f * MathF.PI; return P(MathF.Cos(a) * 0.13f, MathF.Sin(a) * 0.13f); });
        return new[] { petals, heart };
    }

    private static Vector2[][] Leaf()
    {
        var left = Curve(32, t => P(-MathF.Sin(t * MathF.PI) * 0.36f, -0.66f + t * 1.32f));
        var right = Curve(32, t => P(MathF.Sin(t * MathF.PI) * 0.36f, -0.66f + t * 1.32f));
        var vein = new[] { P(0f, -0.78f), P(0f, 0.6f) };
        var ribs = Enumerable.Range(0, 4).Select(i => new[] { P(0f, -0.36f + i * 0.26f), P((i % 2 == 0 ? -1 : 1) * 0.24f, -0.2f + i * 0.26f) });
        return new[] { left, right, vein }.Concat(ribs).Concat(Enumerable.Range(0, 4).Select(i => new[] { P(0f, -0.36f + i * 0.26f), P((i % 2 == 0 ? 1 : -1) * 0.24f, -0.2f + i * 0.26f) })).ToArray();
    }

    private static Vector2[] Crown() => new[]
    {
        P(-0.55f, -0.4f), P(-0.62f, 0.32f), P(-0.3f, 0.02f), P(0f, 0.5f), P(0.3f, 0.02f), P(0.62f, 0.32f), P(0.55f, -0.4f), P(-0.55f, -0.4f),
    };
}

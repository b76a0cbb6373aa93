using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// The pictures of the brush row: each brush's daub of paint (its colour, or its gradient laid
/// along the stroke), the frames that mark the chosen item, and the padlock of a locked one.
/// </summary>
public static class BrushSprites
{
    public const string ChosenFramePath = "Sprites/Brush Frame Chosen";
    public const string FramePath = "Sprites/Brush Frame";
    public const string PadlockPath = "Sprites/Padlock";

    // Drawn once per process (the brush row opens with the Wood step); each run gets its own copies.
    private static readonly Lazy<Texture2D> chosenFrame = new(() => DrawFrame(12f, Palette.Wax));
    private static readonly Lazy<Texture2D> frame = new(() => DrawFrame(4f, Palette.PaperShade));
    private static readonly Lazy<Texture2D> padlock = new(Padlock);

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(ChosenFramePath, () => Sprite.Create((Texture2D)chosenFrame.Value.Clone(), "brush frame chosen"));
        resources.Register(FramePath, () => Sprite.Create((Texture2D)frame.Value.Clone(), "brush frame"));
        resources.Register(PadlockPath, () => Sprite.Create((Texture2D)padlock.Value.Clone(), "padlock"));
    }

    /// <summary>Draws the frames and the padlock now, on a worker thread.</summary>
    public static Task WarmUp() => Task.Run(() => { _ = chosenFrame.Value; _ = frame.Value; _ = padlock.Value; });

    public static Sprite ChosenFrame => Resources.Load<Sprite>(ChosenFramePath);
    public static Sprite Frame => Resources.Load<Sprite>(FramePath);
    public static Sprite Lock => Resources.Load<Sprite>(PadlockPath);

    /// <summary>A stroke of paint: a rounded start, a gentle arch, bristle streaks and a dry, ragged end.</summary>
    public static Sprite Daub(Func<float, Color> colourAlong, string name)
    {
        const int w = 160, h = 140;
        var tex = new Texture2D(w, h) { name = name, wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w, v = (y + 0.5f) / h * 2f - 1f;
                v -= 0.1f * MathF.Sin(u * MathF.PI) - 0.05f; // the stroke arches a little
                float swell = Mathf.SmoothStep(0f, 1f, Mathf.Clamp01((u - 0.02f) / 0.22f));
                float top = (0.3f + 0.36f * swell) + 0.035f * MathF.Sin(u * 17f + 1f);
                float bottom = (0.3f + 0.34f * swell) + 0.035f * MathF.Sin(u * 13f);
                float half = v >= 0f ? top : bottom;
                float end = 0.95f - 0.07f * MathF.Abs(MathF.Sin(v * 13f)) - 0.025f * MathF.Sin(v * 29f);
                float start = 0.04f + 0.14f * v * v;
                float inside = Mathf.Clamp01((half - MathF.Abs(v)) * h * 0.5f) * Mathf.Clamp01((u - start) * w) * Mathf.Clamp01((end - u) * w);
                if (u > 0.8f && MathF.Sin(v * 37f + 2f) > 0.93f - (u - 0.8f) * 1.2f) inside *= 0.35f; // dry bristle gaps
                float streak = 0.84f + 0.16f * MathF.Sin(v * 47f + MathF.Sin(u * 4f) * 3f);
                float edge = 1f - 0.3f * MathF.Pow(Mathf.Clamp01(MathF.Abs(v) / MathF.Max(half, 0.01f)), 4f);
                float shade = Mathf.Clamp01(streak * edge);
                float lift = v > 0.12f && v < 0.38f ? 0.14f * (1f - MathF.Abs(v - 0.25f) / 0.13f) * swell : 0f; // a wet highlight
                var c = colourAlong(Mathf.Clamp01((u - 0.06f) / 0.86f));
                tex.SetPixel(x, y, new Color(
                    Mathf.Clamp01(c.r * shade + lift), Mathf.Clamp01(c.g * shade + lift), Mathf.Clamp01(c.b * shade + lift), inside));
            }
        tex.Apply();
        return Sprite.Create(tex, name);
    }

    // A rounded outline of the item's shape (180 x 200 at half resolution).
    private static Texture2D DrawFrame(float thickness, Color colour)
    {
        const int w = 90, h = 100;
        const float r = 16f;
        float t = thickness / 2f;
        var tex = new Texture2D(w, h) { wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float d = RoundedDistance(x + 0.5f, y + 0.5f, w, h, r);
                float alpha = Mathf.Clamp01(0.5f - d) * Mathf.Clamp01(d + t + 0.5f);
                tex.SetPixel(x, y, colour.WithAlpha(alpha));
            }
        tex.Apply();
        return tex;
    }

    // Signed distance to a rounded rectangle filling w x h: negative inside.
    private static float RoundedDistance(float x, float y, float w, float h, float r)
    {
        float qx = MathF.Abs(x - w / 2f) - (w / 2f - r), qy = MathF.Abs(y - h / 2f) - (h / 2f - r);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    // A brass padlock: a round shackle over a rounded body with a dark keyhole.
    private static Texture2D Padlock()
    {
        const int size = 64;
        var brass = new Color(0.86f, 0.68f, 0.3f);
        var deep = new Color(0.55f, 0.38f, 0.14f);
        var tex = new Texture2D(size, size) { wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float px = (x + 0.5f) / size * 2f - 1f, py = (y + 0.5f) / size * 2f - 1f;
                bool body = MathF.Abs(px) < 0.72f && py > -0.9f && py < 0.12f;
                float sr = MathF.Sqrt(px * px + (py - 0.22f) * (py - 0.22f));
                bool shackle = py > 0.05f && sr < 0.5f && sr > 0.3f;
                bool hole = (MathF.Sqrt(px * px + (py + 0.3f) * (py + 0.3f)) < 0.13f) || (MathF.Abs(px) < 0.05f && py < -0.3f && py > -0.62f);
                var c = hole ? deep : body ? Color.Lerp(brass, deep, (0.12f - py) * 0.35f) : shackle ? new Color(0.78f, 0.78f, 0.8f) : Color.Clear;
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return tex;
    }
}

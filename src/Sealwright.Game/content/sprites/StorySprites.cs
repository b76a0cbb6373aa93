/*
 * Paints small interface sprites in code and hands them out through the current run's resource
 * registry. Each method forms a path, registers a painter under it only when the path is absent,
 * then loads by that path. The path is the key, so it must carry every input that changes the
 * texels.
 */
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>The story's interface art: framed cards for answers and the arrow under the speech bubble.</summary>
public static class StorySprites
{
    /// <summary>A rounded card of one colour inside a border of another, drawn at half the element's size.</summary>
    public static Sprite Framed(float width, float height, float radius, float border, Color fill, Color edge)
    {
        // Halved sizes are truncated and held to at least 4 texels; 200 by 90 gives 100 by 45.
        int w = System.Math.Max(4, (int)(width / 2f)), h = System.Math.Max(4, (int)(height / 2f));
        float r = radius / 2f, b = border / 2f;
        var resources = Runtime.Current.Resources;
        // Built from the halved values, so widths 200 and 201 share one sprite.
        string path = $"Sprites/Framed {w}x{h} r{r} b{b} {(Color32)fill} {(Color32)edge}";
        if (!resources.Has(path)) resources.Register(path, () =>
        {
            var tex = new Texture2D(w, h) { name = path, wrapMode = TextureWrapMode.Clamp };
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    // The nearest point of the rectangle inset by r. Math.Clamp throws when min
                    // exceeds max, so r must not exceed half of w or h.
                    float cx = System.Math.Clamp(x + 0.5f, r, w - r), cy = System.Math.Clamp(y + 0.5f, r, h - r);
                    float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                    // Coverage fades over one texel: with r = 8 it is 1 at d = 7.5 and 0 at 8.5.
                    float outside = Mathf.Clamp01(r - d + 0.5f);
                    float inner = Mathf.Clamp01(r - b - d + 0.5f);
                    var c = Color.Lerp(edge, fill, inner);
                    tex.SetPixel(x, y, c.WithAlpha(c.a * outside));
                }
            tex.Apply();
            return Sprite.Create(tex, path);
        });
        return resources.Load<Sprite>(path);
    }

    /// <summary>A white triangle pointing down, tinted by its image.</summary>
    public static Sprite ArrowDown()
    {
        const string path = "Sprites/Arrow Down";
        var resources = Runtime.Current.Resources;
        if (!resources.Has(path)) resources.Register(path, () =>
        {
            const int size = 48;
            var tex = new Texture2D(size, size) { name = path, wrapMode = TextureWrapMode.Clamp };
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float v = (y + 0.5f) / size;              // 0 at the tip, 1 at the base
                    float half = v * 0.5f;
                    float u = MathF.Abs((x + 0.5f) / size - 0.5f);
                    // Scaling by size turns the fraction into texels, so the slanted sides fade
                    // over one texel.
                    float alpha = Mathf.Clamp01((half - u) * size + 0.5f);
                    tex.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
                }
            tex.Apply();
            return Sprite.Create(tex, path);
        });
        return resources.Load<Sprite>(path);
    }
}

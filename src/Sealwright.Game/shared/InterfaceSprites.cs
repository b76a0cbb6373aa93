using System.Collections.Concurrent;
using Sealwright.Engine;

namespace Sealwright.Game.Shared;

/// <summary>
/// Rounded panels and buttons. Images stretch their sprite, so each size gets a sprite of its
/// own shape and the corners stay round. A shape is drawn once per process (a scene asks for
/// dozens, and drawing them again on the frame a scene opens was half its cost); each run gets
/// its own copy of the texture.
/// </summary>
public static class InterfaceSprites
{
    private static readonly ConcurrentDictionary<(int w, int h, int r), Lazy<Texture2D>> shapes = new();

    /// <summary>A white rounded rectangle of the element's size (reference units), tinted by the image colour.</summary>
    public static Sprite Rounded(float width, float height, float radius)
    {
        // Half resolution is plenty at the letterboxed sizes the window uses.
        int w = System.Math.Max(4, (int)(width / 2f)), h = System.Math.Max(4, (int)(height / 2f)), r = System.Math.Max(1, (int)(radius / 2f));
        var resources = Runtime.Current.Resources;
        string path = $"Sprites/Rounded {w}x{h} r{r}";
        if (!resources.Has(path))
            resources.Register(path, () =>
            {
                var tex = (Texture2D)shapes.GetOrAdd((w, h, r), key => new Lazy<Texture2D>(() => Make(key.w, key.h, key.r))).Value.Clone();
                return Sprite.Create(tex, tex.name);
            });
        return resources.Load<Sprite>(path);
    }

    // White throughout, the alpha falling off over half a texel at the rounded corners.
    private static Texture2D Make(int w, int h, int r)
    {
        var tex = new Texture2D(w, h) { name = $"Rounded {w}x{h}", wrapMode = TextureWrapMode.Clamp };
        var texels = tex.RawData;
        for (int y = 0; y < h; y++)
        {
            float cy = System.Math.Clamp(y + 0.5f, r, h - r), dy = y + 0.5f - cy;
            for (int x = 0; x < w; x++)
            {
                float cx = System.Math.Clamp(x + 0.5f, r, w - r), dx = x + 0.5f - cx;
                float alpha = dx == 0f && dy == 0f ? 1f : Mathf.Clamp01(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f);
                int i = (y * w + x) * 4;
                texels[i] = texels[i + 1] = texels[i + 2] = 255;
                texels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        tex.Apply();
        return tex;
    }
}

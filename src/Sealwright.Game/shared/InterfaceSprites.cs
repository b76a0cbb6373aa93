using Sealwright.Engine;

namespace Sealwright.Game.Shared;

/// <summary>
/// Rounded panels and buttons. Images stretch their sprite, so each size gets a sprite of its
/// own shape and the corners stay round; each size is made once per run.
/// </summary>
public static class InterfaceSprites
{
    /// <summary>A white rounded rectangle of the element's size (reference units), tinted by the image colour.</summary>
    public static Sprite Rounded(float width, float height, float radius)
    {
        // Half resolution is plenty at the letterboxed sizes the window uses.
        int w = System.Math.Max(4, (int)(width / 2f)), h = System.Math.Max(4, (int)(height / 2f)), r = System.Math.Max(1, (int)(radius / 2f));
        var resources = Runtime.Current.Resources;
        string path = $"Sprites/Rounded {w}x{h} r{r}";
        if (!resources.Has(path)) resources.Register(path, () => Make(w, h, r));
        return resources.Load<Sprite>(path);
    }

    private static Sprite Make(int w, int h, int r)
    {
        {
            var tex = new Texture2D(w, h) { name = $"Rounded {w}x{h}", wrapMode = TextureWrapMode.Clamp };
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    float cx = System.Math.Clamp(x + 0.5f, r, w - r), cy = System.Math.Clamp(y + 0.5f, r, h - r);
                    float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                    float alpha = Mathf.Clamp01(r - d + 0.5f);
                    tex.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
                }
            tex.Apply();
            return Sprite.Create(tex, tex.name);
        }
    }
}

using Sealwright.Engine;

namespace Sealwright.Game.Content.Carve;

/// <summary>
/// A level's pattern and pictures: its design as the level's texture and as the preview of the
/// design scene, and the same design pressed into a disc of red wax as the wax scene's preview.
/// </summary>
public static class LevelPictures
{
    private const int PreviewSize = 128;
    private static readonly Color Wax = new(0.66f, 0.12f, 0.12f);

    /// <summary>Gives the level its pattern and pictures once; later calls return it as it is.</summary>
    public static Level Dress(Level level, string patternPath)
    {
        if (level.carveItTable != null) return level;
        var pattern = Resources.Load<CarveItTable>(patternPath);
        if (pattern == null) return level;
        level.carveItTable = pattern;
        level.texture = pattern.texture;
        if (pattern.texture is Texture2D design)
        {
            level.sprite = Sprite.Create(design, level.name + " Design");
            // Every run's design is a copy of the same picture: its seal is pressed once per process.
            level.previewV2 = Sprite.Create(PaintedOnce.Copy("Wax Seal " + design.name, () => WaxSeal(design)), level.name + " Seal");
        }
        return level;
    }

    /// <summary>A round seal of wax with the design standing up in it, lit from the upper left.</summary>
    public static Texture2D WaxSeal(Texture2D design)
    {
        int n = PreviewSize;
        var tex = new Texture2D(n, n) { name = design.name + " Wax", wrapMode = TextureWrapMode.Clamp };
        var pixels = new Color32[n * n];
        float Height(int x, int y)
        {
            x = System.Math.Clamp(x, 0, n - 1);
            y = System.Math.Clamp(y, 0, n - 1);
            return design.GetPixel32(x * design.width / n, y * design.height / n).a / 255f;
        }
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // A slightly wavy rim, as poured wax spreads.
                float rim = 0.97f + 0.02f * MathF.Sin(MathF.Atan2(dy, dx) * 9f);
                if (r > rim) { pixels[y * n + x] = new Color32(0, 0, 0, 0); continue; }
                float slope = (Height(x + 1, y) - Height(x - 1, y)) * -1f + (Height(x, y + 1) - Height(x, y - 1));
                float bevel = r > rim - 0.08f ? (dy - dx) * 0.25f : 0f;
                float shade = Mathf.Clamp(0.95f + slope * 0.6f + bevel + Height(x, y) * 0.12f, 0.55f, 1.35f);
                float edge = Mathf.Clamp01((rim - r) * n * 0.5f);
                pixels[y * n + x] = (Wax * shade).WithAlpha(edge);
            }
        tex.SetPixels32(pixels);
        tex.Apply();
        return tex;
    }
}

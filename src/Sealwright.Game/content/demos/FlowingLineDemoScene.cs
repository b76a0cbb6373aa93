/*
 * Builds the ribbon in one pass: child transforms laid along a winding path go, with the
 * LineRenderer, to a RippleLine, and the line's material tiles a texture that Ripples computes
 * pixel by pixel.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content.Demos;

/// <summary>A ribbon of water winding over the desk, its ripples tiled along it and flowing from end to end.</summary>
public static class FlowingLineDemoScene
{
    public static void Build(Scene scene)
    {
        DemoKit.Bench(new Vector3(0f, 5.6f, -6.4f), new Vector3(0f, 0.4f, 0.9f), 36f);
        DemoKit.Card("Flowing Line", "Ripples tile along the ribbon and scroll");

        var go = new GameObject("Flowing Line");
        var line = go.AddComponent<LineRenderer>();
        line.textureMode = LineTextureMode.Tile;
        line.startWidth = 0.22f;
        line.endWidth = 0.42f;
        line.sharedMaterial = new Material("Transparent") { mainTexture = Ripples(), mainTextureScale = new Vector2(1.5f, 1f) };
        var ripple = go.AddComponent<RippleLine>();
        var points = new List<Transform>();
        for (int i = 0; i < 24; i++)
        {
            // Dividing by 23 rather than 24 puts the last of the 24 points exactly at t = 1.
            float t = i / 23f;
            var p = new GameObject($"Point {i}").transform;
            p.SetParent(go.transform, false);
            // Over t the path swings through 1.1 sine cycles within 0.9 of the centre, climbs from
            // 0.3 to 0.55 and runs from z = 2.4 to z = -1.6, towards the camera.
            p.position = new Vector3(MathF.Sin(t * MathF.PI * 2.2f) * 0.9f, 0.3f + t * 0.25f, 2.4f - t * 4f);
            points.Add(p);
        }
        ripple.points = points.ToArray();
        ripple.line = line;
    }

    /// <summary>Blue water with pale chevron ripples across it, soft at both banks; repeats along u.</summary>
    private static Texture2D Ripples()
    {
        const int w = 64, h = 32;
        var tex = new Texture2D(w, h) { name = "Ripples", wrapMode = TextureWrapMode.Repeat };
        var deep = new Color(0.16f, 0.42f, 0.7f, 1f);
        var foam = new Color(0.85f, 0.95f, 1f, 1f);
        for (int y = 0; y < h; y++)
        {
            float across = (y + 0.5f) / h * 2f - 1f;
            // Opaque until two thirds of the way out from the middle, then fading to clear at the
            // edge.
            float bank = Mathf.Clamp01((1f - MathF.Abs(across)) * 3f);
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w + MathF.Abs(across) * 0.25f; // chevrons point downstream
                // Two whole cosine cycles fit across the texture, so its ends meet without a seam
                // when it repeats. The sixth power narrows the crests: halfway up the wave, 0.5
                // becomes about 0.016.
                float crest = MathF.Pow(0.5f + 0.5f * MathF.Cos(u * 2f * MathF.PI * 2f), 6f);
                var c = Color.Lerp(deep, foam, crest * 0.85f);
                tex.SetPixel(x, y, new Color(c.r, c.g, c.b, bank));
            }
        }
        tex.Apply();
        return tex;
    }
}

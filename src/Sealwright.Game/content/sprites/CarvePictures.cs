using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content.Carve;

/// <summary>
/// The pictures and relief of a baked pattern, drawn from its strokes: a V-groove of the cut's
/// width along every stroke, shaded as if lit from the upper left. The texture covers the face's
/// square, so a stroke point (x, z) sits at u = x ÷ size + ½, v = z ÷ size + ½, as on the mask.
/// </summary>
public static class CarvePictures
{
    private static readonly Color Ink = new(0.16f, 0.1f, 0.08f);
    private static readonly Color GrooveFloor = new(0.6f, 0.42f, 0.26f);

    /// <summary>How deep the groove is at every texel, 0 off it and 1 along its middle.</summary>
    public static float[] GrooveDepth(CarveItTable table, int resolution, float faceSize, float radius)
    {
        var depth = new float[resolution * resolution];
        float perUnit = resolution / faceSize;
        foreach (var stroke in table.paths)
        {
            for (int i = 1; i < stroke.path.Length; i++)
            {
                var a = Texel(stroke.path[i - 1], perUnit, resolution);
                var b = Texel(stroke.path[i], perUnit, resolution);
                Stamp(depth, resolution, a, b, radius);
            }
        }
        return depth;
    }

    /// <summary>The design in ink on clear: the preview of the design list and the paint levels' picture.</summary>
    public static Texture2D Design(string name, float[] depth, int resolution)
    {
        var tex = new Texture2D(resolution, resolution) { name = name + " Design", wrapMode = TextureWrapMode.Clamp };
        var pixels = new Color32[depth.Length];
        Color32 clear = Ink.WithAlpha(0f);
        for (int i = 0; i < depth.Length; i++)
            pixels[i] = depth[i] > 0f ? Ink.WithAlpha(Mathf.Clamp01(depth[i] * 3f)) : clear;
        tex.SetPixels32(pixels);
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// The carved face: the face's own grain with the grooves cut in and shaded; alpha is the
    /// inverse of the design (clear along the grooves' bottoms), so ink rolled over it only takes
    /// on the face and the walls.
    /// </summary>
    public static Texture2D Carved(string name, float[] depth, int resolution, Texture2D face)
    {
        var tex = new Texture2D(resolution, resolution) { name = name + " Carved", wrapMode = TextureWrapMode.Clamp };
        var pixels = face.width == resolution && face.height == resolution ? face.GetPixels32() : Resampled(face, resolution);
        var light = Vector2.Normalize(new Vector2(-1f, 1f));
        for (int y = 0; y < resolution; y++)
            for (int x = 0; x < resolution; x++)
            {
                int i = y * resolution + x;
                float d = depth[i];
                if (d <= 0f) continue;
                Color grain = pixels[i];
                // The slope of the groove's wall under the light: one wall lit, the other in shade.
                float gx = At(depth, resolution, x + 1, y) - At(depth, resolution, x - 1, y);
                float gy = At(depth, resolution, x, y + 1) - At(depth, resolution, x, y - 1);
                float facing = -(gx * light.X + gy * light.Y) * 2.2f;
                float shade = Mathf.Clamp(1f + facing - d * 0.25f, 0.45f, 1.25f);
                var c = Color.Lerp(grain, GrooveFloor, MathF.Min(1f, d * 1.6f)) * shade;
                pixels[i] = new Color(c.r, c.g, c.b, 1f - Mathf.Clamp01((d - 0.55f) * 4f));
            }
        tex.SetPixels32(pixels);
        tex.Apply();
        return tex;
    }

    /// <summary>The finished seal's face as a mesh: a disc with the grooves sunk in, uvs as on the pictures.</summary>
    public static Mesh Relief(string name, float[] depth, int resolution, float faceRadius, float grooveDepth, int cells = 96)
    {
        int row = cells + 1;
        var vertices = new Vector3[row * row];
        var uv = new Vector2[vertices.Length];
        float size = faceRadius * 2f;
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                float u = i / (float)cells, v = j / (float)cells;
                var p = new Vector2((u - 0.5f) * size, (v - 0.5f) * size);
                // Corners outside the face are drawn in onto its rim, so the disc comes out round.
                if (p.Length() > faceRadius) p = Vector2.Normalize(p) * faceRadius;
                u = p.X / size + 0.5f;
                v = p.Y / size + 0.5f;
                float d = At(depth, resolution, (int)(u * (resolution - 1)), (int)(v * (resolution - 1)));
                vertices[j * row + i] = new Vector3(p.X, -d * grooveDepth, p.Y);
                uv[j * row + i] = new Vector2(u, v);
            }
        var triangles = new List<int>();
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                int a = j * row + i, b = a + 1, c = a + row + 1, e = a + row;
                if (Vector3.Distance(vertices[a], vertices[c]) < 1e-5f && Vector3.Distance(vertices[b], vertices[e]) < 1e-5f) continue;
                // Wound so the faces' normals point up, out of the seal.
                triangles.AddRange(new[] { a, e, c, a, c, b });
            }
        var mesh = new Mesh { name = name + " Relief", vertices = vertices, uv = uv, triangles = triangles.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    private static Color32[] Resampled(Texture2D face, int resolution)
    {
        var pixels = new Color32[resolution * resolution];
        for (int y = 0; y < resolution; y++)
            for (int x = 0; x < resolution; x++)
                pixels[y * resolution + x] = face.GetPixel32(x * face.width / resolution, y * face.height / resolution);
        return pixels;
    }

    private static Vector2 Texel(Vector3 p, float perUnit, int resolution) =>
        new(p.X * perUnit + resolution * 0.5f, p.Z * perUnit + resolution * 0.5f);

    // A V-groove along one segment: depth falls off linearly to the rim.
    private static void Stamp(float[] depth, int n, Vector2 a, Vector2 b, float radius)
    {
        int x0 = System.Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - radius));
        int x1 = System.Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + radius));
        int y0 = System.Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - radius));
        int y1 = System.Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + radius));
        float sx = b.X - a.X, sy = b.Y - a.Y;
        float ss = sx * sx + sy * sy, r2 = radius * radius;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float qx = x + 0.5f - a.X, qy = y + 0.5f - a.Y;
                float t = ss > 0f ? Mathf.Clamp01((qx * sx + qy * sy) / ss) : 0f;
                float ex = qx - sx * t, ey = qy - sy * t;
                float d2 = ex * ex + ey * ey;
                if (d2 >= r2) continue;
                float k = 1f - MathF.Sqrt(d2) / radius;
                ref float cell = ref depth[y * n + x];
                if (k > cell) cell = k;
            }
    }

    private static float At(float[] depth, int n, int x, int y) =>
        depth[System.Math.Clamp(y, 0, n - 1) * n + System.Math.Clamp(x, 0, n - 1)];
}

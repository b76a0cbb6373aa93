using System.Numerics;

namespace Sealwright.Engine;

/// <summary>One corner of a ribbon: where it is, its texture coordinate and its colour.</summary>
public struct RibbonVertex
{
    public Vector3 position;
    public Vector2 uv;
    public Color color;
}

/// <summary>
/// Turns a run of points into a strip that faces a viewer: two corners per point, left then right,
/// so points i and i + 1 make the quad (2i, 2i + 1, 2i + 3, 2i + 2). Lines and particle trails
/// share it, and the window only has to emit the quads.
/// </summary>
public static class Ribbon
{
    /// <summary>
    /// Appends the corners of one ribbon. Width and colour run from start to end by point index;
    /// u is given per point and v goes 0 to 1 across; both then take the texture scale and offset.
    /// Points closer than a hair to the one before are skipped.
    /// </summary>
    public static void Append(List<RibbonVertex> into, ReadOnlySpan<Vector3> points, ReadOnlySpan<float> u,
        float startWidth, float endWidth, Color startColor, Color endColor, Vector3 viewer,
        Vector2 textureScale, Vector2 textureOffset)
    {
        int n = points.Length;
        if (n < 2) return;
        var side = Vector3.UnitX;
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            var along = (i + 1 < n ? points[i + 1] : p) - (i > 0 ? points[i - 1] : p);
            var s = Vector3.Cross(along, p - viewer);
            if (s.LengthSquared() > 1e-14f) side = Vector3.Normalize(s); // a point seen end-on keeps the last side
            float t = i / (float)(n - 1);
            var half = side * (Mathf.LerpUnclamped(startWidth, endWidth, t) * 0.5f);
            var c = Color.Lerp(startColor, endColor, t);
            float uu = u[i] * textureScale.X + textureOffset.X;
            into.Add(new RibbonVertex { position = p - half, uv = new Vector2(uu, textureOffset.Y), color = c });
            into.Add(new RibbonVertex { position = p + half, uv = new Vector2(uu, textureScale.Y + textureOffset.Y), color = c });
        }
    }

    /// <summary>Texture u per point: distance along the line, over the whole length when stretched.</summary>
    public static void Distances(ReadOnlySpan<Vector3> points, Span<float> u, LineTextureMode mode)
    {
        float run = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            if (i > 0) run += Vector3.Distance(points[i - 1], points[i]);
            u[i] = run;
        }
        if (mode != LineTextureMode.Stretch || run <= 0f) return;
        for (int i = 0; i < points.Length; i++) u[i] /= run;
    }
}

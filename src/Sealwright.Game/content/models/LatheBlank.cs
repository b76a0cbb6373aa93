using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// The wooden blank every lathe piece is shaped from: a cylinder of radius 1 standing on the y
/// axis, with 105 rings three hundredths apart and a flat cap at each end. The paint layer is
/// painted through the uv of a hit, so uv runs unbroken over the whole piece: v climbs from the
/// bottom cap's centre (0) over the side (0.1 to 0.9) to the top cap's centre (1), u goes once
/// around, and the seam column is doubled so u can reach 1.
/// </summary>
public static class LatheBlank
{
    public const int RingCount = 105;
    public const int Segments = 48;
    public const float CapBand = 0.1f;

    public static float Height => RingHeight(RingCount - 1);

    /// <summary>Three hundredths per ring, computed from whole hundredths so every ring sits squarely on its key.</summary>
    public static float RingHeight(int k) => k * 3 / 100f;

    // Built once per process; every run gets its own copy to turn.
    private static readonly Lazy<Mesh> prototype = new(Build);

    /// <summary>A copy of the blank (made once per process, copied for each caller).</summary>
    public static Mesh Copy() => (Mesh)prototype.Value.Clone();

    /// <summary>Builds the blank now, on a worker thread.</summary>
    public static Task WarmUp() => Task.Run(() => _ = prototype.Value);

    public static Mesh Build()
    {
        int columns = Segments + 1;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();

        // The side, ring by ring from the bottom, so ring order is height order.
        for (int k = 0; k < RingCount; k++)
        {
            float y = RingHeight(k);
            float v = SideV(k);
            for (int s = 0; s < columns; s++)
            {
                var d = Around(s);
                vertices.Add(new Vector3(d.X, y, d.Y));
                normals.Add(new Vector3(d.X, 0f, d.Y));
                uv.Add(new Vector2(s / (float)Segments, v));
            }
        }
        for (int k = 0; k < RingCount - 1; k++)
            for (int s = 0; s < Segments; s++)
            {
                int a = k * columns + s, b = a + 1, c = a + columns + 1, d = a + columns;
                AddFacing(triangles, vertices, normals, a, b, c);
                AddFacing(triangles, vertices, normals, a, c, d);
            }

        int bottomCap = vertices.Count;
        AddCap(vertices, normals, uv, triangles, 0f, -1f, SideV(0), 0f);
        int topCap = vertices.Count;
        AddCap(vertices, normals, uv, triangles, Height, 1f, SideV(RingCount - 1), 1f);

        var mesh = new Mesh
        {
            name = "Lathe Blank",
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            uv = uv.ToArray(),
            triangles = triangles.ToArray(),
        };
        mesh.coarseTriangles = Coarse(vertices, normals, bottomCap, topCap);
        mesh.coarseBelowPixels = CoarseBelowPixels;
        return mesh;
    }

    // Seen small, every other segment round is enough: with 24 the outline strays from a circle
    // by under a hundredth of the radius, about a pixel at the largest size the coarse set is
    // drawn (a blank spanning 600 pixels). Every ring stays, so the cut profile keeps its detail.
    private const float CoarseBelowPixels = 600f;

    private static int[] Coarse(List<Vector3> vertices, List<Vector3> normals, int bottomCap, int topCap)
    {
        int columns = Segments + 1;
        var triangles = new List<int>();
        for (int k = 0; k < RingCount - 1; k++)
            for (int s = 0; s < Segments; s += 2)
            {
                int a = k * columns + s, b = a + 2, c = a + columns + 2, d = a + columns;
                AddFacing(triangles, vertices, normals, a, b, c);
                AddFacing(triangles, vertices, normals, a, c, d);
            }
        foreach (int rim in new[] { bottomCap, topCap })
            for (int s = 0; s < Segments; s += 2)
                AddFacing(triangles, vertices, normals, rim + s, rim + s + 2, rim + columns + s);
        return triangles.ToArray();
    }

    // A rim doubled from the end ring with a flat normal, fanned in to one centre vertex per
    // segment, so the cap's uv continues the side's and narrows to the pole row.
    private static void AddCap(List<Vector3> vertices, List<Vector3> normals, List<Vector2> uv, List<int> triangles,
        float y, float facing, float rimV, float poleV)
    {
        var up = new Vector3(0f, facing, 0f);
        int rim = vertices.Count;
        for (int s = 0; s <= Segments; s++)
        {
            var d = Around(s);
            vertices.Add(new Vector3(d.X, y, d.Y));
            normals.Add(up);
            uv.Add(new Vector2(s / (float)Segments, rimV));
        }
        int pole = vertices.Count;
        for (int s = 0; s < Segments; s++)
        {
            vertices.Add(new Vector3(0f, y, 0f));
            normals.Add(up);
            uv.Add(new Vector2((s + 0.5f) / Segments, poleV));
        }
        for (int s = 0; s < Segments; s++) AddFacing(triangles, vertices, normals, rim + s, rim + s + 1, pole + s);
    }

    private static float SideV(int k) => CapBand + (1f - 2f * CapBand) * k / (RingCount - 1);

    private static Vector2 Around(int s)
    {
        if (s == Segments) s = 0; // the seam column repeats the first one exactly
        float phi = 2f * MathF.PI * s / Segments;
        return new Vector2(MathF.Cos(phi), MathF.Sin(phi));
    }

    // The renderer treats a triangle as front-facing when its winding agrees with its normals.
    private static void AddFacing(List<int> triangles, List<Vector3> v, List<Vector3> n, int a, int b, int c)
    {
        var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}

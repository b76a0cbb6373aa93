using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>Meshes of the game's objects, turned from profiles like pieces on a lathe.</summary>
public static class Models
{
    /// <summary>
    /// Spins a profile of (height, radius) points, bottom to top, around the y axis. u runs around,
    /// v along the profile; normals come from the profile's slope, so the surface is smooth all round.
    /// </summary>
    public static Mesh Revolve(IReadOnlyList<Vector2> profile, int segments = 48, string name = "Turned")
    {
        int rings = profile.Count;
        var vertices = new Vector3[rings * (segments + 1)];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        float length = 0f;
        var along = new float[rings];
        for (int i = 1; i < rings; i++) along[i] = length += Vector2.Distance(profile[i], profile[i - 1]);

        for (int i = 0; i < rings; i++)
        {
            var prev = profile[System.Math.Max(i - 1, 0)];
            var next = profile[System.Math.Min(i + 1, rings - 1)];
            float dy = next.X - prev.X, dr = next.Y - prev.Y;
            var n2 = Vector2.Normalize(new Vector2(dy, -dr)); // outward: radial part, then height part
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                float c = MathF.Cos(phi), sn = MathF.Sin(phi);
                int k = i * (segments + 1) + s;
                vertices[k] = new Vector3(profile[i].Y * c, profile[i].X, profile[i].Y * sn);
                normals[k] = Vector3.Normalize(new Vector3(n2.X * c, n2.Y, n2.X * sn));
                uv[k] = new Vector2(s / (float)segments, length > 0 ? along[i] / length : 0f);
            }
        }

        var triangles = new List<int>();
        for (int i = 0; i < rings - 1; i++)
            for (int s = 0; s < segments; s++)
            {
                int a = i * (segments + 1) + s, b = a + 1, c = a + segments + 2, d = a + segments + 1;
                AddFacingOut(triangles, vertices, normals, a, b, c);
                AddFacingOut(triangles, vertices, normals, a, c, d);
            }

        return new Mesh { name = name, vertices = vertices, normals = normals, uv = uv, triangles = triangles.ToArray() };
    }

    // The renderer treats a triangle as front-facing when its winding agrees with its normals.
    private static void AddFacingOut(List<int> triangles, Vector3[] v, Vector3[] n, int a, int b, int c)
    {
        var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (face.LengthSquared() < 1e-14f) return; // the pinched rings at the poles
        if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>A classic stamp handle (knob, waist, collar) for models that are not turned on the lathe.</summary>
    public static readonly Vector2[] HandleProfile =
    {
        new(0.00f, 0.00f), new(0.00f, 0.30f), new(0.06f, 0.32f), new(0.14f, 0.30f), new(0.22f, 0.24f),
        new(0.40f, 0.20f), new(0.60f, 0.19f), new(0.78f, 0.22f), new(0.92f, 0.30f), new(1.02f, 0.36f),
        new(1.12f, 0.38f), new(1.22f, 0.36f), new(1.30f, 0.30f), new(1.36f, 0.20f), new(1.39f, 0.08f),
        new(1.40f, 0.00f),
    };

    /// <summary>The brass seal at the foot of the stamp, its face pointing down.</summary>
    public static readonly Vector2[] SealProfile =
    {
        new(0.00f, 0.00f), new(0.00f, 0.44f), new(0.02f, 0.46f), new(0.10f, 0.46f), new(0.12f, 0.42f),
        new(0.16f, 0.33f), new(0.26f, 0.30f), new(0.30f, 0.28f), new(0.32f, 0.00f),
    };
}

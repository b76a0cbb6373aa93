using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Primitive meshes for content, centred on the origin, with normals and uvs, wound clockwise
/// seen from outside. Textures wrap with v = 0 at the bottom.
/// </summary>
public static class MeshBuilder
{
    /// <summary>A cube with an edge length of size; each face shows the whole texture.</summary>
    public static Mesh Cube(float size = 1f)
    {
        var b = new Builder();
        float h = size * 0.5f;
        var axes = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // u and v span the face so that the texture reads upright from outside.
            var v = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ * n.Y : Vector3.UnitY;
            var u = Vector3.Cross(n, v);
            var c = n * h;
            b.Quad(c - u * h - v * h, c + u * h - v * h, c + u * h + v * h, c - u * h + v * h, n);
        }
        return b.Build("Cube");
    }

    /// <summary>A UV sphere: segments around, rings from pole to pole.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        segments = System.Math.Max(segments, 3);
        rings = System.Math.Max(rings, 2);
        var b = new Builder();
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), -MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.Vertex(n * radius, n, new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s;
                b.QuadIndices(a, a + 1, a + 1 + row, a + row);
            }
        return b.Build("Sphere");
    }

    /// <summary>An upright cylinder with capped ends.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        segments = System.Math.Max(segments, 3);
        var b = new Builder();
        float h = height * 0.5f;
        int start = b.Count;
        for (int s = 0; s <= segments; s++)
        {
            float phi = 2f * MathF.PI * s / segments;
            var n = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            b.Vertex(n * radius + new Vector3(0, -h, 0), n, new Vector2(s / (float)segments, 0f));
            b.Vertex(n * radius + new Vector3(0, h, 0), n, new Vector2(s / (float)segments, 1f));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = start + s * 2;
            b.QuadIndices(a, a + 2, a + 3, a + 1);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            var n = new Vector3(0, side, 0);
            int centre = b.Vertex(n * h, n, new Vector2(0.5f, 0.5f));
            int ring = b.Count;
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                var p = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                b.Vertex(p * radius + n * h, n, new Vector2(0.5f + p.X * 0.5f, 0.5f + p.Z * 0.5f));
            }
            for (int s = 0; s < segments; s++) b.Triangle(centre, ring + s, ring + s + 1);
        }
        return b.Build("Cylinder");
    }

    /// <summary>A flat grid on the x-z plane facing up, width along x and depth along z.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 10)
    {
        subdivisions = System.Math.Max(subdivisions, 1);
        var b = new Builder();
        int row = subdivisions + 1;
        for (int z = 0; z <= subdivisions; z++)
            for (int x = 0; x <= subdivisions; x++)
            {
                float u = x / (float)subdivisions, v = z / (float)subdivisions;
                b.Vertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        for (int z = 0; z < subdivisions; z++)
            for (int x = 0; x < subdivisions; x++)
            {
                int a = z * row + x;
                b.QuadIndices(a, a + 1, a + 1 + row, a + row);
            }
        return b.Build("Plane");
    }

    /// <summary>A rectangle on the x-y plane facing -z, towards a camera that looks down +z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new Builder();
        float w = width * 0.5f, h = height * 0.5f;
        b.Quad(new Vector3(-w, -h, 0), new Vector3(w, -h, 0), new Vector3(w, h, 0), new Vector3(-w, h, 0), -Vector3.UnitZ);
        return b.Build("Quad");
    }

    /// <summary>Collects vertices and triangles, turning each triangle to face along its vertices' normals.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<int> triangles = new();

        public int Count => positions.Count;

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            positions.Add(p);
            normals.Add(n);
            uvs.Add(uv);
            return positions.Count - 1;
        }

        /// <summary>Corners in order bottom-left, bottom-right, top-right, top-left of the texture.</summary>
        public void Quad(Vector3 p00, Vector3 p10, Vector3 p11, Vector3 p01, Vector3 n)
        {
            int a = Vertex(p00, n, new Vector2(0, 0));
            int b = Vertex(p10, n, new Vector2(1, 0));
            int c = Vertex(p11, n, new Vector2(1, 1));
            int d = Vertex(p01, n, new Vector2(0, 1));
            QuadIndices(a, b, c, d);
        }

        public void QuadIndices(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>Adds the triangle wound so its face normal agrees with its vertex normals.</summary>
        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (face.LengthSquared() < 1e-20f) return; // degenerate, e.g. at a sphere's pole
            var n = normals[a] + normals[b] + normals[c];
            if (Vector3.Dot(face, n) < 0f) (b, c) = (c, b);
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh { name = name };
            mesh.vertices = positions.ToArray();
            mesh.normals = normals.ToArray();
            mesh.uv = uvs.ToArray();
            mesh.triangles = triangles.ToArray();
            return mesh;
        }
    }
}

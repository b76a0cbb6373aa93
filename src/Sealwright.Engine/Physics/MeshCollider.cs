using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// A collider made of a mesh's triangles. Rays test the triangles exactly and report the texture
/// coordinate of the hit, so painters can find the texel under a brush. Without a mesh of its own
/// it uses the one the object's MeshFilter holds at the time of the cast.
/// </summary>
public sealed class MeshCollider : Collider
{
    [SerializeField] private Mesh mesh;
    private MeshFilter filter;

    public Mesh sharedMesh
    {
        get
        {
            if (mesh != null) return mesh;
            if (filter == null || filter.IsDestroyed) filter = GetComponent<MeshFilter>();
            return filter?.sharedMesh;
        }
        set => mesh = value;
    }

    public override Bounds bounds
    {
        get
        {
            var m = sharedMesh;
            return m == null ? new Bounds(transform.position, Vector3.Zero) : m.bounds.Transformed(LocalToWorld);
        }
    }

    internal override bool Cast(Vector3 origin, Vector3 direction, float maxDistance, bool backfaces, out RaycastHit hit)
    {
        hit = default;
        var m = sharedMesh;
        if (m == null || m.vertexCount == 0) return false;
        var inv = WorldToLocal;
        var o = Vector3.Transform(origin, inv);
        var d = Vector3.TransformNormal(direction, inv); // unnormalised: t stays a world distance
        bool mirrored = LocalToWorld.GetDeterminant() < 0f;
        var tree = MeshBvh.For(m);
        if (!tree.Raycast(o, d, maxDistance, backfaces, mirrored, out float t, out int tri, out float u, out float v, out _))
            return false;

        var corners = Corners(m, tri);
        var verts = m.VertexData;
        var a = verts[corners.a];
        var faceNormal = NormalToWorld(Vector3.Cross(verts[corners.b] - a, verts[corners.c] - a));
        if (Vector3.Dot(faceNormal, direction) > 0f) faceNormal = -faceNormal; // the side the ray sees

        hit.point = origin + direction * t;
        hit.normal = faceNormal;
        hit.distance = t;
        hit.triangleIndex = tri;
        hit.barycentricCoordinate = new Vector3(1f - u - v, u, v);
        var uvs = m.UvData;
        if (uvs.Length == verts.Length)
            hit.textureCoord = uvs[corners.a] * (1f - u - v) + uvs[corners.b] * u + uvs[corners.c] * v;
        return true;
    }

    /// <summary>A box around the mesh: contacts with meshes are coarse.</summary>
    internal override ConvexShape WorldShape()
    {
        var m = sharedMesh;
        var b = m?.bounds ?? default;
        return ConvexShape.Box(b.center, b.size, LocalToWorld);
    }

    /// <summary>The vertex indices of a triangle numbered across all sub-meshes.</summary>
    internal static (int a, int b, int c) Corners(Mesh m, int triangle)
    {
        int first = triangle * 3;
        for (int s = 0; s < m.subMeshCount; s++)
        {
            var tris = m.TriangleData(s);
            if (first < tris.Length) return (tris[first], tris[first + 1], tris[first + 2]);
            first -= tris.Length;
        }
        throw new ArgumentOutOfRangeException(nameof(triangle));
    }
}

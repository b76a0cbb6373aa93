using System.Numerics;

namespace Sealwright.Engine;

/// <summary>Where a ray met a collider: the point, the surface normal there and, on meshes, the triangle and its texture coordinate.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;

    /// <summary>The mesh uv at the hit, interpolated over the triangle; zero off meshes.</summary>
    public Vector2 textureCoord;

    /// <summary>Weights of the triangle's three corners at the hit; zero off meshes.</summary>
    public Vector3 barycentricCoordinate;

    /// <summary>Index of the hit triangle in the mesh's triangle list (all sub-meshes in order); -1 off meshes.</summary>
    public int triangleIndex;

    public Transform transform => collider?.transform;
    public Rigidbody rigidbody => collider?.attachedRigidbody;
}

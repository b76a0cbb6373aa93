using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Curls a sheet's mesh like a page lifted at its edge. The gizmo is a frame in the mesh's space
/// turned by <see cref="gizmoRotation"/>; the bend line runs along its x axis through
/// <see cref="offset"/> (given in the gizmo's frame), and everything on its +z side rolls up
/// (towards the gizmo's +y) round a cylinder of <see cref="radius"/>, until it has turned by
/// <see cref="angle"/> degrees, and carries on flat from there. Moving the offset along z moves
/// the fold over the sheet in the gizmo's direction; turning the gizmo about y folds a corner
/// instead of an edge. The mesh
/// is this object's own copy, bent in place whenever a setting changes; disabling the deformer
/// lays the sheet flat again.
/// </summary>
public sealed class BendDeformer : Component
{
    /// <summary>Where the bend line passes, in the gizmo's frame.</summary>
    public Vector3 offset;
    /// <summary>Euler angles, degrees, of the bend's frame in the mesh's space.</summary>
    public Vector3 gizmoRotation;
    /// <summary>How far the rolled part turns, degrees; 180 lays it back over the sheet.</summary>
    public float angle = 180f;
    public float radius = 0.1f;

    private Mesh mesh;
    private Vector3[] restPositions = Array.Empty<Vector3>();
    private Vector3[] restNormals = Array.Empty<Vector3>();
    private Vector3[] bentPositions = Array.Empty<Vector3>();
    private Vector3[] bentNormals = Array.Empty<Vector3>();
    private (Vector3, Vector3, float, float) applied;
    private bool hasApplied;

    /// <summary>The mesh being bent (this object's own copy of its filter's mesh).</summary>
    public Mesh bentMesh => mesh;

    protected override void OnEnable()
    {
        TakeMesh();
        Apply();
    }

    protected override void OnDisable()
    {
        if (mesh == null || mesh.IsDestroyed || restPositions.Length != mesh.vertexCount) return;
        mesh.CopyVerticesFrom(restPositions);
        if (restNormals.Length == restPositions.Length) mesh.CopyNormalsFrom(restNormals);
        hasApplied = false;
    }

    protected override void LateUpdate()
    {
        if (!hasApplied || applied != (offset, gizmoRotation, angle, radius)) Apply();
    }

    // Public operations ------------------------------------------------------------------------

    /// <summary>Bends the mesh now with the current settings.</summary>
    public void Apply()
    {
        if (mesh == null && !TakeMesh()) return;
        var toBend = Frame(out var fromBend);
        for (int i = 0; i < restPositions.Length; i++)
        {
            bentPositions[i] = Curl(restPositions[i], toBend, fromBend, out var turn);
            if (bentNormals.Length == restPositions.Length)
                bentNormals[i] = turn == Quaternion.Identity ? restNormals[i] : Vector3.Normalize(Vector3.Transform(restNormals[i], turn));
        }
        mesh.CopyVerticesFrom(bentPositions);
        if (bentNormals.Length == restPositions.Length) mesh.CopyNormalsFrom(bentNormals);
        applied = (offset, gizmoRotation, angle, radius);
        hasApplied = true;
    }

    /// <summary>Where a point of the flat sheet (mesh space) goes under the current settings.</summary>
    public Vector3 Bend(Vector3 flatPoint)
    {
        var toBend = Frame(out var fromBend);
        return Curl(flatPoint, toBend, fromBend, out _);
    }

    // Helpers ----------------------------------------------------------------------------------

    private bool TakeMesh()
    {
        var filter = GetComponent<MeshFilter>();
        if (filter == null || filter.sharedMesh == null) return false;
        mesh = filter.mesh;
        restPositions = mesh.vertices;
        restNormals = mesh.normals;
        bentPositions = new Vector3[restPositions.Length];
        bentNormals = new Vector3[restNormals.Length];
        return true;
    }

    private Quaternion Frame(out Quaternion fromBend)
    {
        fromBend = Rotation.Euler(gizmoRotation);
        return Quaternion.Inverse(fromBend);
    }

    /// <summary>Rolls a point beyond the bend line round the cylinder; turn is the rotation its surface takes.</summary>
    private Vector3 Curl(Vector3 p, Quaternion toBend, Quaternion fromBend, out Quaternion turn)
    {
        turn = Quaternion.Identity;
        var q = Vector3.Transform(p, toBend) - offset;
        if (q.Z <= 0f || radius <= 0f) return p;
        float limit = MathF.Max(0f, angle) * Mathf.Deg2Rad;
        float phi = MathF.Min(q.Z / radius, limit);
        float beyond = q.Z - phi * radius; // flat run after the roll
        float fromAxis = radius - q.Y;
        float sin = MathF.Sin(phi), cos = MathF.Cos(phi);
        var rolled = new Vector3(q.X, radius - fromAxis * cos + beyond * sin, fromAxis * sin + beyond * cos);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -phi); // +z turning up into +y
        turn = fromBend * spin * toBend;
        return Vector3.Transform(rolled + offset, fromBend);
    }
}

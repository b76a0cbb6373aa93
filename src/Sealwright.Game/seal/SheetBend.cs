using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Seal;

/// <summary>
/// Curls a flat sheet of paper lying in its own x-z plane: everything past the bend line rolls up
/// round a cylinder, away from the sheet's face. The offset's z places the line along the curl's
/// direction; the gizmo's y rotation turns that direction in the sheet's plane.
/// </summary>
public class SheetBend : Component
{
    public Vector3 offset;
    public float gizmoRotationY;
    public float radius = 0.12f;

    /// <summary>Which way the curl lifts along the sheet's own y: -1 once the sheet lies face down.</summary>
    public float side = 1f;

    private MeshFilter filter;
    private Mesh mesh;
    private Vector3[] flat;
    private Vector3[] bent;
    private Vector3 appliedOffset = new(float.NaN);
    private float appliedRotation = float.NaN;
    private float appliedSide = float.NaN;

    protected override void Awake() => SetUp();

    protected override void LateUpdate()
    {
        if (offset == appliedOffset && gizmoRotationY == appliedRotation && side == appliedSide) return;
        Apply();
    }

    /// <summary>Shapes the sheet to the current offset and direction at once.</summary>
    public void Apply()
    {
        if (!SetUp()) return;
        appliedOffset = offset;
        appliedRotation = gizmoRotationY;
        appliedSide = side;
        float a = gizmoRotationY * Mathf.Deg2Rad;
        var along = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        float r = MathF.Max(radius, 1e-3f);
        for (int i = 0; i < flat.Length; i++)
        {
            var p = flat[i];
            float s = Vector3.Dot(p, along);
            float past = s - offset.Z;
            if (past <= 0f)
            {
                bent[i] = p;
                continue;
            }
            // Rolled past the line: round the cylinder, then on in a tight roll.
            float angle = past / r;
            float rolled = r * MathF.Sin(angle);
            float lift = r * (1f - MathF.Cos(angle));
            bent[i] = p + along * (offset.Z + rolled - s) + new Vector3(0f, lift * side, 0f);
        }
        mesh.vertices = bent;
        mesh.RecalculateNormals();
    }

    private bool SetUp()
    {
        if (mesh != null) return true;
        filter = GetComponent<MeshFilter>();
        if (filter?.sharedMesh == null) return false;
        var source = filter.sharedMesh;
        mesh = new Mesh { name = source.name + " (bent)" };
        mesh.vertices = source.vertices;
        mesh.triangles = source.triangles;
        mesh.normals = source.normals;
        mesh.uv = source.uv;
        flat = source.vertices;
        bent = new Vector3[flat.Length];
        filter.sharedMesh = mesh;
        return true;
    }
}

using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Seal;

/// <summary>
/// The soft blob of wax under the stamp: a mesh with one squash shape (blend shape 0), mixed in by
/// a weight from 0 to 100, spreading the wax out and flattening it.
/// </summary>
public class WaxBlob : Component
{
    public Mesh baseMesh;
    public Vector3[] squashed = Array.Empty<Vector3>();

    private Mesh live;
    private Vector3[] mixed = Array.Empty<Vector3>();
    private float weight = -1f;

    /// <summary>Makes the squash shape from the base mesh: wider by spread, flatter by flatten.</summary>
    public void MakeSquash(float spread, float flatten)
    {
        var v = baseMesh.vertices;
        squashed = new Vector3[v.Length];
        for (int i = 0; i < v.Length; i++) squashed[i] = new Vector3(v[i].X * spread, v[i].Y * flatten, v[i].Z * spread);
    }

    public float GetBlendShapeWeight(int index) => index == 0 ? System.Math.Max(weight, 0f) : 0f;

    public void SetBlendShapeWeight(int index, float value)
    {
        if (index != 0 || baseMesh == null || squashed.Length != baseMesh.vertexCount) return;
        value = Mathf.Clamp(value, 0f, 100f);
        if (MathF.Abs(value - weight) < 1e-4f) return;
        weight = value;
        if (live == null)
        {
            live = (Mesh)baseMesh.Clone();
            live.name = baseMesh.name + " (squashed)";
            GetComponent<MeshFilter>().sharedMesh = live;
            mixed = new Vector3[baseMesh.vertexCount];
        }
        var from = baseMesh.VertexData;
        float t = value / 100f;
        for (int i = 0; i < mixed.Length; i++) mixed[i] = Vector3.Lerp(from[i], squashed[i], t);
        live.CopyVerticesFrom(mixed);
        live.RecalculateNormals();
    }
}

namespace Sealwright.Engine;

/// <summary>Draws the mesh of the object's MeshFilter, sub-mesh i with material i.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter filter;

    public MeshFilter Filter => filter != null && !filter.IsDestroyed ? filter : filter = GetComponent<MeshFilter>();

    public override Bounds bounds
    {
        get
        {
            var mesh = Filter?.sharedMesh;
            if (mesh == null) return new Bounds(transform.position, System.Numerics.Vector3.Zero);
            return mesh.bounds.Transformed(transform.localToWorldMatrix);
        }
    }
}

namespace Sealwright.Engine;

/// <summary>Holds the mesh a renderer on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh shared;
    private bool ownsMesh;

    /// <summary>The mesh as authored, shared with every object that uses it.</summary>
    public Mesh sharedMesh
    {
        get => shared;
        set { shared = value; ownsMesh = false; }
    }

    /// <summary>This object's own mesh: the shared one is copied on first use so changes stay here.</summary>
    public Mesh mesh
    {
        get
        {
            if (shared != null && !ownsMesh)
            {
                shared = Instantiate(shared);
                ownsMesh = true;
            }
            return shared;
        }
        set { shared = value; ownsMesh = value != null; }
    }

    protected override void OnDestroy()
    {
        if (ownsMesh) Destroy(shared);
    }
}

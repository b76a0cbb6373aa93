namespace Sealwright.Engine;

/// <summary>
/// Something the cameras draw with materials. <see cref="sharedMaterials"/> are the authored ones;
/// reading <see cref="materials"/> or <see cref="material"/> gives this renderer its own copies first,
/// so changing them leaves every other object alone.
/// </summary>
public abstract class Renderer : Component
{
    [SerializeField] private Material[] shared = Array.Empty<Material>();
    private bool ownsMaterials;

    public Material[] sharedMaterials
    {
        get => (Material[])shared.Clone();
        set { shared = value == null ? Array.Empty<Material>() : (Material[])value.Clone(); ownsMaterials = false; }
    }

    public Material sharedMaterial
    {
        get => shared.Length > 0 ? shared[0] : null;
        set
        {
            if (shared.Length == 0) shared = new Material[1];
            else shared = (Material[])shared.Clone();
            shared[0] = value;
            ownsMaterials = false;
        }
    }

    /// <summary>This renderer's own materials (copied from the shared ones on first use).</summary>
    public Material[] materials
    {
        get { OwnMaterials(); return (Material[])shared.Clone(); }
        set { shared = value == null ? Array.Empty<Material>() : (Material[])value.Clone(); ownsMaterials = true; }
    }

    public Material material
    {
        get { OwnMaterials(); return shared.Length > 0 ? shared[0] : null; }
        set
        {
            OwnMaterials();
            if (shared.Length == 0) shared = new Material[1];
            shared[0] = value;
        }
    }

    /// <summary>The materials as they stand, without copying: for the window.</summary>
    public IReadOnlyList<Material> MaterialsForDrawing => shared;

    public bool isVisible => isActiveAndEnabled;

    /// <summary>The world-space box around what is drawn.</summary>
    public abstract Bounds bounds { get; }

    protected override void OnEnable() => RenderWorld.Of(gameObject.Runtime).Add(this);
    protected override void OnDisable() => RenderWorld.Of(gameObject.Runtime).Remove(this);

    protected override void OnDestroy()
    {
        if (!ownsMaterials) return;
        foreach (var m in shared) Destroy(m);
    }

    private void OwnMaterials()
    {
        if (ownsMaterials) return;
        ownsMaterials = true;
        shared = shared.Select(m => m == null ? null : Instantiate(m)).ToArray();
    }
}

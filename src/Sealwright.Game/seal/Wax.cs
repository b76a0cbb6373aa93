using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Seal;

/// <summary>
/// The wax seal the stamp presses: the blob of wax, a broken look for a torn seal, and the relief
/// of the level's own pattern, hidden until the stamp lifts.
/// </summary>
public class Wax : Component
{
    public Renderer wax;
    public MeshRenderer graphic;
    public bool autoInit;

    /// <summary>The relief of a seal whose level has no pattern of its own.</summary>
    public Mesh fallback;

    /// <summary>
    /// The pattern's mesh is the stamp's face, its design cut in; pressed into wax the design stands
    /// up instead, so the seal shows the face turned inside out.
    /// </summary>
    public bool raised;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Mesh, Mesh> Impressions = new();

    protected override void Start() => InitBeforeStamp();

    public void InitBeforeStamp()
    {
        transform.rotation = Rotation.Euler(0f, Runtime.Current.Random.Range(0, 360), 0f);
        if (!autoInit) return;
        var pattern = GlobalSceneManager.Instance.CurrentLevel?.carveItTable?.mesh;
        if (pattern != null) Init(pattern);
        else Show(fallback);
    }

    public void Init(Mesh mesh)
    {
        Show(raised && mesh != null ? Impressions.GetValue(mesh, Impression) : mesh);
    }

    // Puts the mesh on the relief as it is.
    private void Show(Mesh mesh)
    {
        var filter = graphic?.GetComponent<MeshFilter>();
        if (filter != null) filter.sharedMesh = mesh;
    }

    // The face's heights turned over: grooves become ridges. A height field seen from above keeps
    // its winding, so its faces still face up.
    private static Mesh Impression(Mesh face)
    {
        var vertices = face.vertices;
        for (int i = 0; i < vertices.Length; i++) vertices[i] = new Vector3(vertices[i].X, -vertices[i].Y, vertices[i].Z);
        var mesh = new Mesh { name = face.name + " (in wax)", vertices = vertices, uv = face.uv, triangles = face.triangles };
        mesh.RecalculateNormals();
        return mesh;
    }

    public void Show() => graphic?.gameObject.SetActive(true);

    /// <summary>Breaks the wax and hands back the relief, which the stamp then tears away.</summary>
    public void Fail(ref Transform relief)
    {
        if (wax != null && wax.transform.childCount > 0) wax.transform.GetChild(0).gameObject.SetActive(true);
        relief = graphic?.transform;
    }
}

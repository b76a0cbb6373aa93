using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Wood;

/// <summary>
/// Shapes a copy of the reference lathe mesh by pushing each ring of vertices to a radius, taken
/// from a profile curve or from a saved list. It shows the target guide in the Wood step, measures
/// the cut against it, and shows the finished handle in the Carve step.
/// </summary>
public class WoodGenerator : Component
{
    public Mesh refMesh;
    public MeshFilter refMeshFilter;
    public AnimationCurve curve;

    [NonSerialized] public MeshFilter meshFilter;
    [NonSerialized] public Mesh newMesh;
    [NonSerialized] public Vector3[] vertices;
    [NonSerialized] public LatheRings rings;
    private float[] ringRadius;

    public List<List<Vector3>> ring => rings?.ring;
    public List<List<int>> ringIndex => rings?.ringIndex;
    public Dictionary<float, int> dictionary => rings?.dictionary;

    /// <summary>The target radius of each ring by ring index; null until a profile has been sampled.</summary>
    public IReadOnlyList<float> GetRingRadius => ringRadius;

    protected override void Awake() => SetUp();

    protected override void OnDestroy()
    {
        if (newMesh != null) Destroy(newMesh);
    }

    // Shaping -------------------------------------------------------------------------------------

    public void GeneratorWithCurve(AnimationCurve profile)
    {
        curve = profile;
        GeneratorWithCurve();
    }

    /// <summary>Samples the curve once per ring, lowest ring at t = 0, and shapes the mesh to it.</summary>
    public void GeneratorWithCurve()
    {
        if (!SetUp() || curve == null) return;
        int count = rings.Count;
        ringRadius = new float[count];
        var byHeight = rings.ByHeight;
        for (int k = 0; k < count; k++) ringRadius[byHeight[k]] = curve.Evaluate(k / (float)count);
        SetMeshFollowRingRadius(new List<float>(ringRadius));
    }

    /// <summary>Shapes ring i to radius[i]; rings past the end of the list keep their shape.</summary>
    public void SetMeshFollowRingRadius(IReadOnlyList<float> radius)
    {
        if (!SetUp() || radius == null) return;
        int count = System.Math.Min(radius.Count, rings.Count);
        for (int i = 0; i < count; i++) rings.SetRadius(i, radius[i], vertices);
        newMesh.vertices = vertices;
        newMesh.normals = rings.ProfileNormals(refMesh.NormalData);
        if (meshFilter != null) meshFilter.sharedMesh = newMesh;
        if (refMeshFilter != null) refMeshFilter.sharedMesh = newMesh;
    }

    /// <summary>Restores a saved handle: its shape, and its painted picture when there is one.</summary>
    public void LoadData(IReadOnlyList<float> radius, Texture texture)
    {
        SetMeshFollowRingRadius(radius);
        if (texture == null) return;
        var renderer = GetComponent<Renderer>();
        if (renderer != null) renderer.material.mainTexture = texture;
    }

    // Measuring -----------------------------------------------------------------------------------

    /// <summary>
    /// The mean share of removable material still left on the rings, against this profile: 0 when
    /// the cut meets the target, 1 for an untouched blank, and more again when cut too deep. Rings
    /// the list does not reach count as untouched.
    /// </summary>
    public float Compare(IReadOnlyList<float> radius)
    {
        if (ringRadius == null || ringRadius.Length == 0) return 1f;
        float sum = 0f;
        for (int i = 0; i < ringRadius.Length; i++)
        {
            float cut = radius != null && i < radius.Count ? radius[i] : 1f;
            sum += MathF.Abs(cut - ringRadius[i]) / Depth(i);
        }
        return sum / ringRadius.Length;
    }

    /// <summary>How much of ring index's removable material a cut to radius leaves: 1 at the full radius, 0 at the target, negative below it.</summary>
    public float GetRatioLeft(float radius, int index)
    {
        if (ringRadius == null || index < 0 || index >= ringRadius.Length) return 1f;
        return (radius - ringRadius[index]) / Depth(index);
    }

    // Set-up --------------------------------------------------------------------------------------

    // Runs once, as soon as there is a reference mesh; builders may set it after adding the component.
    private bool SetUp()
    {
        if (rings != null) return true;
        if (refMesh == null) return false;
        CloneMesh();
        Init();
        return true;
    }

    private void CloneMesh()
    {
        meshFilter = GetComponent<MeshFilter>();
        newMesh = new Mesh { name = refMesh.name + " (turned)" };
        newMesh.vertices = refMesh.vertices;
        newMesh.triangles = refMesh.triangles;
        newMesh.coarseTriangles = refMesh.coarseTriangles;
        newMesh.coarseBelowPixels = refMesh.coarseBelowPixels;
        newMesh.normals = refMesh.normals;
        newMesh.uv = refMesh.uv;
        vertices = newMesh.vertices;
    }

    private void Init() => rings = new LatheRings(vertices);

    // A target at the full radius has nothing to remove; a floor keeps its ring's measure finite.
    private float Depth(int i) => MathF.Max(1f - ringRadius[i], MinDepth);

    private const float MinDepth = 1e-3f;
}

using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Wood;

/// <summary>
/// The blank on the lathe: its rings can only be cut down, never built back up. The hand tool's tip
/// cuts every frame while this is enabled, each ring to the tip's distance from the axis where the
/// tip went by it; the roughing machine cuts through <see cref="ApplyAt"/>: the rings within
/// <see cref="carveRadius"/> of its cutter's height go down to the cutter's distance from the axis
/// times the strength curve, so its groove is deepest under the cutter.
/// </summary>
public class MeshDeformV2 : Component, IOnGui
{
    /// <summary>No ring is cut thinner than this, so the blank never parts.</summary>
    public const float MinRadius = 0.1f;

    public MeshFilter meshFilter;
    public Transform debug;
    public AnimationCurve curve;
    public ToolCarveWood toolCarveWood;
    public WoodGenerator sample;
    public float carveRadius = 0.1f;
    public GameObject roll;
    public ParticleSystem woodEffect;
    public AudioSource soundCarve;
    public bool isDebug;
    public GameEvent onBeginDraw = new();

    [NonSerialized] public GameObject clone;
    [NonSerialized] public float rate;
    [NonSerialized] public bool isShowNext;
    [NonSerialized] public Vector3[] vertices;
    [NonSerialized] public LatheRings rings;

    /// <summary>The current radius of each ring, by ring index: the cut the step saves.</summary>
    public readonly List<float> radius = new();

    private Mesh mesh;
    private Vector3[] authoredNormals;
    private Vector3[] normals;
    private float[] ringKey;
    private int[] heightRank;
    private bool[] rankDirty;
    private bool meshDirty;

    // Where the tip was on the last frame: height along the axis and distance from it.
    private bool hasPath;
    private float pathY, pathDistance;

    public List<List<Vector3>> ring => rings?.ring;
    public List<List<int>> ringIndex => rings?.ringIndex;
    public Dictionary<float, int> dictionary => rings?.dictionary;

    // Lifecycle ------------------------------------------------------------------------------------

    protected override void Awake() => SetUp();

    protected override void Update()
    {
        if (debug == null) return;
        var local = LocalOf(debug.position);
        bool cut = CutAlongPath(local.Y, DistanceFromAxis(local), out int index);
        if (cut)
        {
            if (!isShowNext)
            {
                isShowNext = true;
                LevelManager.Instance.ShowRightNext(() =>
                {
                    toolCarveWood?.gameObject.SetActive(false);
                    onBeginDraw.Invoke();
                });
            }
            if (soundCarve != null && !soundCarve.isPlaying && !SoundManager.Instance.IsMuteSound) soundCarve.Play();
            if (toolCarveWood != null && sample != null) toolCarveWood.ChangeSpeed(sample.GetRatioLeft(DistanceFromAxis(local), index));
            woodEffect?.Emit(1);
            rate = 0.1f;
            if (clone == null && roll != null) StartShaving();
        }
        else toolCarveWood?.ChangeSpeed(1f);

        if (clone == null) return;
        rate -= Time.deltaTime;
        if (rate >= 0f) return;
        SetSoundOff();
        clone.GetComponent<MeshGenerator>()?.StopScraping();
        clone = null;
    }

    protected override void LateUpdate() => Upload();

    // The last cut before the deformer is switched off still reaches the mesh.
    protected override void OnDisable()
    {
        Upload();
        ForgetPath();
    }

    protected override void OnDestroy()
    {
        if (mesh != null) Destroy(mesh);
    }

    // Cutting --------------------------------------------------------------------------------------

    /// <summary>
    /// Cuts every ring whose height lies strictly within rad of y down to size × strengthCurve(d),
    /// d being its distance from y as a share of rad; no ring grows and none goes below
    /// <see cref="MinRadius"/>. True when a ring got smaller; index is the last ring in ring order
    /// that lay inside the band, 0 when none did.
    /// </summary>
    public bool ApplyDeform(float y, float rad, float size, AnimationCurve strengthCurve, out int index)
    {
        index = 0;
        if (!SetUp()) return false;
        float a = LatheRings.Key(y);
        bool changed = false;
        for (int i = 0; i < ringKey.Length; i++)
        {
            float f = MathF.Abs(a - ringKey[i]);
            if (!(f < rad)) continue;
            index = i;
            float g = (strengthCurve?.Evaluate(f / rad) ?? 1f) * size;
            if (!(g < radius[i])) continue;
            float cut = MathF.Max(g, MinRadius);
            if (!(cut < radius[i])) continue; // already at the floor
            radius[i] = cut;
            rings.SetRadius(i, cut, vertices);
            MarkNormals(heightRank[i]);
            changed = true;
        }
        if (changed) meshDirty = true;
        return changed;
    }

    /// <summary>
    /// Puts the rings back to an earlier cut (the one taken-back stroke of the chisel); the tip's
    /// path starts again from wherever it is next.
    /// </summary>
    public void Restore(IReadOnlyList<float> earlier)
    {
        if (!SetUp() || earlier == null) return;
        int count = System.Math.Min(earlier.Count, radius.Count);
        for (int i = 0; i < count; i++)
        {
            if (radius[i] == earlier[i]) continue;
            radius[i] = earlier[i];
            rings.SetRadius(i, earlier[i], vertices);
            MarkNormals(heightRank[i]);
            meshDirty = true;
        }
        ForgetPath();
    }

    /// <summary>The tip was moved by hand, not steered: the next cut does not sweep the way between.</summary>
    public void ForgetPath() => hasPath = false;

    /// <summary>Cuts at a cutter's height along the lathe axis, down to |size|; the roughing machine's cut.</summary>
    public bool ApplyAt(Transform target, float size) =>
        ApplyDeform(LocalOf(target.position).Y, carveRadius, MathF.Abs(size), curve, out _);

    /// <summary>Stars for the cut against the guide's target.</summary>
    public int GetStar() => StarsFor(sample.Compare(radius));

    /// <summary>
    /// Stars for a measure of the material left (0 is the target met exactly): at most 0.2 earns
    /// three, at most 0.5 two, at most 0.9 one, and more than that none.
    /// </summary>
    public static int StarsFor(float measure)
    {
        if (measure <= 0.2f) return 3;
        if (measure <= 0.5f) return 2;
        if (measure <= 0.9f) return 1;
        return 0;
    }

    public void SetSoundOff()
    {
        if (soundCarve != null && soundCarve.isPlaying) soundCarve.Pause();
    }

    /// <summary>
    /// Sends the frame's cut to the mesh once, with normals that follow the new profile, worked out
    /// again only for the rings beside a changed one.
    /// </summary>
    public void Upload()
    {
        if (!meshDirty || mesh == null) return;
        meshDirty = false;
        mesh.CopyVerticesFrom(vertices);
        if (normals == null) return;
        for (int k = 0; k < rankDirty.Length; k++)
        {
            if (!rankDirty[k]) continue;
            rankDirty[k] = false;
            rings.ProfileNormalsAt(k, authoredNormals, normals);
        }
        mesh.CopyNormalsFrom(normals);
    }

    public void OnGui(DebugOverlay gui)
    {
        if (!isDebug || sample == null) return;
        float measure = sample.Compare(radius);
        gui.Label(new Rect(0f, Screen.height - 100f, 200f, 100f), measure.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), 50);
        gui.Label(new Rect(0f, Screen.height - 200f, 200f * Mathf.Clamp01(measure), 100f), "", 50);
    }

    // Helpers --------------------------------------------------------------------------------------

    // The chisel's tip is a point, with steep sides: each ring is cut to the tip's distance from
    // the axis where the tip crossed that ring's height, on the straight way it went since the last
    // frame, and the rings near the tip now to its distance now plus TipFlank for each unit away.
    // A quick pass, or a slow frame, leaves no uncut rings between two frames, and the cut lies
    // where the tip was drawn: the rings beside the tip are not taken down to its depth as well,
    // which on a sloping guide cut past it.
    public const float TipFlank = 10f;

    private bool CutAlongPath(float y, float distance, out int index)
    {
        index = 0;
        if (!SetUp()) return false;
        float a = LatheRings.Key(y), from = hasPath ? LatheRings.Key(pathY) : a;
        float low = MathF.Min(from, a), high = MathF.Max(from, a);
        bool changed = false;
        float nearest = float.MaxValue;
        for (int i = 0; i < ringKey.Length; i++)
        {
            float f = MathF.Abs(ringKey[i] - a);
            if (f < nearest)
            {
                nearest = f;
                index = i;
            }
            if (f < carveRadius) changed |= CutRing(i, distance + TipFlank * f);
            if (high > low && ringKey[i] >= low && ringKey[i] <= high)
                changed |= CutRing(i, Mathf.Lerp(pathDistance, distance, (ringKey[i] - from) / (a - from)));
        }
        if (changed) meshDirty = true;
        pathY = y;
        pathDistance = distance;
        hasPath = true;
        return changed;
    }

    // Takes one ring down to size, never below the floor; true when it got smaller.
    private bool CutRing(int i, float size)
    {
        float cut = MathF.Max(size, MinRadius);
        if (!(cut < radius[i])) return false;
        radius[i] = cut;
        rings.SetRadius(i, cut, vertices);
        MarkNormals(heightRank[i]);
        return true;
    }

    // A ring's slope depends on its neighbours, so their normals change with it.
    private void MarkNormals(int rank)
    {
        if (rankDirty == null) return;
        for (int k = System.Math.Max(rank - 1, 0); k <= System.Math.Min(rank + 1, rankDirty.Length - 1); k++) rankDirty[k] = true;
    }

    // Heights along the lathe axis and distances from it are read in the blank's parent's space.
    private Vector3 LocalOf(Vector3 world)
    {
        var frame = transform.parent;
        return frame != null ? frame.InverseTransformPoint(world) : world;
    }

    // Across the axis: the holder spins about the axis, so the distance is what stays put.
    private static float DistanceFromAxis(Vector3 local) => new Vector2(local.X, local.Z).Length();

    private void StartShaving()
    {
        clone = Instantiate(roll, debug.position, Quaternion.Identity);
        clone.SetActive(true);
        var follower = clone.GetComponent<FollowScraper>();
        if (follower != null) follower.scraper = debug;
    }

    // Runs once, as soon as there is a mesh to cut; builders may set it after adding the component.
    private bool SetUp()
    {
        if (rings != null) return true;
        meshFilter ??= GetComponent<MeshFilter>();
        var source = meshFilter?.sharedMesh;
        if (source == null) return false;
        CloneMesh(source);
        Init();
        return true;
    }

    private void CloneMesh(Mesh source)
    {
        mesh = new Mesh { name = source.name + " (cut)" };
        mesh.vertices = source.vertices;
        mesh.triangles = source.triangles;
        mesh.coarseTriangles = source.coarseTriangles;
        mesh.coarseBelowPixels = source.coarseBelowPixels;
        mesh.normals = source.normals;
        mesh.uv = source.uv;
        meshFilter.sharedMesh = mesh;
        vertices = mesh.vertices;
        authoredNormals = source.normals;
    }

    private void Init()
    {
        rings = new LatheRings(vertices);
        radius.Clear();
        ringKey = new float[rings.Count];
        for (int i = 0; i < rings.Count; i++)
        {
            radius.Add(rings.RadiusOf(i));
            ringKey[i] = rings.ring[i].Count == 0 ? float.NaN : LatheRings.Key(rings.ring[i][0].Y);
        }
        heightRank = rings.HeightRanks();
        if (authoredNormals.Length != vertices.Length) return; // no normals to keep up
        normals = rings.ProfileNormals(authoredNormals);
        rankDirty = new bool[rings.Count];
    }
}

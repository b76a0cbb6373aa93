using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Wood;

/// <summary>
/// A wood shaving growing off the tool: a thin strip that gains a segment every few frames while
/// every older segment turns a little further, so the strip curls into a spiral. Cut off, it gets
/// a collider and a push and drops away, and is gone after its life span.
/// </summary>
public class MeshGenerator : Component
{
    public float unitLength = 0.1f;
    public float thickness = 0.02f;
    public Vector3 startingEulerAngles;
    public Vector3 rotationEulerAngles = new(24f, 0f, 0f);
    public float spiralLifeSpan = 2f;
    public int frameCount = 5;

    [NonSerialized] public Mesh mesh;
    [NonSerialized] public Vector3[] vertices;
    [NonSerialized] public int[] triangles;
    [NonSerialized] public Quaternion rotation;
    [NonSerialized] public float tZero;
    [NonSerialized] public float tEnd;
    [NonSerialized] public bool scrape;

    private bool stopped;

    protected override void Start()
    {
        transform.rotation = Rotation.Euler(startingEulerAngles);
        mesh = new Mesh { name = "Shaving" };
        var filter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        filter.sharedMesh = mesh;
        float l = unitLength, t = thickness;
        vertices = new[]
        {
            new Vector3(0, l, 0), new Vector3(1, l, 0), new Vector3(0, 0, 0), new Vector3(1, 0, 0),
            new Vector3(0, l, t), new Vector3(1, l, t), new Vector3(0, 0, t), new Vector3(1, 0, t),
        };
        triangles = new[] { 3, 2, 0, 3, 0, 1, 7, 4, 6, 7, 5, 4 };
        UploadMesh();
        scrape = true;
        tZero = Time.time;
        rotation = Rotation.Euler(rotationEulerAngles);
    }

    protected override void Update()
    {
        if (scrape)
        {
            if (Time.frameCount % System.Math.Max(1, frameCount) == 0) Grow();
            return;
        }
        if (stopped && Time.time - tEnd > spiralLifeSpan) Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (mesh != null) Destroy(mesh);
    }

    /// <summary>Ends the growth: the shaving comes off the tool and falls.</summary>
    public void StopScraping()
    {
        if (stopped) return;
        stopped = true;
        scrape = false;
        var follower = GetComponent<FollowScraper>();
        if (follower != null) follower.enabled = false;
        tEnd = Time.time;
        if (vertices != null) FitCollider();
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body.isKinematic = false;
        var r = InsideUnitSphere();
        body.velocity = new Vector3(r.X, 0.5f, r.Z);
    }

    // One more segment at the root; everything grown before turns on and moves out along y.
    private void Grow()
    {
        int n = vertices.Length;
        var shift = new Vector3(0f, unitLength + (Time.time - tZero) / 10f, 0f);
        var grown = new Vector3[n + 4];
        for (int i = 0; i < n; i++) grown[i] = Vector3.Transform(vertices[i], rotation) + shift;
        float t = thickness;
        grown[n] = new Vector3(0, 0, 0);
        grown[n + 1] = new Vector3(1, 0, 0);
        grown[n + 2] = new Vector3(0, 0, t);
        grown[n + 3] = new Vector3(1, 0, t);
        var tris = new int[triangles.Length + 12];
        triangles.CopyTo(tris, 0);
        int k = triangles.Length;
        foreach (int v in new[] { n, n - 3, n + 1, n, n - 4, n - 3, n + 2, n + 3, n - 1, n + 2, n - 1, n - 2 }) tris[k++] = v;
        vertices = grown;
        triangles = tris;
        UploadMesh();
    }

    private void UploadMesh()
    {
        mesh.vertices = vertices;
        mesh.triangles = triangles;
        mesh.RecalculateNormals();
    }

    private void FitCollider()
    {
        var capsule = GetComponent<CapsuleCollider>() ?? AddComponent<CapsuleCollider>();
        int n = vertices.Length;
        var centre = (vertices[0] + vertices[n >= 50 ? 49 : 1]) * 0.5f;
        capsule.center = centre;
        capsule.radius = MathF.Max(0.01f, Vector3.Distance(centre, vertices[System.Math.Max(0, n - 5)]) - 0.05f);
        capsule.enabled = true;
    }

    private static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}

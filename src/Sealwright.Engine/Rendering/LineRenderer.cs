using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// A strip through its points, drawn facing the camera, its width and colour running from start to
/// end. Its material's main texture runs along it, stretched or tiled per world unit, and moves
/// with the material's texture offset, so scrolling the offset makes the line flow.
/// </summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField] private Vector3[] points = Array.Empty<Vector3>();

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    /// <summary>Points are world positions; otherwise they are local to the object.</summary>
    public bool useWorldSpace = true;
    public bool loop;
    public LineTextureMode textureMode = LineTextureMode.Stretch;

    private Vector3[] ribbonPoints = Array.Empty<Vector3>();
    private float[] ribbonU = Array.Empty<float>();

    /// <summary>Bumped whenever the points change.</summary>
    public int Version { get; private set; }

    public int positionCount
    {
        get => points.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            Array.Resize(ref points, value);
            Version++;
        }
    }

    public float widthAtStart => startWidth * widthMultiplier;
    public float widthAtEnd => endWidth * widthMultiplier;

    public Color color { set { startColor = value; endColor = value; } }

    public void SetPosition(int index, Vector3 position) { points[index] = position; Version++; }
    public Vector3 GetPosition(int index) => points[index];

    public void SetPositions(Vector3[] positions)
    {
        // The same count again (a line following something every frame) is copied over the old points.
        if (positions != null && positions.Length == points.Length) positions.CopyTo(points, 0);
        else points = positions == null ? Array.Empty<Vector3>() : (Vector3[])positions.Clone();
        Version++;
    }

    public int GetPositions(Vector3[] into)
    {
        int n = System.Math.Min(into.Length, points.Length);
        Array.Copy(points, into, n);
        return n;
    }

    /// <summary>The points in world space.</summary>
    public Vector3[] WorldPositions()
    {
        var result = new Vector3[points.Length];
        for (int i = 0; i < points.Length; i++)
            result[i] = useWorldSpace ? points[i] : transform.TransformPoint(points[i]);
        return result;
    }

    /// <summary>The points in world space into a list the caller keeps (the window, every frame); the loop's closing point is not added.</summary>
    public void WorldPositions(List<Vector3> into)
    {
        into.Clear();
        for (int i = 0; i < points.Length; i++) into.Add(useWorldSpace ? points[i] : transform.TransformPoint(points[i]));
    }

    /// <summary>
    /// Appends the strip's corners as seen from a viewer (see <see cref="Ribbon"/>), with texture
    /// coordinates along the line in its texture mode, scaled and offset by the material.
    /// </summary>
    public void AppendRibbon(List<RibbonVertex> into, Vector3 viewer)
    {
        int n = points.Length + (loop && points.Length > 1 ? 1 : 0);
        if (points.Length < 2) return;
        if (ribbonPoints.Length < n) { ribbonPoints = new Vector3[n]; ribbonU = new float[n]; }
        for (int i = 0; i < points.Length; i++)
            ribbonPoints[i] = useWorldSpace ? points[i] : transform.TransformPoint(points[i]);
        if (n > points.Length) ribbonPoints[n - 1] = ribbonPoints[0];
        var world = new ReadOnlySpan<Vector3>(ribbonPoints, 0, n);
        var u = new Span<float>(ribbonU, 0, n);
        Ribbon.Distances(world, u, textureMode);
        var mat = sharedMaterial;
        var tint = mat?.color ?? Color.White;
        Ribbon.Append(into, world, u, widthAtStart, widthAtEnd, startColor * tint, endColor * tint, viewer,
            mat?.mainTextureScale ?? Vector2.One, mat?.mainTextureOffset ?? Vector2.Zero);
    }

    public override Bounds bounds
    {
        get
        {
            var world = WorldPositions();
            if (world.Length == 0) return new Bounds(transform.position, Vector3.Zero);
            var b = new Bounds(world[0], Vector3.Zero);
            foreach (var p in world) b.Encapsulate(p);
            return b;
        }
    }
}

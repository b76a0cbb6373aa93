using System.Numerics;

namespace Sealwright.Engine;

/// <summary>A strip through its points, drawn facing the camera, its width and colour running from start to end.</summary>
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
        WorldPositions(result);
        return result;
    }

    /// <summary>The points in world space into a list the caller keeps (the window, every frame); the loop's closing point is not added.</summary>
    public void WorldPositions(List<Vector3> into)
    {
        into.Clear();
        for (int i = 0; i < points.Length; i++) into.Add(useWorldSpace ? points[i] : transform.TransformPoint(points[i]));
    }

    private void WorldPositions(Vector3[] into)
    {
        for (int i = 0; i < points.Length; i++)
            into[i] = useWorldSpace ? points[i] : transform.TransformPoint(points[i]);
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

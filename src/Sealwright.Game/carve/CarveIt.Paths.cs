using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Carve;

// The strokes: the working copy, sampling a stroke at a carve time, and the authoring operations
// that bake strokes from the spline and give them their times.
public partial class CarveIt
{
    [SerializeField] private List<CarvePath> paths = new();
    [SerializeField] private float realTime;
    [SerializeField] private float speed = 1f;
    [SerializeField] private bool isDebugPath;
    [SerializeField] private PathCreator pathCreator;

    public IReadOnlyList<CarvePath> Paths => paths;
    public float RealTime => realTime;

    public float Speed { get => speed; set => speed = value; }
    public bool IsDebugPath { get => isDebugPath; set => isDebugPath = value; }
    public PathCreator PathCreator { get => pathCreator; set => pathCreator = value; }

    /// <summary>The point of stroke index at global time t, in this object's space, and the heading of its segment.</summary>
    public Vector3 GetPointAtTime(float t, int index, out Vector3 dir)
    {
        var stroke = paths[index];
        var times = stroke.times;
        int n = stroke.path.Length;
        t = Mathf.Clamp01(t);

        int hi = n - 1, lo = 0;
        int mid = (int)MathF.Round(t * (n - 1));
        do
        {
            if (t <= times[mid]) hi = mid;
            else lo = mid;
            mid = (lo + hi) / 2;
        } while (hi - lo > 1);

        float span = times[hi] - times[lo];
        // Two points at one time: the later one once the time is past them (so the very end of a
        // stroke whose last points share a time is its last point, not the one before).
        float f = span == 0f ? (t > times[hi] ? 1f : 0f) : Mathf.Clamp01((t - times[lo]) / span);
        var a = stroke.path[lo];
        var b = stroke.path[hi];
        var d = b - a;
        dir = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
        return a + d * f;
    }

    /// <summary>Takes the working copy of the pattern's strokes, its duration scale and its line radius.</summary>
    public void InitPath()
    {
        if (!isDebugPath)
        {
            paths = new List<CarvePath>();
            foreach (var p in table.paths) paths.Add(p.Clone());
        }
        realTime = table.realSpeed;
        if (mask != null) mask.erSize = table.size;
    }

    // Authoring ----------------------------------------------------------------------------------

    /// <summary>Appends a stroke made from the spline, timed 0 to 1 on its own by length.</summary>
    public void Bake()
    {
        var positions = pathCreator.SampleWorldPositions();
        int n = positions.Length;
        if (lineRenderer != null) lineRenderer.positionCount = n;
        float length = 0f;
        for (int i = 1; i < n; i++) length += Vector3.Distance(positions[i - 1], positions[i]);
        var times = new float[n];
        for (int i = 1; i < n; i++) times[i] = times[i - 1] + (length > 0f ? Vector3.Distance(positions[i - 1], positions[i]) / length : 0f);
        paths.Add(new CarvePath { path = positions, times = times, points = (Vector3[])pathCreator.controlPoints.Clone() });
    }

    /// <summary>Takes the polyline and control points of the first carving controller's spline into a stroke; its times stay.</summary>
    public static void BakeFromScene(CarvePath stroke)
    {
        var creator = FindObjectOfType<CarveIt>()?.pathCreator;
        if (creator == null) return;
        stroke.path = creator.SampleWorldPositions();
        stroke.points = (Vector3[])creator.controlPoints.Clone();
    }

    /// <summary>Hands a stroke's control points to the first carving controller's spline, to change it and bake again.</summary>
    public static void EditInScene(CarvePath stroke)
    {
        var creator = FindObjectOfType<CarveIt>()?.pathCreator;
        if (creator == null) return;
        creator.controlPoints = (Vector3[])stroke.points.Clone();
    }

    /// <summary>Gives every stroke its global times by length (the jumps between strokes do not count); logs the total length.</summary>
    public void CalculatorTime()
    {
        float length = 0f;
        foreach (var p in paths)
            for (int j = 1; j < p.path.Length; j++) length += Vector3.Distance(p.path[j - 1], p.path[j]);
        Log.Info(length);

        float s = 0f;
        foreach (var p in paths)
        {
            if (p.times.Length != p.path.Length) p.times = new float[p.path.Length];
            for (int j = 0; j < p.path.Length; j++)
            {
                if (j >= 1 && length > 0f) s += Vector3.Distance(p.path[j - 1], p.path[j]) / length;
                p.times[j] = s;
            }
        }
        // The sum of the shares misses 1 by a rounding error; the end of the carving is exactly 1.
        var lastStroke = paths.LastOrDefault(p => p.times.Length > 0);
        if (lastStroke != null && MathF.Abs(lastStroke.times[^1] - 1f) < 1e-4f) lastStroke.times[^1] = 1f;
        realTime = speed != 0f ? length / speed : 0f;
    }

    /// <summary>Every stroke point from world space into this object's space.</summary>
    public void ConvertToLocal() => ForEachPoint(p => transform.InverseTransformPoint(p));

    public void Scale(float ratio) => ForEachPoint(p => p * ratio);

    public void Move(Vector3 pos) => ForEachPoint(p => p + pos);

    /// <summary>Sets the working strokes directly, as an author leaves them on a controller.</summary>
    internal void UsePaths(IEnumerable<CarvePath> strokes) => paths = strokes.ToList();

    internal void UseTable(CarveItTable pattern) => table = pattern;

    /// <summary>Stores the working strokes and their duration scale in a pattern.</summary>
    public void SaveTo(CarveItTable pattern)
    {
        pattern.paths = new List<CarvePath>(paths);
        pattern.realSpeed = realTime;
    }

    private void ForEachPoint(Func<Vector3, Vector3> change)
    {
        foreach (var p in paths)
        {
            var moved = new Vector3[p.path.Length];
            for (int i = 0; i < moved.Length; i++) moved[i] = change(p.path[i]);
            p.path = moved;
        }
    }
}

using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Carve;

/// <summary>
/// The spline an author draws a stroke with: a Catmull-Rom curve through control points given in
/// the object's own space, sampled at even steps of arc length.
/// </summary>
public class PathCreator : Component
{
    /// <summary>Control points in local space; the curve passes through every one.</summary>
    public Vector3[] controlPoints = Array.Empty<Vector3>();

    /// <summary>The curve runs on from the last point back to the first.</summary>
    public bool closed;

    /// <summary>Control points where the line turns sharply instead of bending through.</summary>
    public int[] corners = Array.Empty<int>();

    /// <summary>Distance between neighbouring samples, in local units.</summary>
    public float spacing = 0.05f;

    // Fine steps along each span when measuring, before the even resampling.
    private const int Steps = 32;

    public void SetControlPoints(IEnumerable<Vector3> local, bool isClosed = false, int[] sharpAt = null)
    {
        controlPoints = local.ToArray();
        closed = isClosed;
        corners = sharpAt ?? Array.Empty<int>();
    }

    /// <summary>The samples, evenly spaced along the curve, in world space; the ends are always samples.</summary>
    public Vector3[] SampleWorldPositions()
    {
        var local = SampleLocal();
        var world = new Vector3[local.Length];
        for (int i = 0; i < local.Length; i++) world[i] = transform != null ? transform.TransformPoint(local[i]) : local[i];
        return world;
    }

    public int SampleCount => SampleLocal().Length;

    /// <summary>The samples in local space.</summary>
    public Vector3[] SampleLocal()
    {
        var dense = Dense();
        if (dense.Count < 2) return dense.ToArray();
        var along = new float[dense.Count];
        for (int i = 1; i < dense.Count; i++) along[i] = along[i - 1] + Vector3.Distance(dense[i - 1], dense[i]);
        float length = along[^1];
        if (!float.IsFinite(length)) return dense.ToArray(); // a broken control point: left for the pattern check to name
        int segments = System.Math.Max(1, (int)MathF.Ceiling(length / MathF.Max(spacing, 1e-4f)));
        var samples = new Vector3[segments + 1];
        int j = 1;
        for (int s = 0; s <= segments; s++)
        {
            float d = length * s / segments;
            while (j < dense.Count - 1 && along[j] < d) j++;
            float span = along[j] - along[j - 1];
            float f = span > 0f ? Mathf.Clamp01((d - along[j - 1]) / span) : 0f;
            samples[s] = Vector3.Lerp(dense[j - 1], dense[j], f);
        }
        samples[0] = dense[0];
        samples[^1] = dense[^1];
        return samples;
    }

    private List<Vector3> Dense()
    {
        var p = controlPoints;
        var dense = new List<Vector3>();
        if (p.Length == 0) return dense;
        if (p.Length == 1) { dense.Add(p[0]); return dense; }
        int spans = closed ? p.Length : p.Length - 1;
        for (int k = 0; k < spans; k++)
        {
            var p1 = Point(k);
            var p2 = Point(k + 1);
            // At a corner the span leaves (or arrives) straight, so the line turns there.
            var p0 = IsCorner(k) ? p1 : Point(k - 1);
            var p3 = IsCorner(k + 1) ? p2 : Point(k + 2);
            for (int s = k == 0 ? 0 : 1; s <= Steps; s++)
                dense.Add(CatmullRom(p0, p1, p2, p3, s / (float)Steps));
        }
        return dense;
    }

    private bool IsCorner(int i)
    {
        int n = controlPoints.Length;
        int wrapped = ((i % n) + n) % n;
        return Array.IndexOf(corners, wrapped) >= 0;
    }

    // Open curves repeat their end points, so the first and last spans end straight.
    private Vector3 Point(int i)
    {
        int n = controlPoints.Length;
        if (closed) return controlPoints[((i % n) + n) % n];
        return controlPoints[System.Math.Clamp(i, 0, n - 1)];
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}

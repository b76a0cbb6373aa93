/*
 * Decides whether two collider shapes touch or overlap in world space. Colliders build a shape
 * through Capsule or Box, and Overlap picks a test by the pair of kinds: segment to segment
 * distance, segment to box distance, or separating axes for two boxes. Distances stay squared and
 * are compared with squared radii, which spares the square root. Shapes that just touch count as
 * overlapping in all three tests.
 */
using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// A collider's shape in world space for contact tests: either a capsule (a segment swept by a
/// radius; a sphere when both ends meet) or a box (centre and three half-edge vectors).
/// </summary>
internal readonly struct ConvexShape
{
    /// <summary>
    /// Selects which fields carry meaning: A, B and Radius for a capsule, Center and the half-edges
    /// for a box. The other group is left at zero.
    /// </summary>
    public readonly bool IsBox;
    public readonly Vector3 A, B;
    public readonly float Radius;
    public readonly Vector3 Center, HalfX, HalfY, HalfZ;

    private ConvexShape(bool isBox, Vector3 a, Vector3 b, float radius, Vector3 center, Vector3 hx, Vector3 hy, Vector3 hz)
    {
        IsBox = isBox; A = a; B = b; Radius = radius; Center = center; HalfX = hx; HalfY = hy; HalfZ = hz;
    }

    public static ConvexShape Capsule(Vector3 a, Vector3 b, float radius) => new(false, a, b, radius, default, default, default, default);

    /// <summary>The box of a local centre and size under a local-to-world matrix.</summary>
    public static ConvexShape Box(Vector3 localCenter, Vector3 localSize, Matrix4x4 toWorld)
    {
        // The centre takes the matrix's translation, while the half-edges go through
        // TransformNormal and take only its rotation and scale.
        var half = localSize * 0.5f;
        return new(true, default, default, 0f, Vector3.Transform(localCenter, toWorld),
            Vector3.TransformNormal(new Vector3(half.X, 0, 0), toWorld),
            Vector3.TransformNormal(new Vector3(0, half.Y, 0), toWorld),
            Vector3.TransformNormal(new Vector3(0, 0, half.Z), toWorld));
    }

    public static bool Overlap(in ConvexShape p, in ConvexShape q)
    {
        if (!p.IsBox && !q.IsBox)
        {
            float r = p.Radius + q.Radius;
            return SegmentSegmentDistanceSquared(p.A, p.B, q.A, q.B) <= r * r;
        }
        if (p.IsBox && q.IsBox) return BoxesOverlap(p, q);
        // Overlap is symmetric, so the pair can be reordered to put the box first whichever way it
        // was passed.
        var box = p.IsBox ? p : q;
        var cap = p.IsBox ? q : p;
        return SegmentBoxDistanceSquared(cap.A, cap.B, box) <= cap.Radius * cap.Radius;
    }

    // Helpers ----------------------------------------------------------------------------------

    private static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        // Segments shorter than the tolerance are treated as points, which keeps a and e from
        // being zero divisors below.
        if (a <= eps && e <= eps) return r.LengthSquared();
        if (a <= eps) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments make denom zero and have no single closest pair, so s starts
                // at 0 and the steps below correct it.
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves its segment it is pinned to that end and s is solved again for it.
                // Take (0,0,0)-(1,0,0) and (2,1,0)-(3,1,0): s starts at 0, t comes out as -2 and
                // is pinned to 0, s becomes 1, and the squared distance is 2.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return (p1 + d1 * s - (p2 + d2 * t)).LengthSquared();
    }

    private static float PointBoxDistanceSquared(Vector3 p, in ConvexShape box)
    {
        var d = p - box.Center;
        // The sum is a squared distance because the half-edges are taken to be at right angles to
        // each other.
        return AxisExcess(d, box.HalfX) + AxisExcess(d, box.HalfY) + AxisExcess(d, box.HalfZ);
    }

    /// <summary>How far, squared, the offset reaches past the box along one half-edge.</summary>
    private static float AxisExcess(Vector3 d, Vector3 half)
    {
        float len = half.Length();
        if (len < 1e-9f) return 0f;
        float along = MathF.Abs(Vector3.Dot(d, half) / len) - len;
        return along > 0f ? along * along : 0f;
    }

    /// <summary>The distance to a box is convex along a segment, so a ternary search finds its least value.</summary>
    private static float SegmentBoxDistanceSquared(Vector3 a, Vector3 b, in ConvexShape box)
    {
        float lo = 0f, hi = 1f;
        // Each pass keeps two thirds of the range, so the 1e-5 tolerance is met after about 29
        // passes, within the cap of 40.
        for (int i = 0; i < 40 && hi - lo > 1e-5f; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            if (PointBoxDistanceSquared(Vector3.Lerp(a, b, m1), box) <= PointBoxDistanceSquared(Vector3.Lerp(a, b, m2), box)) hi = m2;
            else lo = m1;
        }
        float best = PointBoxDistanceSquared(Vector3.Lerp(a, b, (lo + hi) * 0.5f), box);
        // The search only closes in on 0 or 1 without reaching them, so the ends are measured
        // exactly as well.
        return MathF.Min(best, MathF.Min(PointBoxDistanceSquared(a, box), PointBoxDistanceSquared(b, box)));
    }

    /// <summary>Separating axes: the faces of both boxes and the crossings of their edges.</summary>
    private static bool BoxesOverlap(in ConvexShape p, in ConvexShape q)
    {
        Span<Vector3> pa = stackalloc Vector3[] { p.HalfX, p.HalfY, p.HalfZ };
        Span<Vector3> qa = stackalloc Vector3[] { q.HalfX, q.HalfY, q.HalfZ };
        var between = q.Center - p.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separates(pa[i], between, p, q)) return false;
            if (Separates(qa[i], between, p, q)) return false;
        }
        // Two boxes can be apart although no face axis shows it, as when they pass edge to edge,
        // so the nine edge pairs are tried too.
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                if (Separates(Vector3.Cross(pa[i], qa[j]), between, p, q)) return false;
        return true;
    }

    private static bool Separates(Vector3 axis, Vector3 between, in ConvexShape p, in ConvexShape q)
    {
        // Parallel edges have a cross product near zero, on which everything projects to almost
        // nothing, so such an axis proves no gap.
        if (axis.LengthSquared() < 1e-12f) return false;
        float rp = MathF.Abs(Vector3.Dot(p.HalfX, axis)) + MathF.Abs(Vector3.Dot(p.HalfY, axis)) + MathF.Abs(Vector3.Dot(p.HalfZ, axis));
        float rq = MathF.Abs(Vector3.Dot(q.HalfX, axis)) + MathF.Abs(Vector3.Dot(q.HalfY, axis)) + MathF.Abs(Vector3.Dot(q.HalfZ, axis));
        // The axis needs no unit length, since both sides grow with it. Unit cubes 0.9 apart along
        // x, tested on a half-edge of 0.5, give 0.45 against 0.25 + 0.25, so no gap.
        return MathF.Abs(Vector3.Dot(between, axis)) > rp + rq;
    }
}

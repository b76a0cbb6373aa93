/*
 * Reduces a capsule to a world-space segment and radius and answers each query from that form.
 * WorldSegment derives it from the transform on every call, so bounds, Cast and WorldShape agree
 * on one shape. Cast takes the nearest entry among the side and the two end spheres, and contact
 * tests receive the segment as a ConvexShape.
 */
using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// A capsule: a cylinder with round ends, along local x, y or z (direction 0, 1 or 2). The height
/// includes both ends; the radius grows with the larger of the two cross-axis scales.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    public override Bounds bounds
    {
        get
        {
            var (a, b, r) = WorldSegment();
            var box = new Bounds(a, Vector3.Zero);
            box.Encapsulate(b);
            box.extents += new Vector3(r);
            return box;
        }
    }

    internal override bool Cast(Vector3 origin, Vector3 dir, float maxDistance, bool backfaces, out RaycastHit hit)
    {
        hit = default;
        var (a, b, r) = WorldSegment();
        // An origin inside or on the surface is refused here, so the steps below need only the
        // near root of each quadratic.
        if (DistanceSquaredToSegment(origin, a, b) <= r * r) return false; // starts inside
        float best = float.PositiveInfinity;

        // The side: the infinite cylinder, kept where the hit lies between the two ends.
        var axis = b - a;
        float len2 = axis.LengthSquared();
        if (len2 > 1e-12f)
        {
            var oa = origin - a;
            float ad = Vector3.Dot(axis, dir), ao = Vector3.Dot(axis, oa);
            // For a unit dir this is len2 times the squared sine of the angle between ray and
            // axis. It nears zero for a ray along the axis, which can enter only through an end
            // sphere.
            float qa = len2 - ad * ad;
            float qb = len2 * Vector3.Dot(oa, dir) - ao * ad;
            float qc = len2 * oa.LengthSquared() - ao * ao - r * r * len2;
            float h = qb * qb - qa * qc;
            if (qa > 1e-12f && h >= 0f)
            {
                float t = (-qb - MathF.Sqrt(h)) / qa;
                // Position along the axis scaled by len2: 0 at a, len2 at b. Entries beyond either
                // end are left to the spheres.
                float along = ao + t * ad;
                if (t >= 0f && along > 0f && along < len2) best = t;
            }
        }
        best = MathF.Min(best, SphereEntry(origin, dir, a, r));
        best = MathF.Min(best, SphereEntry(origin, dir, b, r));
        if (!(best <= maxDistance)) return false;

        hit.point = origin + dir * best;
        hit.normal = Vector3.Normalize(hit.point - ClosestOnSegment(hit.point, a, b));
        hit.distance = best;
        hit.triangleIndex = -1;
        return true;
    }

    internal override ConvexShape WorldShape()
    {
        var (a, b, r) = WorldSegment();
        return ConvexShape.Capsule(a, b, r);
    }

    /// <summary>The centres of the two round ends in world space, and the world radius.</summary>
    private (Vector3 a, Vector3 b, float r) WorldSegment()
    {
        int axis = Math.Clamp(direction, 0, 2);
        var s = transform.lossyScale;
        float along = MathF.Abs(s[axis]);
        float across = axis == 0 ? MaxAbs(s.Y, s.Z) : axis == 1 ? MaxAbs(s.X, s.Z) : MaxAbs(s.X, s.Y);
        float r = radius * across;
        // Height 2, radius 0.5 and unit scale give 0.5. Once the radius exceeds half the height,
        // the clamp puts both centres at one point.
        float half = MathF.Max(0f, height * along * 0.5f - r);
        var localAxis = Vector3.Zero;
        localAxis[axis] = 1f;
        var c = Vector3.Transform(center, LocalToWorld);
        var worldAxis = Vector3.Normalize(Vector3.TransformNormal(localAxis, LocalToWorld));
        return (c - worldAxis * half, c + worldAxis * half, r);
    }

    private static float SphereEntry(Vector3 origin, Vector3 dir, Vector3 c, float r)
    {
        var oc = origin - c;
        float b = Vector3.Dot(oc, dir);
        float disc = b * b - (oc.LengthSquared() - r * r);
        if (disc < 0f) return float.PositiveInfinity;
        // From 5 units before a sphere of radius 1, b is -5 and disc is 1, so t is 4.
        float t = -b - MathF.Sqrt(disc);
        return t >= 0f ? t : float.PositiveInfinity;
    }

    private static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Coinciding ends would make the division below 0 / 0.
        if (len2 < 1e-12f) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    private static float DistanceSquaredToSegment(Vector3 p, Vector3 a, Vector3 b) => (p - ClosestOnSegment(p, a, b)).LengthSquared();
}

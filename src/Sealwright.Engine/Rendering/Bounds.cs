/*
 * Keeps an axis-aligned box as centre and half-size, from which size, min and max are worked out
 * on each read. Growing goes through SetMinMax, which turns two corners back into that form.
 * Contains and IntersectRay test points and rays against the box, while Transformed returns a new
 * box and leaves this one unchanged.
 */
using System.Numerics;

namespace Sealwright.Engine;

/// <summary>An axis-aligned box given by its centre and extents (half its size).</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size { get => extents * 2f; set => extents = value * 0.5f; }
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        extents = (max - min) * 0.5f;
        center = min + extents;
    }

    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    /// <summary>
    /// Taking in two opposite corners is enough for an axis-aligned box. A default box is a point
    /// at the origin, so growing one keeps the origin inside.
    /// </summary>
    public void Encapsulate(Bounds other)
    {
        Encapsulate(other.min);
        Encapsulate(other.max);
    }

    public bool Contains(Vector3 p) =>
        p.X >= center.X - extents.X && p.X <= center.X + extents.X &&
        p.Y >= center.Y - extents.Y && p.Y <= center.Y + extents.Y &&
        p.Z >= center.Z - extents.Z && p.Z <= center.Z + extents.Z;

    /// <summary>Slab test: true when the ray meets the box, with the distance to the entry point (0 when it starts inside).</summary>
    public bool IntersectRay(Ray ray, out float distance)
    {
        distance = 0f;
        // Starting at 0 rejects boxes wholly behind the origin. Distances count in lengths of
        // ray.direction.
        float tMin = 0f, tMax = float.PositiveInfinity;
        var lo = min;
        var hi = max;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Axis(ray.origin, axis), d = Axis(ray.direction, axis);
            float a = Axis(lo, axis), b = Axis(hi, axis);
            // A ray parallel to this slab never crosses it, so dividing is skipped and the origin
            // must already lie between its faces.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < a || o > b) return false;
                continue;
            }
            float t1 = (a - o) / d, t2 = (b - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        distance = tMin;
        return true;
    }

    public bool IntersectRay(Ray ray) => IntersectRay(ray, out _);

    /// <summary>The box that holds this one after the transform (a local box in world space).</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        var c = Vector3.Transform(center, m);
        // Absolute values stop turned axes cancelling: a quarter turn about z takes extents (2, 1,
        // 0) to (1, 2, 0).
        var e = new Vector3(
            MathF.Abs(m.M11) * extents.X + MathF.Abs(m.M21) * extents.Y + MathF.Abs(m.M31) * extents.Z,
            MathF.Abs(m.M12) * extents.X + MathF.Abs(m.M22) * extents.Y + MathF.Abs(m.M32) * extents.Z,
            MathF.Abs(m.M13) * extents.X + MathF.Abs(m.M23) * extents.Y + MathF.Abs(m.M33) * extents.Z);
        return new Bounds { center = c, extents = e };
    }

    private static float Axis(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    public override string ToString() => $"Center: {center}, Extents: {extents}";
}

/*
 * Derives one world-space ball from the transform on each call, and the bounds, ray test and
 * contact shape all use it.
 */
using System.Numerics;

namespace Sealwright.Engine;

/// <summary>A ball around a local centre; its radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    public override Bounds bounds
    {
        get
        {
            var (c, r) = WorldSphere();
            return new Bounds(c, new Vector3(2f * r));
        }
    }

    internal override bool Cast(Vector3 origin, Vector3 direction, float maxDistance, bool backfaces, out RaycastHit hit)
    {
        hit = default;
        var (c, r) = WorldSphere();
        var oc = origin - c;
        // For a unit direction, hits solve t² + 2bt + k = 0: from 5 away, straight at radius 1, b
        // = -5, k = 24, disc = 1, t = 4.
        float b = Vector3.Dot(oc, direction);
        float k = oc.LengthSquared() - r * r;
        if (k <= 0f) return false; // a ray that starts inside does not see the ball
        float disc = b * b - k;
        // As k > 0 here, b > 0 puts both roots behind the origin.
        if (b > 0f || disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        hit.point = origin + direction * t;
        hit.normal = Vector3.Normalize(hit.point - c);
        hit.distance = t;
        hit.triangleIndex = -1;
        return true;
    }

    internal override ConvexShape WorldShape()
    {
        var (c, r) = WorldSphere();
        // Equal end points reduce the capsule to a ball.
        return ConvexShape.Capsule(c, c, r);
    }

    private (Vector3 center, float radius) WorldSphere()
    {
        var s = transform.lossyScale;
        // Absolute values keep a mirrored scale from flipping the radius's sign.
        float k = MathF.Max(MaxAbs(s.X, s.Y), MathF.Abs(s.Z));
        return (Vector3.Transform(center, LocalToWorld), radius * k);
    }
}

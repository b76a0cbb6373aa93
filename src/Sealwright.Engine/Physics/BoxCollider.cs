using System.Numerics;

namespace Sealwright.Engine;

/// <summary>A box of a local centre and size that turns and stretches with its transform.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    public override Bounds bounds => new Bounds(center, size).Transformed(LocalToWorld);

    internal override bool Cast(Vector3 origin, Vector3 direction, float maxDistance, bool backfaces, out RaycastHit hit)
    {
        hit = default;
        // In local space with an unnormalised direction the ray parameter stays a world distance.
        var inv = WorldToLocal;
        var o = Vector3.Transform(origin, inv);
        var d = Vector3.TransformNormal(direction, inv);
        var lo = center - size * 0.5f;
        var hi = center + size * 0.5f;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo[i] || oi > hi[i]) return false;
                continue;
            }
            float t1 = (lo[i] - oi) / di, t2 = (hi[i] - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) { tMin = t1; axis = i; }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        if (axis < 0 || tMin < 0f || tMin > maxDistance) return false; // starting inside sees no face
        var n = Vector3.Zero;
        n[axis] = d[axis] > 0f ? -1f : 1f;
        hit.point = origin + direction * tMin;
        hit.normal = NormalToWorld(n);
        hit.distance = tMin;
        hit.triangleIndex = -1;
        return true;
    }

    internal override ConvexShape WorldShape() => ConvexShape.Box(center, size, LocalToWorld);
}

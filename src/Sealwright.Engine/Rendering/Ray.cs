using System.Numerics;

namespace Sealwright.Engine;

/// <summary>A half line from an origin along a unit direction.</summary>
public struct Ray
{
    public Vector3 origin;
    private Vector3 dir;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        dir = Normalized(direction);
    }

    public Vector3 direction { get => dir; set => dir = Normalized(value); }

    public Vector3 GetPoint(float distance) => origin + dir * distance;

    /// <summary>Distance along the ray to the plane through point with the given normal; false when parallel or behind.</summary>
    public bool IntersectPlane(Vector3 normal, Vector3 point, out float distance)
    {
        distance = 0f;
        float denom = Vector3.Dot(normal, dir);
        if (MathF.Abs(denom) < 1e-9f) return false;
        distance = Vector3.Dot(point - origin, normal) / denom;
        return distance >= 0f;
    }

    private static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;

    public override string ToString() => $"Origin: {origin}, Dir: {dir}";
}

using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// A shape the physics world can cast rays at and test for trigger contacts. It follows its
/// transform (position, rotation, scale and parents). A trigger takes part in contacts only:
/// bodies pass through it, and it reports enter, stay and exit to the components of both sides.
/// </summary>
public abstract class Collider : Component
{
    public bool isTrigger;

    private int poseVersion = -1;
    private Transform poseOf;
    private Matrix4x4 toWorld;
    private Matrix4x4 toLocal;

    /// <summary>Order of registration in the world; keeps contact pairs in a fixed order.</summary>
    internal long Id;

    /// <summary>The body on this object or the nearest parent, if any.</summary>
    public Rigidbody attachedRigidbody => gameObject?.GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds bounds { get; }

    protected override void OnEnable() => PhysicsWorld.Of(gameObject.Runtime).Add(this);
    protected override void OnDisable() => PhysicsWorld.Of(gameObject.Runtime).Remove(this);

    /// <summary>Casts a ray at this collider alone, whatever its layer or state.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (ray.direction == Vector3.Zero || !(maxDistance > 0f)) return false;
        bool backfaces = gameObject?.Runtime is { } r && PhysicsWorld.Of(r).queriesHitBackfaces;
        if (!Cast(ray.origin, ray.direction, maxDistance, backfaces, out hit)) return false;
        hit.collider = this;
        return true;
    }

    /// <summary>The ray along a unit world direction; distances in the hit are world units.</summary>
    internal abstract bool Cast(Vector3 origin, Vector3 direction, float maxDistance, bool backfaces, out RaycastHit hit);

    /// <summary>The shape in world space, for contact tests.</summary>
    internal abstract ConvexShape WorldShape();

    /// <summary>Local to world of the transform, cached until the transform changes.</summary>
    internal Matrix4x4 LocalToWorld { get { RefreshPose(); return toWorld; } }

    internal Matrix4x4 WorldToLocal { get { RefreshPose(); return toLocal; } }

    private void RefreshPose()
    {
        var t = transform;
        if (t == poseOf && t.Version == poseVersion) return;
        poseOf = t;
        poseVersion = t.Version;
        toWorld = t.localToWorldMatrix;
        if (!Matrix4x4.Invert(toWorld, out toLocal)) toLocal = Matrix4x4.Identity;
    }

    /// <summary>A local-space normal carried to world space (inverse transpose), unit length.</summary>
    internal Vector3 NormalToWorld(Vector3 localNormal)
    {
        var inv = WorldToLocal;
        var n = new Vector3(
            localNormal.X * inv.M11 + localNormal.Y * inv.M12 + localNormal.Z * inv.M13,
            localNormal.X * inv.M21 + localNormal.Y * inv.M22 + localNormal.Z * inv.M23,
            localNormal.X * inv.M31 + localNormal.Y * inv.M32 + localNormal.Z * inv.M33);
        return n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}

using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Moves its object by a velocity and an angular velocity (radians per second, world axes) in the
/// physics world's fixed steps, falling under gravity when asked. A kinematic body keeps still
/// (something else moves it) but still makes trigger contacts with its colliders.
/// </summary>
public sealed class Rigidbody : Component
{
    public Vector3 velocity;
    public Vector3 angularVelocity;
    public bool useGravity = true;
    public bool isKinematic;
    public float mass = 1f;
    public float drag;
    public float angularDrag = 0.05f;

    private Vector3 force;

    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }

    protected override void OnEnable() => PhysicsWorld.Of(gameObject.Runtime).Add(this);
    protected override void OnDisable() => PhysicsWorld.Of(gameObject.Runtime).Remove(this);

    /// <summary>A force in newtons, acting through the next fixed step only.</summary>
    public void AddForce(Vector3 newtons) => force += newtons;

    internal void Integrate(float h, Vector3 gravity)
    {
        var pushed = force;
        force = Vector3.Zero;
        if (isKinematic) return;
        if (useGravity) velocity += gravity * h;
        if (mass > 0f) velocity += pushed / mass * h;
        velocity *= Mathf.Clamp01(1f - drag * h);
        angularVelocity *= Mathf.Clamp01(1f - angularDrag * h);

        var t = transform;
        if (velocity != Vector3.Zero) t.position += velocity * h;
        float speed = angularVelocity.Length();
        if (speed > 1e-9f)
            t.rotation = Quaternion.CreateFromAxisAngle(angularVelocity / speed, speed * h) * t.rotation;
    }
}

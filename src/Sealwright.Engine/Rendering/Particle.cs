using System.Numerics;

namespace Sealwright.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    public Color color;
    /// <summary>Watched trigger colliders the particle is inside, one bit per collider of the trigger module.</summary>
    public uint insideTriggers;
    /// <summary>Those it entered on the frame it was last reported.</summary>
    public uint enteredTriggers;

    /// <summary>0 when born, 1 when it dies.</summary>
    public float NormalizedAge => lifetime > 0f ? Mathf.Clamp01(age / lifetime) : 1f;
}

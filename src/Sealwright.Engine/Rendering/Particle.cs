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

    /// <summary>0 when born, 1 when it dies.</summary>
    public float NormalizedAge => lifetime > 0f ? Mathf.Clamp01(age / lifetime) : 1f;
}

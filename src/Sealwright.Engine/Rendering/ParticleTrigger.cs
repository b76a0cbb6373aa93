namespace Sealwright.Engine;

/// <summary>What happens to a particle the moment it enters one of the trigger's colliders.</summary>
public enum ParticleTriggerAction { Ignore, Callback, Kill }

/// <summary>
/// The trigger module of a particle system: the colliders it watches and what a particle entering
/// one does. Entering is reported after the frame's move, first to the handlers on the system's
/// own object, then to those on the collider's object; with Kill the particle dies after that.
/// </summary>
[Serializable]
public sealed class ParticleTrigger
{
    /// <summary>At most this many colliders are watched (one bit each per particle).</summary>
    public const int MaxColliders = 32;

    public bool enabled;
    public List<Collider> colliders = new();
    public ParticleTriggerAction enter = ParticleTriggerAction.Callback;
    /// <summary>A particle counts as a ball of half its size times this; 0 makes it a point.</summary>
    public float radiusScale = 1f;

    public void AddCollider(Collider collider)
    {
        if (collider != null && !colliders.Contains(collider)) colliders.Add(collider);
        enabled = true;
    }
}

/// <summary>On the particle system's object: particles entered a watched collider this frame (read them with GetTriggerParticles).</summary>
public interface IParticleTriggerHandler
{
    void OnParticleTrigger();
}

/// <summary>On a watched collider's object: these particles of that system entered it this frame.</summary>
public interface IParticleEnterHandler
{
    void OnParticlesEntered(ParticleSystem system, IReadOnlyList<Particle> particles);
}

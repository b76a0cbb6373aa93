namespace Sealwright.Engine;

/// <summary>Where live particles are kept: left behind in the world, or carried with the emitter.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles travel with the emitter's object as it moves and turns.</summary>
    Local = 0,
    /// <summary>Once emitted, particles stay where the world puts them (a stream poured from a moving spoon).</summary>
    World = 1,
}

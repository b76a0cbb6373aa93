namespace Sealwright.Engine.Tweening;

/// <summary>How a rotation tween gets from its start to its end angles.</summary>
public enum RotateMode
{
    /// <summary>Turns the shortest way to the end orientation.</summary>
    Fast,

    /// <summary>Interpolates the Euler angles as written, so 0 to 720 degrees spins twice.</summary>
    FastBeyond360,
}

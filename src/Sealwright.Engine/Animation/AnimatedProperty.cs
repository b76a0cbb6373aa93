namespace Sealwright.Engine;

/// <summary>The transform channels a clip can drive. Euler angles are in degrees.</summary>
public enum AnimatedProperty
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    LocalEulerAnglesX, LocalEulerAnglesY, LocalEulerAnglesZ,
    LocalScaleX, LocalScaleY, LocalScaleZ,
}

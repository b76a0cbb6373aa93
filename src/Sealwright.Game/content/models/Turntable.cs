using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>Turns its object slowly about the vertical axis, like a piece on a display stand.</summary>
public class Turntable : Component
{
    public float degreesPerSecond = 25f;

    protected override void Update() => transform.Rotate(System.Numerics.Vector3.UnitY, degreesPerSecond * Time.deltaTime);
}

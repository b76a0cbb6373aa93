using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Desktop.Tests.Demo;

/// <summary>Turns its object steadily about y and a little about x.</summary>
internal sealed class DemoSpin : Component
{
    public float degreesPerSecond = 40f;

    protected override void Update() => transform.Rotate(new Vector3(0.35f, 1f, 0f), degreesPerSecond * Time.deltaTime);
}

using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content.Demos;

/// <summary>Swings its object to and fro along x about where it started.</summary>
public sealed class PendulumMotion : Component
{
    public float amplitude = 0.6f;
    public float period = 3f;
    private Vector3 home;
    private float time;

    protected override void Start() => home = transform.position;

    protected override void Update()
    {
        time += Time.deltaTime;
        transform.position = home + new Vector3(MathF.Sin(time * 2f * MathF.PI / period) * amplitude, 0f, 0f);
    }
}

using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content.Demos;

/// <summary>Swings its object to and fro along x about where it started, and along z too when given a depth swing.</summary>
public sealed class PendulumMotion : Component
{
    public float amplitude = 0.6f;
    public float period = 3f;
    public float amplitudeZ;
    public float periodZ = 4.1f;
    private Vector3 home;
    private float time;

    protected override void Start() => home = transform.position;

    protected override void Update()
    {
        time += Time.deltaTime;
        float x = MathF.Sin(time * 2f * MathF.PI / period) * amplitude;
        float z = MathF.Cos(time * 2f * MathF.PI / periodZ) * amplitudeZ;
        transform.position = home + new Vector3(x, 0f, z);
    }
}

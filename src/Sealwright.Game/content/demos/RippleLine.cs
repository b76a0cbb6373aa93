/*
 * Records where each point stands at start, then every frame places the point at that rest
 * position plus a vertical sine offset and copies it to the line vertex of the same index. The
 * points must be assigned before Start, which sizes both arrays.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content.Demos;

/// <summary>Threads its line through the points each frame, waving them gently, and scrolls the texture along it.</summary>
public sealed class RippleLine : Component
{
    public LineRenderer line;
    public Transform[] points = Array.Empty<Transform>();
    /// <summary>Texture widths per second.</summary>
    public float speed = 0.8f;
    public float wave = 0.12f;

    private Vector3[] rest = Array.Empty<Vector3>();
    private float time;

    protected override void Start()
    {
        line.positionCount = points.Length;
        rest = new Vector3[points.Length];
        for (int i = 0; i < points.Length; i++) rest[i] = points[i].position;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        time += dt;
        var material = line.sharedMaterial;
        material.mainTextureOffset -= new Vector2(speed * dt, 0f);
        for (int i = 0; i < points.Length; i++)
        {
            // Offsetting from rest keeps the wave from accumulating; the 0.9 radian step per index
            // makes neighbours lag.
            points[i].position = rest[i] + new Vector3(0f, MathF.Sin(time * 2.2f + i * 0.9f) * wave, 0f);
            line.SetPosition(i, points[i].position);
        }
    }
}

using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>Keeps its object afloat: a slow bob up and down, a gentle sway and a turn about the vertical axis.</summary>
public class Hover : Component
{
    public float height = 0.12f;
    public float secondsPerBob = 2.6f;
    public float swayDegrees = 6f;
    public float degreesPerSecond = 40f;

    /// <summary>A lean held towards the viewer, so the top of what hovers shows.</summary>
    public float leanDegrees;

    private Vector3 rest;
    private float time;

    protected override void Start() => rest = transform.localPosition;

    protected override void Update()
    {
        time += Time.deltaTime;
        float phase = time * 2f * MathF.PI / secondsPerBob;
        transform.localPosition = rest + new Vector3(0f, MathF.Sin(phase) * height, 0f);
        transform.localEulerAngles = new Vector3(-leanDegrees + MathF.Sin(phase * 0.5f) * swayDegrees, 0f, MathF.Cos(phase * 0.5f) * swayDegrees);
        // The turn goes on the child, so the lean stays towards the viewer while it spins.
        if (transform.childCount > 0) transform.GetChild(0).localEulerAngles = new Vector3(0f, time * degreesPerSecond, 0f);
    }
}

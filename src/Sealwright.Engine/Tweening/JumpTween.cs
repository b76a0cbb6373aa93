/*
 * Capture fixes the start and end, then Apply places the point on the line between them by eased
 * progress and adds a hop height taken from raw progress, so the ease does not alter the rhythm of
 * the hops.
 */
using System.Numerics;

namespace Sealwright.Engine.Tweening;

/// <summary>Moves to the end in a number of hops, each an arc of the given height; lands exactly on the end.</summary>
public sealed class JumpTween : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 endGiven;
    private readonly float power;
    private readonly int jumps;
    private Vector3 start, end;

    internal JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        endGiven = end;
        this.power = power;
        this.jumps = System.Math.Max(1, jumps);
        this.duration = duration;
    }

    protected override void Capture()
    {
        start = getter();
        end = relative ? start + endGiven : endGiven;
    }

    protected override void Apply(float eased, float progress)
    {
        if (eased >= 1f) { setter(end); return; }
        float hop = progress * jumps;
        float s = hop - MathF.Floor(hop);
        // A parabola that is 0 at s 0 and peaks at power when s is 0.5; with 2 jumps, progress
        // 0.25 is the first peak.
        float height = 4f * s * (1f - s) * power;
        setter(Vector3.Lerp(start, end, eased) + new Vector3(0f, height, 0f));
    }
}

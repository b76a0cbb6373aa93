using System.Numerics;

namespace Sealwright.Engine.Tweening;

/// <summary>Travels to the end position in a row of upward arcs, each jumpPower high, landing exactly on the end.</summary>
public sealed class JumpTweener : Vector3Tweener
{
    private readonly float jumpPower;
    private readonly int jumps;

    public JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float jumpPower, int jumps, float duration)
        : base(getter, setter, end, duration)
    {
        this.jumpPower = jumpPower;
        this.jumps = System.Math.Max(1, jumps);
    }

    protected override Vector3 Evaluate(float t)
    {
        var position = Lerp(startValue, endValue, t);
        float phase = t * jumps;
        float withinJump = phase - MathF.Floor(phase);
        position.Y += 4f * jumpPower * withinJump * (1f - withinJump);
        return position;
    }
}

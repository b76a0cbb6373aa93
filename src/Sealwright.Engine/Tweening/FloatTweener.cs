/*
 * Tweens a single number by supplying ValueTweener with plain float arithmetic.
 */
namespace Sealwright.Engine.Tweening;

public sealed class FloatTweener : ValueTweener<float>
{
    public FloatTweener(Func<float> getter, Action<float> setter, float end, float duration)
        : base(getter, setter, end, duration) { }

    /// <summary>
    /// Not clamped: from 2 to 10 at t 1.1 gives 10.8, so overshooting eases work.
    /// </summary>
    protected override float Lerp(float from, float to, float t) => from + (to - from) * t;
    protected override float Add(float value, float change) => value + change;
    protected override float Subtract(float to, float from) => to - from;
    protected override float Distance(float from, float to) => MathF.Abs(to - from);
}

using System.Numerics;

namespace Sealwright.Engine.Tweening;

/// <summary>
/// A knock that swings out along the punch, springs back and settles, dying away to the exact
/// start value. Elasticity 0 never passes the start on the way back; 1 swings as far past it as out.
/// </summary>
public sealed class PunchTweener : Vector3Tweener
{
    private readonly Vector3 punch;
    private readonly float vibrato;
    private readonly float elasticity;

    public PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, float vibrato, float elasticity)
        : base(getter, setter, Vector3.Zero, duration)
    {
        this.punch = punch;
        this.vibrato = MathF.Max(vibrato, 0f);
        this.elasticity = Mathf.Clamp01(elasticity);
    }

    protected override Vector3 ResolveEnd(Vector3 start, Vector3 setting) => start;

    protected override Vector3 Evaluate(float t)
    {
        // At least one full swing, however short the punch.
        float swings = MathF.Max(1f, vibrato * duration);
        float wave = MathF.Sin(2f * MathF.PI * swings * t);
        if (wave < 0f) wave *= elasticity;
        return startValue + punch * (wave * (1f - t));
    }
}

using System.Numerics;

namespace Sealwright.Engine.Tweening;

/// <summary>
/// Kicks a vector by the punch and lets it swing back and settle where it started. Vibrato is
/// the number of swings per second; elasticity (0..1) is how far each swing goes past the start.
/// </summary>
public sealed class PunchTween : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 punch;
    private readonly float vibrato;
    private readonly float elasticity;
    private Vector3 start;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        this.duration = duration;
        this.vibrato = MathF.Max(1, vibrato);
        this.elasticity = Mathf.Clamp01(elasticity);
        SetEase(Ease.Linear);
    }

    protected override void Capture() => start = getter();

    protected override void Apply(float eased, float progress)
    {
        if (eased >= 1f) { setter(start); return; }
        float swings = MathF.Max(1f, vibrato * duration);
        float wave = MathF.Sin(eased * swings * 2f * MathF.PI);
        if (wave < 0f) wave *= elasticity;
        setter(start + punch * (wave * (1f - eased)));
    }
}

using System.Numerics;

namespace Sealwright.Engine.Tweening;

/// <summary>
/// Jolts a vector to random offsets within the strength and back to where it started. Vibrato is
/// jolts per second; randomness (degrees) is how far each jolt's direction may turn from the last;
/// with fade-out the jolts shrink to nothing.
/// </summary>
public sealed class ShakeTween : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly float vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly GameRandom random;
    private Vector3 start;
    private Vector3[] offsets;

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato, float randomness, bool fadeOut, GameRandom random)
    {
        this.getter = getter;
        this.setter = setter;
        this.duration = duration;
        this.strength = strength;
        this.vibrato = MathF.Max(1, vibrato);
        this.randomness = Mathf.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        this.random = random;
        SetEase(Ease.Linear);
    }

    protected override void Capture()
    {
        start = getter();
        int jolts = System.Math.Max(2, (int)MathF.Round(vibrato * duration));
        offsets = new Vector3[jolts + 1];
        float angle = random.Range(0f, 360f);
        for (int i = 0; i < jolts; i++)
        {
            float size = fadeOut ? 1f - i / (float)jolts : 1f;
            // Each jolt swings roughly opposite the last, turned by up to the randomness.
            angle += 180f + random.Range(-randomness, randomness);
            float a = angle * Mathf.Deg2Rad;
            float tilt = random.Range(-1f, 1f);
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), tilt);
            offsets[i] = dir * strength * size;
        }
        offsets[jolts] = Vector3.Zero;
    }

    protected override void Apply(float eased, float progress)
    {
        if (eased >= 1f) { setter(start); return; }
        float at = eased * (offsets.Length - 1);
        int i = (int)at;
        float f = at - i;
        setter(start + Vector3.Lerp(i == 0 ? Vector3.Zero : offsets[i - 1], offsets[i], f));
    }
}

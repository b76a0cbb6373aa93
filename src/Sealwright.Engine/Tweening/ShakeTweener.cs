using System.Numerics;

namespace Sealwright.Engine.Tweening;

/// <summary>
/// A rattle through random offsets, each one turned back from the last by up to "randomness"
/// degrees, ending on the exact start value. Offsets are drawn from the seeded random source
/// when the shake starts, so a run with the same seed shakes the same way.
/// </summary>
public sealed class ShakeTweener : Vector3Tweener
{
    private readonly Vector3 strength;
    private readonly float vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private Vector3[] offsets;

    public ShakeTweener(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, float vibrato, float randomness, bool fadeOut)
        : base(getter, setter, Vector3.Zero, duration)
    {
        this.strength = strength;
        this.vibrato = MathF.Max(vibrato, 0f);
        this.randomness = Mathf.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
    }

    protected override Vector3 ResolveEnd(Vector3 start, Vector3 setting) => start;

    protected override void Begin()
    {
        base.Begin();
        BuildOffsets(RandomSource);
    }

    protected override Vector3 Evaluate(float t)
    {
        int segments = offsets.Length - 1;
        float at = Mathf.Clamp01(t) * segments;
        int i = System.Math.Min((int)at, segments - 1);
        return startValue + Vector3.Lerp(offsets[i], offsets[i + 1], at - i);
    }

    private void BuildOffsets(GameRandom random)
    {
        int segments = System.Math.Max(2, (int)MathF.Round(vibrato * duration));
        offsets = new Vector3[segments + 1];
        // Directions stay on the axes the strength uses, so a flat shake stays flat.
        var axes = new Vector3(strength.X != 0 ? 1 : 0, strength.Y != 0 ? 1 : 0, strength.Z != 0 ? 1 : 0);
        if (axes == Vector3.Zero) return;
        var direction = RandomDirection(random, axes);
        for (int i = 1; i < segments; i++)
        {
            if (i > 1) direction = TurnBack(random, direction, axes);
            float amplitude = fadeOut ? 1f - i / (float)segments : 1f;
            offsets[i] = direction * strength * amplitude;
        }
    }

    private Vector3 TurnBack(GameRandom random, Vector3 previous, Vector3 axes)
    {
        var back = -previous;
        var axis = Vector3.Cross(back, RandomDirection(random, axes));
        float angle = random.Range(-randomness, randomness);
        if (axis.LengthSquared() < 1e-6f) return back;
        return Vector3.Normalize(Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad)) * axes);
    }

    private static Vector3 RandomDirection(GameRandom random, Vector3 axes)
    {
        for (int tries = 0; tries < 16; tries++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * axes;
            float lengthSquared = v.LengthSquared();
            if (lengthSquared > 0.01f && lengthSquared <= 1f) return v / MathF.Sqrt(lengthSquared);
        }
        return Vector3.Normalize(axes);
    }
}

using System.Numerics;

namespace Sealwright.Engine.Tweening;

/// <summary>
/// An orientation tween that always turns the shortest way. Relative ends and incremental loops
/// compose rotations: the change is applied after the start rotation, in its own frame.
/// </summary>
public sealed class QuaternionTweener : ValueTweener<Quaternion>
{
    public QuaternionTweener(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
        : base(getter, setter, end, duration) { }

    protected override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Slerp(from, to, t));
    protected override Quaternion Add(Quaternion value, Quaternion change) => Quaternion.Normalize(value * change);
    protected override Quaternion Subtract(Quaternion to, Quaternion from) => Quaternion.Normalize(Quaternion.Inverse(from) * to);

    /// <summary>Degrees, so a speed-based turn reads as degrees per second.</summary>
    protected override float Distance(Quaternion from, Quaternion to) => Rotation.Angle(from, to);
}

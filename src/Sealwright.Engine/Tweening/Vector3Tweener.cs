using System.Numerics;

namespace Sealwright.Engine.Tweening;

/// <summary>A Vector3 tween; punches, shakes and jumps build their paths on top of it.</summary>
public class Vector3Tweener : ValueTweener<Vector3>
{
    public Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        : base(getter, setter, end, duration) { }

    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    protected override Vector3 Add(Vector3 value, Vector3 change) => value + change;
    protected override Vector3 Subtract(Vector3 to, Vector3 from) => to - from;
    protected override float Distance(Vector3 from, Vector3 to) => Vector3.Distance(from, to);
}

/*
 * Fills in the Vector2 arithmetic that ValueTweener uses for blending, relative ends, incremental
 * loops and speed-based durations; Lerp is unclamped, so (0, 0) to (10, 0) at 1.1 gives (11, 0).
 */
using System.Numerics;

namespace Sealwright.Engine.Tweening;

public sealed class Vector2Tweener : ValueTweener<Vector2>
{
    public Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        : base(getter, setter, end, duration) { }

    protected override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    protected override Vector2 Add(Vector2 value, Vector2 change) => value + change;
    protected override Vector2 Subtract(Vector2 to, Vector2 from) => to - from;
    protected override float Distance(Vector2 from, Vector2 to) => Vector2.Distance(from, to);
}

namespace Sealwright.Engine.Tweening;

/// <summary>
/// A tween of one value read and written through a getter and a setter. Each value kind supplies
/// its own arithmetic, so the frame loop never boxes.
/// </summary>
public abstract class ValueTweener<T> : Tweener where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T endSetting;
    protected T startValue;
    protected T endValue;
    private T firstStart;
    private T firstEnd;

    protected ValueTweener(Func<T> getter, Action<T> setter, T end, float duration) : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        endSetting = end;
    }

    /// <summary>The value the current loop starts from (known once the tween has started).</summary>
    public T StartValue => startValue;

    /// <summary>The value the current loop ends on (known once the tween has started).</summary>
    public T EndValue => endValue;

    protected override void Begin()
    {
        startValue = getter();
        endValue = ResolveEnd(startValue, endSetting);
        // A speed-based tween was given units per second in place of seconds.
        if (speedBased) duration = duration > 0f ? Distance(startValue, endValue) / duration : 0f;
        firstStart = startValue;
        firstEnd = endValue;
    }

    protected override void Apply(float easedProgress) => setter(Evaluate(easedProgress));

    protected override void ApplyEndpoint(bool atEnd) => setter(atEnd ? endValue : startValue);

    protected override void NextLoop()
    {
        if (loopType != LoopType.Incremental) return;
        var change = Subtract(endValue, startValue);
        startValue = endValue;
        endValue = Add(endValue, change);
    }

    protected override void Rewind()
    {
        startValue = firstStart;
        endValue = firstEnd;
    }

    /// <summary>The end value for a start value: the setting itself, or the start plus it when relative.</summary>
    protected virtual T ResolveEnd(T start, T setting) => relative ? Add(start, setting) : setting;

    protected virtual T Evaluate(float easedProgress) => Lerp(startValue, endValue, easedProgress);

    /// <summary>Unclamped: overshooting eases go past either end.</summary>
    protected abstract T Lerp(T from, T to, float t);

    protected abstract T Add(T value, T change);
    protected abstract T Subtract(T to, T from);

    /// <summary>How far apart two values are, for speed-based tweens.</summary>
    protected abstract float Distance(T from, T to);
}

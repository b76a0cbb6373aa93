/*
 * Moves a value from what its getter returns to a fixed or relative end, writing each blend
 * through the setter. Capture must come first, since Apply and AdvanceIncrement work from the
 * start and end it stores.
 */
namespace Sealwright.Engine.Tweening;

/// <summary>Tweens any value reached through a getter and a setter.</summary>
public sealed class ValueTween<T, TMath> : Tweener where TMath : struct, IValueMath<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T endGiven;
    private T start, end;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        endGiven = end;
        this.duration = duration;
    }

    public T StartValue => start;
    public T EndValue => end;

    protected override void Capture()
    {
        var math = default(TMath);
        start = getter();
        end = relative ? math.Add(start, endGiven) : endGiven;
        // Here duration holds units per second: a distance of 10 at 5 becomes 2 seconds.
        if (speedBased) duration = duration > 0f ? math.Distance(start, end) / duration : 0f;
    }

    protected override void Apply(float eased, float progress) => setter(default(TMath).Lerp(start, end, eased));

    protected override void AdvanceIncrement()
    {
        var math = default(TMath);
        // Taken before start moves, so 0 to 10 continues as 10 to 20.
        var change = math.Subtract(end, start);
        start = end;
        end = math.Add(end, change);
    }
}

/*
 * Tweens a colour by supplying ValueTweener with arithmetic over colours.
 */
namespace Sealwright.Engine.Tweening;

public sealed class ColorTweener : ValueTweener<Color>
{
    public ColorTweener(Func<Color> getter, Action<Color> setter, Color end, float duration)
        : base(getter, setter, end, duration) { }

    /// <summary>
    /// Unclamped, so an ease that overshoots 1 carries the colour past its end.
    /// </summary>
    protected override Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);
    protected override Color Add(Color value, Color change) => value + change;
    protected override Color Subtract(Color to, Color from) => to - from;

    protected override float Distance(Color from, Color to)
    {
        // Straight-line length over four channels, alpha included: opaque black to opaque white is
        // about 1.73.
        var d = to - from;
        return MathF.Sqrt(d.r * d.r + d.g * d.g + d.b * d.b + d.a * d.a);
    }
}

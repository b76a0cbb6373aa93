/*
 * Checks the easing curves by sampling Easing.Evaluate, a function of an ease and a time, so the
 * tests share no state and can run in any order. Two static methods feed the theories: one yields
 * the enum's values, the other groups In, Out and InOut triples. General rules (ends, midpoint,
 * mirroring, steady rise) cover whole groups of eases, while a table of fixed values ties chosen
 * curves to exact numbers that a symmetric but wrong formula would miss.
 */
using Sealwright.Engine.Tweening;

namespace Sealwright.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is put through the end and midpoint tests
    /// without editing a list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    /// <summary>Families whose In, Out and InOut are the same curve mirrored and halved.</summary>
    public static TheoryData<Ease, Ease, Ease> Families() => new()
    {
        { Ease.InSine, Ease.OutSine, Ease.InOutSine },
        { Ease.InQuad, Ease.OutQuad, Ease.InOutQuad },
        { Ease.InCubic, Ease.OutCubic, Ease.InOutCubic },
        { Ease.InQuart, Ease.OutQuart, Ease.InOutQuart },
        { Ease.InQuint, Ease.OutQuint, Ease.InOutQuint },
        { Ease.InExpo, Ease.OutExpo, Ease.InOutExpo },
        { Ease.InCirc, Ease.OutCirc, Ease.InOutCirc },
        { Ease.InBack, Ease.OutBack, Ease.InOutBack },
        { Ease.InElastic, Ease.OutElastic, Ease.InOutElastic },
        { Ease.InBounce, Ease.OutBounce, Ease.InOutBounce },
    };

    /// <summary>
    /// The first four checks allow no tolerance: times at or beyond an end must give exactly 0 or
    /// 1. The 0.02 margin further in leaves room for steep curves. A quarter circle has already
    /// risen to about sqrt(0.0002) = 0.014 at t = 0.0001.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroEndsAtOneAndIsContinuousNearBothEnds(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // The pinned ends must not hide a curve that misses them.
        Assert.InRange(Easing.Evaluate(ease, 0.0001f), -0.02f, 0.02f);
        Assert.InRange(Easing.Evaluate(ease, 0.9999f), 0.98f, 1.02f);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryInOutEaseIsHalfWayAtHalfTime(Ease ease)
    {
        // Eases that are neither InOut nor Linear return here and count as passed, because their
        // midpoint is not 0.5; InQuad, for example, gives 0.25. The filter goes by the enum name,
        // so a new symmetric ease must start with "InOut" to be checked.
        if (!ease.ToString().StartsWith("InOut") && ease != Ease.Linear) return;
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 1e-5f);
    }

    /// <summary>
    /// The values follow from the usual formulas. InOutQuad at 0.25 is 2 * 0.25² = 0.125, and
    /// InExpo at 0.5 is 2^-5 = 0.03125. OutBounce first touches 1 at t = 1 / 2.75, where 7.5625 *
    /// t² is exactly 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86603f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void KnownValues(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void InIsOutMirrored(Ease @in, Ease @out, Ease inOut)
    {
        for (float t = 0.05f; t < 1f; t += 0.05f)
        {
            // Turning the Out curve by half a turn must give the In curve. For Quad at t = 0.25,
            // In is 0.0625 and 1 - Out(0.75) is 1 - 0.9375, the same.
            Assert.Equal(Easing.Evaluate(@in, t), 1f - Easing.Evaluate(@out, 1f - t), 1e-4f);
            // Back and Elastic use a stronger overshoot and a longer period for their InOut.
            if (@in is Ease.InBack or Ease.InElastic) continue;
            // The first half plays In at double speed and half height, the second half does the
            // same with Out, lifted by 0.5. InOutQuad at 0.75 is therefore 0.5 + OutQuad(0.5) / 2
            // = 0.875.
            float expected = t < 0.5f ? Easing.Evaluate(@in, 2f * t) / 2f : 0.5f + Easing.Evaluate(@out, 2f * t - 1f) / 2f;
            Assert.Equal(expected, Easing.Evaluate(inOut, t), 1e-4f);
        }
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)] [InlineData(Ease.OutSine)] [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InQuad)] [InlineData(Ease.OutQuad)] [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)] [InlineData(Ease.OutCubic)] [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InQuart)] [InlineData(Ease.OutQuart)] [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InQuint)] [InlineData(Ease.OutQuint)] [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InExpo)] [InlineData(Ease.OutExpo)] [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InCirc)] [InlineData(Ease.OutCirc)] [InlineData(Ease.InOutCirc)]
    public void PlainEasesRiseSteadilyWithoutLeavingTheRange(Ease ease)
    {
        float previous = 0f;
        // Counting in integers makes the last sample exactly t = 1, with no rounding built up on
        // the way.
        for (int i = 1; i <= 200; i++)
        {
            float v = Easing.Evaluate(ease, i / 200f);
            // Using the previous value as the lower bound checks two rules at once: the curve
            // never falls between samples and never passes 1. Equal neighbours are accepted.
            Assert.InRange(v, previous, 1f);
            previous = v;
        }
    }

    [Fact]
    public void OvershootingEasesPassTheEndsAndBounceNeverDoes()
    {
        // These two samples are mirror images, since InBack(0.3) equals 1 - OutBack(0.7): the dip
        // below 0 is as deep as the rise above 1.
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);

        for (int i = 0; i <= 400; i++)
            Assert.InRange(Easing.Evaluate(Ease.OutBounce, i / 400f), 0f, 1f);
        // After the low point of its last bounce it settles onto 1 without dipping again.
        float lowPoint = 2.625f / 2.75f;
        float previous = Easing.Evaluate(Ease.OutBounce, lowPoint);
        // The low point lies at about 0.9545, so steps of 0.002 give some twenty samples up to the
        // end.
        for (float t = lowPoint + 0.002f; t <= 1f; t += 0.002f)
        {
            float v = Easing.Evaluate(Ease.OutBounce, t);
            Assert.True(v >= previous, $"OutBounce dips at {t}");
            previous = v;
        }
    }
}

/*
 * Checks how AnimationCurve evaluates between, on and outside its keys, and how it keeps them in
 * time order. The expected values are worked out by hand from the cubic Hermite formula, and the
 * editing tests go by the index that AddKey and MoveKey return.
 */
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    // A two-second segment with unequal tangents: any slip in the Hermite terms or in scaling the
    // tangents by the segment length moves these values.
    private static AnimationCurve Shaped() => new(new Keyframe(1f, 0f, 0f, 2f), new Keyframe(3f, 4f, -1f, 0f));

    /// <summary>
    /// At 1.5 the segment is a quarter done. Its length of 2 turns the tangents 2 and -1 into 4 and
    /// -2, so the sum is 0.140625 * 4 + 0.15625 * 4 + 0.046875 * 2 = 1.28125. Outside the keys the
    /// nearest value holds.
    /// </summary>
    [Theory]
    [InlineData(-10f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 1.28125f)]
    [InlineData(2f, 2.75f)]
    [InlineData(3f, 4f)]
    [InlineData(99f, 4f)]
    public void HermiteSegmentScalesTangentsByItsLength(float time, float expected)
    {
        Assert.Equal(expected, Shaped().Evaluate(time), 5);
    }

    [Theory]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1f, 5f)]
    [InlineData(1.9f, 9.5f)]
    public void LinearIsAStraightLine(float time, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 2f, 10f).Evaluate(time), 5);
    }

    [Fact]
    public void EaseInOutStartsAndEndsAtRest()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(1f - curve.Evaluate(0.75f), curve.Evaluate(0.25f), 5);
        // A straight line would give 0.01 here, ten times the limit, so this holds only if the
        // curve sets off flat.
        Assert.True(curve.Evaluate(0.01f) < 0.001f);
        Assert.True(curve.Evaluate(0.99f) > 0.999f);
    }

    [Fact]
    public void FewKeysGiveConstants()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        // The steep tangents must have no effect, as a single key has no segment to shape.
        var one = new AnimationCurve(new Keyframe(2f, 7f, 5f, 5f));
        Assert.Equal(7f, one.Evaluate(-1f));
        Assert.Equal(7f, one.Evaluate(9f));
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.4f));
    }

    [Fact]
    public void KeysStaySortedWhateverOrderTheyCameIn()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f));
        Assert.Equal(1, curve.AddKey(1f, 10f));
        // A time that is taken gives -1 and leaves the old key alone: the 15 below lies midway
        // between 10 and 20, not 99 and 20.
        Assert.Equal(-1, curve.AddKey(1f, 99f));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.keys.Select(k => k.time));

        // Between the second and third key, not the first two.
        Assert.Equal(15f, curve.Evaluate(1.5f), 5);
    }

    [Fact]
    public void MoveKeyResortsAndReturnsTheNewIndex()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 2f));

        // The index returned is the one after sorting: the first key moves to time 3 and ends up
        // last.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(3f, 5f)));
        Assert.Equal(new[] { 1f, 2f, 3f }, curve.keys.Select(k => k.time));

        // A time that is taken keeps the moved key where it was, with its new value.
        Assert.Equal(0, curve.MoveKey(0, new Keyframe(2f, 8f)));
        Assert.Equal((1f, 8f), (curve[0].time, curve[0].value));
        Assert.Equal(3, curve.length);
    }

    [Fact]
    public void InfiniteTangentHoldsUntilTheNextKey()
    {
        // An infinite tangent makes a step. Put through the Hermite sum it would give infinity or
        // NaN, so it has to be handled apart.
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }
}

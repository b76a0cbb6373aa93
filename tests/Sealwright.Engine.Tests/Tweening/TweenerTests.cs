/*
 * Pins down how a single float tween treats time: delay, loops, speed, killing and its last frame.
 * Nearly every test tweens a plain number through a getter and a setter and ticks the manager by
 * hand, mostly in quarter seconds, so the expected values can be worked out on paper. Start,
 * relative end and speed-based duration are settled when the delay is over, not at creation, which
 * is why some tests change the value in between.
 */
using Sealwright.Engine.Tweening;

namespace Sealwright.Engine.Tests.Tweening;

/// <summary>Timing, loops and settings of one tween, driven by the runtime's manager tick by tick.</summary>
public class TweenerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private float value;

    private TweenManager Tweens => host.Runtime.Tweens;

    public void Dispose() => host.Dispose();

    private FloatTweener ToTen(float duration = 1f) => Tween.To(() => value, v => value = v, 10f, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Splits a time span into equal ticks, so loop ends are met frame by frame. The small margin
    /// stops a rounding error from adding a tick; Tick(1.25f) makes exactly five.
    /// </summary>
    private void Tick(float seconds, float step = 0.25f)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += step) Tweens.Tick(step);
    }

    [Fact]
    public void ADelayedTweenStartsFromTheValueAtTheEndOfItsDelay()
    {
        int starts = 0;
        var tween = ToTen().SetDelay(0.5f).OnStart(() => starts++);

        Tweens.Tick(0.25f);
        Assert.False(tween.IsStarted);
        value = 4f;
        // This tick ends at 0.75 s, a quarter second after the delay. From the new start of 4 the
        // tween has covered a quarter of the remaining 6, which gives 5.5.
        Tweens.Tick(0.5f);

        Assert.Equal(1, starts);
        Assert.Equal(4f, tween.StartValue);
        // The quarter second beyond the delay already counts.
        Assert.Equal(5.5f, value, 1e-4f);
        Tweens.Tick(0.75f);
        Assert.Equal(10f, value);
        Assert.Equal(1, starts);
    }

    /// <summary>
    /// The built-in default gives 0.75 at half time, the value of OutQuad. The setting is changed
    /// before the tween is made.
    /// </summary>
    [Theory]
    [InlineData(false, 0.75f)]
    [InlineData(true, 0.5f)]
    public void TweensWithoutAnEaseTakeTheManagersDefault(bool linearDefault, float expectedAtHalf)
    {
        if (linearDefault) Tweens.DefaultEase = Ease.Linear;
        Tween.To(() => value, v => value = v, 1f, 1f);
        Tweens.Tick(0.5f);
        Assert.Equal(expectedAtHalf, value, 1e-5f);
    }

    /// <summary>
    /// A count of -1 loops without end. At 5.25 s five passes are over: Restart is at 2.5 again,
    /// Yoyo is on a backward pass at 7.5, and Incremental has gained 50 and stands at 52.5. A Yoyo
    /// with an even count ends on its start value, one with an odd count on its end value.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1.25f, 2.5f, true)]
    [InlineData(LoopType.Restart, 3, 3f, 10f, false)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f, true)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f, false)]
    [InlineData(LoopType.Yoyo, 3, 3f, 10f, false)]
    [InlineData(LoopType.Incremental, 3, 1.25f, 12.5f, true)]
    [InlineData(LoopType.Incremental, 3, 3f, 30f, false)]
    [InlineData(LoopType.Restart, -1, 5.25f, 2.5f, true)]
    [InlineData(LoopType.Yoyo, -1, 5.25f, 7.5f, true)]
    [InlineData(LoopType.Incremental, -1, 5.25f, 52.5f, true)]
    public void Loops(LoopType type, int loops, float time, float expected, bool stillRunning)
    {
        int completes = 0;
        var tween = ToTen().SetLoops(loops, type).OnComplete(() => completes++);

        Tick(time);

        Assert.Equal(expected, value, 1e-4f);
        Assert.Equal(stillRunning, tween.IsActive);
        Assert.Equal(stillRunning ? 0 : 1, completes);
        // Ticking on shows that a finished tween leaves the value alone. Running ones may move, so
        // they are not compared.
        Tick(2f);
        if (!stillRunning) Assert.Equal(expected, value, 1e-4f);
    }

    [Fact]
    public void OneLongFrameCrossesSeveralIncrementalLoops()
    {
        ToTen().SetLoops(4, LoopType.Incremental);
        // One tick spans two whole loops and half of the third: 20 + 5 = 25. Time beyond the
        // fourth loop is dropped, so the value stops at 40.
        Tweens.Tick(2.5f);
        Assert.Equal(25f, value, 1e-4f);
        Tweens.Tick(10f);
        Assert.Equal(40f, value);
    }

    [Fact]
    public void RelativeEndsAreOffsetsFromTheValueWhenTheTweenStarts()
    {
        value = 3f;
        var tween = Tween.To(() => value, v => value = v, 2f, 1f).SetRelative().SetDelay(0.5f);
        Tweens.Tick(0.25f);
        // The offset of 2 is added to this 7, not to the 3 present at creation. EndValue then
        // holds the resolved 9.
        value = 7f;
        Tick(2f);
        Assert.Equal(9f, value);
        Assert.Equal(9f, tween.EndValue);
    }

    /// <summary>
    /// The duration argument acts as a speed of 4 units per second. The distance from 2 to 10 is 8,
    /// so the tween lasts 2 s and is at 6 after the first.
    /// </summary>
    [Fact]
    public void SpeedBasedDurationIsDistanceOverSpeed()
    {
        value = 2f;
        var tween = ToTen(duration: 4f).SetSpeedBased();
        Tweens.Tick(1f);
        Assert.Equal(2f, tween.Duration);
        Assert.Equal(6f, value, 1e-4f);
        Tweens.Tick(1f);
        Assert.Equal(10f, value);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(false, 2.5f, 0, 1)]
    [InlineData(true, 10f, 1, 1)]
    public void KillLeavesTheValueOrCompletesIt(bool complete, float expected, int completes, int kills)
    {
        int completed = 0, killed = 0;
        var tween = ToTen().OnComplete(() => completed++).OnKill(() => killed++);
        Tweens.Tick(0.25f);

        tween.Kill(complete);
        // The repeated kill must do nothing; OnKill runs once, whether or not the first kill
        // completed the tween.
        tween.Kill(complete);
        Tweens.Tick(0.25f);

        Assert.Equal(expected, value, 1e-4f);
        Assert.Equal(completes, completed);
        Assert.Equal(kills, killed);
        Assert.False(tween.IsActive);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(0, Tweens.Count);
    }

    /// <summary>
    /// The tween has not started when it is killed, so the end has to be worked out from its loop
    /// settings: two Yoyo loops return to 0 and two Incremental loops add up to 20.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 10f)]
    [InlineData(LoopType.Yoyo, 0f)]
    [InlineData(LoopType.Incremental, 20f)]
    public void CompletingATweenStillInItsDelayLandsWherePlayingWould(LoopType type, float expected)
    {
        var tween = ToTen().SetLoops(2, type).SetDelay(1f);
        Tweens.Tick(0.5f);
        tween.Kill(complete: true);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void TheLastFrameSetsTheExactEndValueThenCompletesOnce()
    {
        float shade = 0.1f;
        int completes = 0;
        Tween.To(() => shade, v => shade = v, 0.7f, 0.37f).SetEase(Ease.OutElastic).OnComplete(() =>
        {
            completes++;
            Assert.Equal(0.7f, shade);
        });

        host.RunFor(1f);

        // The comparison is exact although an elastic curve swings around its end, so the final
        // frame has to assign the end value itself.
        Assert.Equal(0.7f, shade);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void AZeroLengthTweenJumpsToItsEndOnTheNextTick()
    {
        int completes = 0;
        ToTen(duration: 0f).OnComplete(() => completes++);
        // A tick of no time is enough to finish it. Progress cannot be taken as elapsed time over
        // duration here, since both are zero.
        Tweens.Tick(0f);
        Assert.Equal(10f, value);
        Assert.Equal(1, completes);
    }
}

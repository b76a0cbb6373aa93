/*
 * Tests sequences, which place tweens, pauses and callbacks on one timeline that the manager
 * advances as a single entry. Tests build a sequence through the static Tween calls, move time
 * forward with Tweens.Tick, then compare positions, callback counts and active flags. The tweens
 * write to the value field or to the stamp's position, and a later tween of the same value takes
 * its start from what the earlier one left. Building must be finished before the first tick,
 * because a started sequence refuses additions.
 */
using System.Numerics;
using Sealwright.Engine.Tweening;

namespace Sealwright.Engine.Tests.Tweening;

public class SequenceTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the host exists before the stamp is created
    /// and before a test makes its first tween, which lands in this host's manager.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Transform stamp = new GameObject("stamp").transform;
    private float value;

    private TweenManager Tweens => host.Runtime.Tweens;

    public void Dispose() => host.Dispose();

    private FloatTweener ToTen() => Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);

    [Fact]
    public void AppendJoinIntervalCallbackAndInsertPlayOnOneTimeline()
    {
        var badge = stamp.gameObject.AddComponent<Image>();
        var said = new List<string>();
        var first = Tween.MoveX(stamp, 10f, 1f).SetEase(Ease.Linear);
        var back = Tween.MoveX(stamp, 0f, 1f).SetEase(Ease.Linear);
        // On the timeline, first and the fade run from 0 to 1, the callback sits at 1.5 and back
        // runs from 1.5 to 2.5. The inserted tween waits out its own delay after 0.25, so it moves
        // from 0.5 to 1.5.
        var sequence = Tween.Sequence()
            .Append(first)
            .Join(Tween.Fade(badge, 0f, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => said.Add("halfway"))
            .Append(back)
            .Insert(0.25f, ToTen().SetDelay(0.25f))
            .OnComplete(() => said.Add("done"));

        Assert.Equal(2.5f, sequence.TimelineLength);
        // The sequence is the sole entry in the manager; a contained tween counted separately
        // would be advanced twice.
        Assert.Equal(1, Tweens.Count);

        // At 0.75 the inserted tween is a quarter of a second past its delay, hence 2.5.
        Tweens.Tick(0.75f);
        Assert.Equal(7.5f, stamp.position.X, 1e-4f);
        Assert.Equal(0.25f, badge.color.a, 1e-4f);
        Assert.Equal(2.5f, value, 1e-4f);

        // Time 1.25 falls inside the interval: the move has ended and the callback is still ahead.
        Tweens.Tick(0.5f);
        Assert.Equal(10f, stamp.position.X);
        Assert.Empty(said);

        Tweens.Tick(0.5f);
        Assert.Equal(new[] { "halfway" }, said);
        // The start is read when back begins, not when it was built; at build time X was still 0.
        Assert.Equal(10f, back.StartValue);
        Assert.Equal(7.5f, stamp.position.X, 1e-4f);

        Tweens.Tick(1f);
        Assert.Equal(0f, stamp.position.X);
        Assert.Equal(new[] { "halfway", "done" }, said);
        Assert.False(first.IsActive);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void ALongFramePlaysChainedTweensOfOneValueInOrder()
    {
        // The later tween is inserted first on purpose. Play order must follow timeline position,
        // so the single 5 s tick has to bring value to 10 before second reads its start.
        var second = Tween.To(() => value, v => value = v, 20f, 1f);
        Tween.Sequence().Insert(1f, second).Insert(0f, ToTen());
        Tweens.Tick(5f);
        Assert.Equal(10f, second.StartValue);
        Assert.Equal(20f, value);
    }

    /// <summary>
    /// The callback sits at the end of the 1 s timeline. Restart passes it once per loop, giving 2
    /// calls after 2 s. Yoyo meets it at the turn and runs back to 0 without a second call.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 5f, 1, true)]
    [InlineData(LoopType.Restart, 2f, 10f, 2, false)]
    [InlineData(LoopType.Yoyo, 1.5f, 5f, 1, true)]
    [InlineData(LoopType.Yoyo, 2f, 0f, 1, false)]
    public void LoopingSequencesReplayTheirTweensAndCallbacks(LoopType type, float time, float expected, int calls, bool running)
    {
        int called = 0;
        var sequence = Tween.Sequence().Append(ToTen()).AppendCallback(() => called++).SetLoops(2, type);
        for (float t = 0f; t < time - 1e-4f; t += 0.25f) Tweens.Tick(0.25f);
        Assert.Equal(expected, value, 1e-4f);
        Assert.Equal(calls, called);
        Assert.Equal(running, sequence.IsActive);
    }

    /// <summary>
    /// The kill comes halfway through the first tween. Without completion value stays at 5 and
    /// nothing is called. With it, the remaining tween still lands on 20, and both the inner
    /// callback and OnComplete run. The extra tick shows that nothing moves afterwards.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 20f, 2)]
    public void KillingASequenceLeavesOrCompletesEverythingInIt(bool complete, float expected, int calls)
    {
        int called = 0;
        var held = ToTen();
        var sequence = Tween.Sequence().Append(held).AppendCallback(() => called++)
            .Append(Tween.To(() => value, v => value = v, 20f, 1f)).OnComplete(() => called++);
        Tweens.Tick(0.5f);

        sequence.Kill(complete);
        Tweens.Tick(1f);

        Assert.Equal(expected, value, 1e-4f);
        Assert.Equal(calls, called);
        Assert.False(held.IsActive);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void ACallbackMayKillItsOwnSequence()
    {
        Sequence sequence = null;
        sequence = Tween.Sequence().Append(ToTen()).AppendCallback(() => sequence.Kill()).Append(Tween.MoveX(stamp, 5f, 1f));
        // This tick reaches half a second past the callback at 1 s. The kill must take effect
        // within the tick, or MoveX would use that remainder and shift the stamp.
        Tweens.Tick(1.5f);
        Tweens.Tick(1f);
        Assert.Equal(10f, value);
        Assert.Equal(0f, stamp.position.X);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void OnlyFreshFiniteTweensJoinAndOnlyBeforeTheStart()
    {
        var sequence = Tween.Sequence().Append(ToTen());
        // An endless loop has no length, so nothing could be placed after it.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(ToTen().SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence));
        Tweens.Tick(0.1f);
        // This tween is fresh and finite, so the started sequence is the reason for the refusal.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Tween.Move(stamp, Vector3.One, 1f)));
    }
}

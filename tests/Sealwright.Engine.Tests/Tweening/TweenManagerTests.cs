/*
 * Covers the manager as owner of many tweens: lookup and kill by id or target, changes made from
 * callbacks during a tick, faults, and destroyed objects. Most tests run two linear tweens on the
 * separate fields a and b, so the effect on one can be told from the effect on the other. Within a
 * tick tweens advance in the order they were made, and several tests depend on that order. Tweens
 * from the static Tween calls belong to the host's manager, the same one the Tweens property
 * returns.
 */
using System.Numerics;
using Sealwright.Engine.Tweening;

namespace Sealwright.Engine.Tests.Tweening;

/// <summary>Finding, killing and dropping tweens, and what callbacks may do in the middle of a tick.</summary>
public class TweenManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private float a, b;

    private TweenManager Tweens => host.Runtime.Tweens;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At 10 units over 1 s with linear ease, a field reads as ten times the seconds its tween has
    /// played.
    /// </summary>
    private FloatTweener TweenA() => Tween.To(() => a, v => a = v, 10f, 1f).SetEase(Ease.Linear);
    private FloatTweener TweenB() => Tween.To(() => b, v => b = v, 10f, 1f).SetEase(Ease.Linear);

    [Fact]
    public void AManagerOfItsOwnRunsTweensHandedToIt()
    {
        var manager = new TweenManager();
        float x = 0f;
        var tween = manager.Add(new FloatTweener(() => x, v => x = v, 4f, 1f)).SetEase(Ease.Linear);

        manager.Tick(0.5f);
        // The host's step must not advance a tween owned by another manager; x would reach 4 if it
        // did.
        host.Step(0.5f);

        Assert.Equal(2f, x);
        Assert.Equal(1, manager.Count);
        // A tween has one owner. Accepting it in a second manager would advance it twice per
        // frame.
        Assert.Throws<InvalidOperationException>(() => Tweens.Add(tween));
    }

    [Fact]
    public void KillByIdOrTargetTouchesOnlyThoseTweens()
    {
        var card = new GameObject("card").transform;
        var fadeA = TweenA().SetId("fade");
        var fadeB = TweenB().SetId("fade");
        var move = Tween.Move(card, Vector3.One, 1f);
        Tweens.Tick(0.5f);

        Assert.Equal(3, Tweens.Count);
        Assert.True(Tweens.IsTweening("fade"));
        Assert.True(Tween.IsTweening(card));
        // The result is the number of tweens killed. Completing them moves a and b from 5 to 10,
        // while the card's move, which has no such id, keeps running.
        Assert.Equal(2, Tweens.Kill("fade", complete: true));

        Assert.False(Tweens.IsTweening("fade"));
        Assert.Equal(10f, a);
        Assert.Equal(10f, b);
        Assert.True(move.IsActive);
        Assert.Equal(1, Tweens.Count);

        Assert.Equal(1, Tween.Kill(card));
        Assert.False(Tweens.IsTweening(card));
        // Killing an id that is no longer in use is allowed and reports 0.
        Assert.Equal(0, Tweens.Kill("fade"));
    }

    /// <summary>
    /// Completion also reaches the tween still waiting in its 3 s delay: it jumps to its end and
    /// reports completion like the running one.
    /// </summary>
    [Fact]
    public void KillAllStopsEveryTween()
    {
        int completes = 0;
        TweenA().OnComplete(() => completes++);
        TweenB().OnComplete(() => completes++).SetDelay(3f);
        Assert.Equal(2, Tweens.KillAll(complete: true));
        Assert.Equal((10f, 10f), (a, b));
        Assert.Equal(2, completes);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void ACallbackMayKillATweenLaterInTheSameTick()
    {
        FloatTweener later = null;
        // The lambda captures the variable, not its present null; by the first tick, later has
        // been assigned. TweenA advances first, so the other tween dies before its own turn and b
        // stays at 0.
        TweenA().OnUpdate(() => later.Kill());
        later = TweenB();
        Tweens.Tick(0.5f);
        Assert.Equal(5f, a);
        Assert.Equal(0f, b);
        Assert.Equal(1, Tweens.Count);
    }

    [Fact]
    public void ACallbackMayKillATweenEarlierInTheSameTickAndItself()
    {
        var earlier = TweenB();
        FloatTweener self = null;
        // The earlier tween has already moved when this runs, so b keeps the 2.5 of the first
        // tick. The second tick kills it again without effect, and a reaches 5 and stops there. A
        // plain kill does not count as completion.
        self = TweenA().OnUpdate(() => { earlier.Kill(); if (a >= 5f) self.Kill(); });
        Tweens.Tick(0.25f);
        Tweens.Tick(0.25f);
        Tweens.Tick(0.25f);
        Assert.Equal(2.5f, b);
        Assert.Equal(5f, a);
        Assert.False(self.IsComplete);
        Assert.Equal(0, Tweens.Count);
    }

    /// <summary>
    /// The new tween must wait for the next tick. Advancing it within the tick that created it
    /// would give it time that had passed before it existed.
    /// </summary>
    [Fact]
    public void ATweenMadeInACallbackFirstMovesOnTheNextTick()
    {
        FloatTweener next = null;
        TweenA().SetId("step").OnComplete(() =>
        {
            // The usual restart: kill by id, then make the follow-up under the same id.
            Tweens.Kill("step");
            next = TweenB().SetId("step");
        });

        Tweens.Tick(1f);
        Assert.NotNull(next);
        Assert.Equal(0f, b);
        Assert.True(Tweens.IsTweening("step"));
        Tweens.Tick(0.5f);
        Assert.Equal(5f, b);
    }

    [Fact]
    public void AFaultyCallbackIsLoggedAndTheOtherTweensPlayOn()
    {
        // The callback throws on each update, yet the tween keeps its schedule and completes: a
        // fault in a callback does not stop the value from moving.
        var faulty = TweenA().OnUpdate(() => throw new InvalidOperationException("boom"));
        TweenB();
        Tweens.Tick(0.5f);
        Tweens.Tick(0.5f);

        Assert.Equal(10f, a);
        Assert.Equal(10f, b);
        Assert.True(faulty.IsComplete);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    /// <summary>
    /// A throwing setter is treated more strictly than a throwing callback, as the tween can no
    /// longer do its work. It is removed at the first fault, so two ticks leave one error in the
    /// log instead of two.
    /// </summary>
    [Fact]
    public void ASetterThatThrowsStopsItsTweenAfterOneLoggedFault()
    {
        var broken = Tween.To(() => a, _ => throw new NullReferenceException(), 1f, 1f);
        TweenB();
        Tweens.Tick(0.5f);
        Tweens.Tick(0.25f);

        Assert.False(broken.IsActive);
        Assert.Equal(7.5f, b);
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TweensOfDestroyedObjectsAreDroppedWithoutCallbacks()
    {
        var card = new GameObject("card");
        var ink = new Material();
        var image = card.AddComponent<Image>();
        int calls = 0;
        Tween.Move(card.transform, Vector3.One, 1f).OnComplete(() => calls++).OnKill(() => calls++);
        // Updates before the destruction are legitimate, so this counts only those that run once
        // the image is gone.
        Tween.Fade(image, 0f, 1f).OnUpdate(() => { if (image.IsDestroyed) calls++; });
        Tween.Color(ink, Color.Red, 1f).OnKill(() => calls++);
        TweenA();
        host.Step(0.25f);

        EngineObject.Destroy(card);
        EngineObject.DestroyImmediate(ink);
        // Destroying an object does not touch the manager, so all four entries are still there.
        // They drop out during the following steps, with neither OnComplete nor OnKill called and
        // nothing logged.
        Assert.Equal(4, Tweens.Count);
        host.Step(0.25f);
        host.Step(0.25f);

        Assert.Equal(0, calls);
        Assert.Equal(1, Tweens.Count);
        Assert.Equal(7.5f, a, 1e-4f);
        Assert.Empty(host.Log.Entries);
    }
}

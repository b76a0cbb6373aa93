/*
 * Covers tweening broadly, from the easing functions through delays, loops, relative and
 * speed-based ends, killing and callbacks to the transform, material, image and audio shortcuts.
 * Most tests create tweens through the static Tween methods, which register them with the current
 * host's manager, and then tick that manager by hand with chosen times. Values on the way are
 * compared through the Near helpers, while end values are usually compared exactly, since the last
 * update sets the end itself.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Engine.Tests.Tweening;

public class TweenTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private TweenManager Manager => host.Runtime.Tweens;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Passes only when the difference is strictly below eps, and reports both values on failure.
    /// </summary>
    private static void Near(float expected, float actual, float eps = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measures the straight distance between the points, so eps bounds the combined error of the
    /// three axes.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void EveryEaseRunsFromZeroToOne()
    {
        // Walks the enum itself, so an ease added later is checked without touching this test.
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            // Catches an ease that is far from its end and gets forced to 1 only at t = 1. The
            // in-circular curve, 1 - sqrt(1 - t²), is still 0.0141 short here, hence the tolerance
            // of 0.02.
            Near(1f, Easing.Evaluate(ease, 0.9999f), 0.02f); // circular eases are steep at the ends
        }
    }

    /// <summary>
    /// Values follow from the usual formulas: OutQuad at 0.5 is 1 - 0.5² = 0.75, InOutQuad at 0.25
    /// is 2 x 0.25² = 0.125, and InSine at 0.5 is 1 - cos 45° = 0.29289.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    public void EasesHaveTheirKnownMiddles(Ease ease, float t, float expected) => Near(expected, Easing.Evaluate(ease, t));

    [Fact]
    public void OvershootingEasesLeaveTheRange()
    {
        // Setters can therefore receive values outside the span from start to end, below it early
        // in InBack and above it in OutElastic.
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.15f) > 1f);
    }

    [Fact]
    public void UnnamedEaseIsTheDefaultAndEndIsExactWithOneCompletion()
    {
        float x = 0f;
        int completions = 0, updates = 0;
        Tween.To(() => x, v => x = v, 10f, 1f).OnUpdate(() => updates++).OnComplete(() => completions++);
        Manager.Tick(0.5f);
        Near(7.5f, x); // OutQuad
        // Carries the total to 1.2 s, past the end, and x must still land on exactly 10. The next
        // tick finds no tween left, so updates stays at 2 and completions at 1.
        Manager.Tick(0.7f);
        Manager.Tick(0.7f);
        Assert.Equal((10f, 1, 2), (x, completions, updates));
        Assert.Equal(0, Manager.Count);
    }

    [Fact]
    public void DelayedTweenStartsFromTheValueAtItsStart()
    {
        float x = 0f;
        Tween.To(() => x, v => x = v, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Manager.Tick(0.4f);
        // Changed inside the delay, which the next tick uses up. Half of the way from 5 to 10 is
        // 7.5; a start value taken at creation would give 5 instead.
        x = 5f;
        Manager.Tick(0.1f);
        Manager.Tick(0.5f);
        Near(7.5f, x);
    }

    /// <summary>
    /// Each pass lasts one second. Yoyo at 1.25 is a quarter of the way back, 7.5, and ends on 0
    /// after an even count or 10 after an odd one. Incremental adds 10 per finished pass, so 2.5 s
    /// gives 25.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 2.5f, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 1.5f, 5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 7.5f, 10f)]
    [InlineData(LoopType.Incremental, 3, 2.5f, 25f, 30f)]
    public void LoopsPlayTheirCountInTheirWay(LoopType type, int loops, float at, float valueAt, float final)
    {
        float x = 0f;
        int completions = 0;
        Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        Manager.Tick(at);
        Near(valueAt, x);
        Assert.Equal(0, completions);
        // The loop count serves as seconds here: with one-second passes, that is enough to finish
        // from any of the starting times.
        Manager.Tick(loops);
        Assert.Equal((final, 1), (x, completions));
    }

    [Fact]
    public void EndlessLoopsNeverComplete()
    {
        float x = 0f;
        // A count of -1 means no end. The thousand ticks add up to 37 s, or about 370 passes of
        // 0.1 s.
        var t = Tween.To(() => x, v => x = v, 1f, 0.1f).SetLoops(-1, LoopType.Yoyo);
        for (int i = 0; i < 1000; i++) Manager.Tick(0.037f);
        Assert.True(t.IsActive);
        Assert.False(t.IsComplete);
    }

    [Fact]
    public void RelativeAndSpeedBasedResolveAtStart()
    {
        float x = 4f, y = 0f;
        // Relative makes 6 an offset, so the end is 4 + 6 = 10.
        Tween.To(() => x, v => x = v, 6f, 1f).SetRelative().SetEase(Ease.Linear);
        var s = Tween.To(() => y, v => y = v, 10f, 5f).SetSpeedBased().SetEase(Ease.Linear); // 5 units per second
        Manager.Tick(1f);
        Near(10f, x);
        Near(5f, y);
        // Read after the tick, because the duration is worked out when the tween starts: 10 units
        // at 5 per second make 2 s.
        Assert.Equal(2f, s.Duration);
    }

    [Fact]
    public void KillWithOrWithoutCompletingAndByIdOrTarget()
    {
        float a = 0, b = 0, c = 0;
        int done = 0;
        var target = new object();
        var ta = Tween.To(() => a, v => a = v, 10f, 1f).OnComplete(() => done++);
        Tween.To(() => b, v => b = v, 10f, 1f).SetId("coin").OnComplete(() => done++);
        Tween.To(() => c, v => c = v, 10f, 1f).SetTarget(target).OnComplete(() => done++);
        Manager.Tick(0.5f);

        ta.Kill();
        // Remembers where the plain kill left the value, so the later tick can show that it no
        // longer moves.
        float frozen = a;
        Assert.True(Manager.IsTweening("coin"));
        Assert.Equal(1, Manager.Kill("coin", complete: true));
        Assert.Equal(1, Manager.Kill(target));
        Manager.Tick(1f);
        // Only the completed "coin" tween may count in done; the plain kills of the first and
        // third tweens must not fire OnComplete.
        Assert.Equal((frozen, 10f, 1), (a, b, done));
        Assert.False(Manager.IsTweening("coin"));
    }

    [Fact]
    public void CallbackMayKillAnotherTweenAndStartANewOneSafely()
    {
        float a = 0, b = 0, c = 0;
        Tweener second = null, third = null;
        // Added first, so it finishes within the 0.2 s tick before the second tween gets its turn.
        // That is why the kill leaves b at exactly 0.
        Tween.To(() => a, v => a = v, 1f, 0.1f).OnComplete(() =>
        {
            second.Kill();
            third = Tween.To(() => c, v => c = v, 1f, 1f).SetEase(Ease.Linear);
        });
        second = Tween.To(() => b, v => b = v, 1f, 1f);
        Manager.Tick(0.2f);
        Assert.Equal(0f, b);
        Assert.Equal(0f, c); // new tweens start moving on the next tick
        Manager.Tick(0.5f);
        Near(0.5f, c);
        Assert.True(third.IsActive);
    }

    [Fact]
    public void FaultyCallbackIsLoggedAndOthersCarryOn()
    {
        float a = 0;
        // The getter is constant and the setter discards its value, so the callback is the only
        // part of this tween that can fail.
        Tween.To(() => 0f, _ => { }, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("bad"));
        Tween.To(() => a, v => a = v, 1f, 0.1f);
        Manager.Tick(0.2f);
        Assert.Equal(1f, a);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("bad"));
    }

    [Fact]
    public void TransformTweensStopQuietlyWhenTheObjectIsDestroyed()
    {
        var go = new GameObject("g");
        int done = 0;
        Tween.Move(go.transform, new Vector3(5, 0, 0), 1f).OnComplete(() => done++);
        // Gets the move under way first, so the destruction interrupts a running tween.
        host.Step();
        EngineObject.Destroy(go);
        host.Steps(120);
        Assert.Equal(0, done);
        Assert.Equal(0, Manager.Count);
    }

    [Fact]
    public void RotationTurnsTheShortWayOrEveryDegreeAsked()
    {
        var fast = new GameObject("fast").transform;
        fast.eulerAngles = new Vector3(0, 350, 0);
        // From 350 to 10 the short way is 20 degrees, which puts the halfway point at 360.
        // DeltaAngle below treats 359.99 and 0.01 alike as close to zero.
        Tween.Rotate(fast, new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        Manager.Tick(0.5f);
        Near(0f, Mathf.DeltaAngle(0f, fast.eulerAngles.Y), 0.05f); // through 0, not back round 180

        var spin = new GameObject("spin").transform;
        float seen = 0f;
        Tween.Rotate(spin, new Vector3(0, 720, 0), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear)
            .OnUpdate(() => seen = MathF.Max(seen, 1));
        // Picks a time past 180 degrees, where an orientation alone could not tell a long turn
        // from a short one the other way.
        Manager.Tick(0.375f); // 270 degrees in
        Near(270f, spin.eulerAngles.Y, 0.05f);
        Manager.Tick(0.25f);   // 450: a full turn and a quarter
        Near(90f, spin.eulerAngles.Y, 0.05f);
        Manager.Tick(1f);
        Near(0f, Mathf.DeltaAngle(0f, spin.eulerAngles.Y), 0.05f);
    }

    [Fact]
    public void PunchAndShakeSettleExactlyWhereTheyStarted()
    {
        var t = new GameObject("t").transform;
        t.localScale = Vector3.One;
        t.localPosition = new Vector3(1, 2, 3);
        float biggest = 0f, farthest = 0f;
        Tween.PunchScale(t, new Vector3(0.5f), 0.5f, 10, 1f).OnUpdate(() => biggest = MathF.Max(biggest, t.localScale.X));
        Tween.ShakePosition(t, 0.5f, 0.3f).OnUpdate(() => farthest = MathF.Max(farthest, Vector3.Distance(t.localPosition, new Vector3(1, 2, 3))));
        // Forty ticks make about 0.67 s, enough to finish both half-second tweens.
        for (int i = 0; i < 40; i++) Manager.Tick(1f / 60f);
        Assert.Equal(Vector3.One, t.localScale);
        Assert.Equal(new Vector3(1, 2, 3), t.localPosition);
        // A punch of 0.5 on a scale of 1 can reach 1.5 at most; the lower bound proves that it
        // swung at all.
        Assert.InRange(biggest, 1.3f, 1.5f);
        // The ceiling of 0.426 leaves room for two axes at their full 0.3 together, whose distance
        // is 0.424.
        Assert.InRange(farthest, 0.05f, 0.3f * 1.42f);
    }

    [Fact]
    public void ShakesRepeatForTheSameSeed()
    {
        Vector3 Run(int seed)
        {
            // A host for this run alone, built with the seed under test and disposed on return.
            // The shake has to register with this host's manager, as that is the one ticked below.
            using var h = new HeadlessHost(seed: seed);
            var t = new GameObject("t").transform;
            Tween.ShakePosition(t, 1f, 1f);
            // Stops mid-shake on purpose: after the full second both seeds would be back at the
            // start and the inequality could not hold.
            h.Runtime.Tweens.Tick(0.33f);
            return t.localPosition;
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void JumpPeaksNearItsPowerAndLandsOnTheEnd()
    {
        var t = new GameObject("t").transform;
        float top = 0f;
        // Start and end both lie at height 0, so the Y position is the jump height itself. With
        // two jumps in one second, the first peak comes at 0.25 s, or tick 15.
        Tween.Jump(t, new Vector3(4, 0, 0), 2f, 2, 1f).SetEase(Ease.Linear).OnUpdate(() => top = MathF.Max(top, t.position.Y));
        for (int i = 0; i < 70; i++) Manager.Tick(1f / 60f);
        Assert.Equal(new Vector3(4, 0, 0), t.position);
        Assert.InRange(top, 1.95f, 2.0001f);
    }

    [Fact]
    public void ShortcutsReachMaterialsGraphicsAndAudio()
    {
        var material = new Material();
        var go = new GameObject("ui");
        var image = go.AddComponent<Image>();
        var source = go.AddComponent<AudioSource>();
        // Starts at full volume, so reaching 0 proves that the tween wrote to it.
        source.volume = 1f;
        // Three tweens share the material and two share the image, each on a different property.
        // They run side by side and must not replace or overwrite one another.
        Tween.Color(material, Color.Red, 1f);
        Tween.Float(material, "_Transition", 1f, 1f);
        Tween.Offset(material, new Vector2(0, 2), 1f);
        Tween.Fade(image, 0f, 1f);
        Tween.Fill(image, 0.25f, 1f);
        Tween.Volume(source, 0f, 1f);
        // A single tick of twice the duration must bring them all to their exact ends.
        Manager.Tick(2f);
        Assert.Equal(Color.Red, material.color);
        Assert.Equal(1f, material.GetFloat("_Transition"));
        Assert.Equal(new Vector2(0, 2), material.mainTextureOffset);
        Assert.Equal((0f, 0.25f, 0f), (image.color.a, image.fillAmount, source.volume));
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsTime()
    {
        int calls = 0;
        Tween.Call(0.5f, () => calls++);
        Manager.Tick(0.3f);
        Assert.Equal(0, calls);
        // The total is now 0.6 s, past the 0.5 asked for. The third tick checks that the call does
        // not repeat.
        Manager.Tick(0.3f);
        Manager.Tick(0.3f);
        Assert.Equal(1, calls);
    }
}

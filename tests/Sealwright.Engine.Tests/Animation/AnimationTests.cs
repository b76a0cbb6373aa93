/*
 * Checks that the Animation component poses transforms from a clip, both when its time is set by
 * hand and when frames advance it. The constructor builds a small hierarchy and the clip "open",
 * and AssertPose works out where the lid and the hand must be at a given second. The host steps
 * 0.1 seconds a frame, so frame counts turn directly into clip times: 5 frames are half a second.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Engine.Tests.Animation;

using Animation = Sealwright.Engine.Animation;

public sealed class AnimationTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the host is there before the first
    /// GameObject is made.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.1f);
    private readonly GameObject lid;
    private readonly Transform hand;
    private readonly Animation animation;
    private readonly AnimationClip open;

    /// <summary>A lid that turns 90° about y over two seconds while its Arm/Hand slides 4 units along x.</summary>
    public AnimationTests()
    {
        lid = new GameObject("Lid");
        var arm = new GameObject("Arm");
        arm.transform.SetParent(lid.transform, false);
        hand = new GameObject("Hand").transform;
        hand.SetParent(arm.transform, false);
        hand.localPosition = new Vector3(0f, 1f, 2f);

        open = new AnimationClip("open");
        // A curve's path is relative to the object that holds the Animation, and the empty path
        // used below is that object itself.
        open.SetCurve("Arm/Hand", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 2f, 4f));
        open.SetCurve("", AnimatedProperty.LocalEulerAnglesX, AnimationCurve.Constant(0f, 2f, 0f));
        open.SetCurve("", AnimatedProperty.LocalEulerAnglesY, AnimationCurve.Linear(0f, 0f, 2f, 90f));
        open.SetCurve("", AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Constant(0f, 2f, 0f));
        animation = lid.AddComponent<Animation>();
        animation.AddClip(open);
    }

    public void Dispose() => host.Dispose();

    private void AssertPose(float seconds, Transform root = null, Transform child = null)
    {
        // The lid and its hand are the defaults; the test of an instantiated copy passes the
        // copy's transforms instead.
        root ??= lid.transform;
        child ??= hand;
        // The hand covers 4 units and the lid 90° in two seconds, hence 2 and 45 per second. The
        // hand's y and z have no curve and must keep 1 and 2.
        Assert.Equal(new Vector3(2f * seconds, 1f, 2f), child.localPosition, new Vector3Comparer());
        // Measures the angle between the rotations, because one rotation can be written as
        // different Euler angles.
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 45f * seconds, 0f), root.localRotation) < 0.01f,
            $"root at {root.localEulerAngles}, expected yaw {45f * seconds}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void SettingNormalizedTimePosesAtOnce(float normalized)
    {
        // No frame is stepped between this and the check: setting the time poses the transforms by
        // itself, without starting the clip.
        animation["open"].normalizedTime = normalized;

        AssertPose(2f * normalized);
        Assert.Equal(2f * normalized, animation["open"].time, 5);
        Assert.False(animation.isPlaying);
    }

    /// <summary>
    /// Speed scales the clip's time, so 5 frames at speed 2 reach one second. At speed -1 the clip
    /// starts at 0 with nowhere to go back to, so it ends there and stops playing.
    /// </summary>
    [Theory]
    [InlineData(1f, 5, 0.5f)]
    [InlineData(2f, 5, 1f)]
    [InlineData(-1f, 5, 0f)]
    public void PlayAdvancesWithTheFrames(float speed, int frames, float expectedSeconds)
    {
        animation["open"].speed = speed;
        Assert.True(animation.Play("open"));
        host.Steps(frames);

        AssertPose(expectedSeconds);
        Assert.Equal(speed > 0f, animation.IsPlaying("open"));
    }

    [Theory]
    [InlineData(WrapMode.Once, 2f, false)]
    [InlineData(WrapMode.ClampForever, 2f, true)]
    [InlineData(WrapMode.Loop, 0.5f, true)]
    public void EndOfTheClipFollowsItsWrapMode(WrapMode mode, float expectedSeconds, bool stillPlaying)
    {
        animation["open"].wrapMode = mode;
        animation.Play("open");
        // 2.5 seconds pass on a two-second clip: Once and ClampForever both rest on the end pose
        // and differ only in whether they still count as playing, while Loop is 0.5 seconds into
        // its second pass.
        host.Steps(25);

        AssertPose(expectedSeconds);
        Assert.Equal(stillPlaying, animation.isPlaying);
    }

    [Fact]
    public void StopKeepsThePose()
    {
        animation.Play("open");
        host.Steps(5);
        animation.Stop();
        host.Steps(5);

        AssertPose(0.5f);
        Assert.False(animation.IsPlaying("open"));
        // Stop rewinds the clip's time but does not pose the transforms again, which is why the
        // lid stays at half a second.
        Assert.Equal(0f, animation["open"].time);
    }

    [Fact]
    public void DrivenByNormalizedTimeThenStoppedStaysAtTheEnd()
    {
        // The way a tween plays a clip: start it, then set the normalised time each frame after Update.
        animation.Play("open");
        var state = animation["open"];
        for (int i = 1; i <= 8; i++)
        {
            // The step moves the clip on by its own 0.1 seconds first, and the time set afterwards
            // must win over that.
            host.Step();
            state.normalizedTime = i / 8f;
        }
        animation.Stop();
        // Frames after Stop must not pose anything, or the end pose would be lost.
        host.Steps(3);

        AssertPose(2f);
    }

    [Fact]
    public void PlayingAgainAfterTheEndStartsOver()
    {
        animation.Play("open");
        host.Steps(25);
        animation.Play("open");
        // The first run ended on its own, so this Play has to begin at 0: two frames give 0.2
        // seconds.
        host.Steps(2);

        AssertPose(0.2f);
    }

    [Fact]
    public void AxesTheClipLeavesOutKeepTheirValues()
    {
        var turn = new AnimationClip("turn");
        turn.SetCurve("", AnimatedProperty.LocalEulerAnglesY, AnimationCurve.Linear(0f, 0f, 1f, 90f));
        // No object lies at this path, so the curve must be passed over without spoiling the
        // others.
        turn.SetCurve("Missing/Child", AnimatedProperty.LocalScaleX, AnimationCurve.Constant(0f, 1f, 3f));
        turn.SetCurve("Arm", AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, 1f, 3f));
        animation.AddClip(turn);
        lid.transform.localEulerAngles = new Vector3(30f, 0f, 0f);
        hand.localPosition = new Vector3(5f, 6f, 7f);

        animation["turn"].normalizedTime = 0.5f;

        // Half of the 90° turn is added about y, and the 30° about x set beforehand survives
        // because the clip has no curve for it.
        Assert.True(Rotation.Angle(Rotation.Euler(30f, 45f, 0f), lid.transform.localRotation) < 0.01f);
        Assert.Equal(new Vector3(1f, 3f, 1f), lid.transform.Find("Arm").localScale);
        Assert.Equal(new Vector3(5f, 6f, 7f), hand.localPosition);
    }

    [Fact]
    public void InstantiatedCopyAnimatesItsOwnTransforms()
    {
        var copy = EngineObject.Instantiate(lid);
        var copyAnimation = copy.GetComponent<Animation>();

        // Only the copy is posed. The original must stay at its start, although both use the same
        // clip object.
        copyAnimation["open"].normalizedTime = 1f;

        AssertPose(2f, copy.transform, copy.transform.Find("Arm/Hand"));
        AssertPose(0f);
        Assert.Same(open, copyAnimation.GetClip("open"));
    }

    [Fact]
    public void UnknownClipIsRefusedWithAWarning()
    {
        Assert.False(animation.Play("close"));
        Assert.Null(animation["close"]);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("close"));
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors within the tolerance would seldom share a computed hash, so a constant one keeps
        /// the hash consistent with Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

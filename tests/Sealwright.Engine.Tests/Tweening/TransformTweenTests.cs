/*
 * Follows rotation, punch, shake, jump and delayed move tweens on a transform, comparing what the
 * object does on the way as well as where it ends. Short cases advance the manager with one tick,
 * while the shaped motions step the host at sixty frames a second until the tween goes inactive,
 * collecting extremes to judge afterwards. The stamp starts unrotated at the origin unless a test
 * places it. ShakePath stands apart by using a manager and random source of its own, so that two
 * runs can be compared.
 */
using System.Numerics;
using Sealwright.Engine.Tweening;

namespace Sealwright.Engine.Tests.Tweening;

/// <summary>Turns, punches, shakes and jumps of real transforms, stepped frame by frame.</summary>
public class TransformTweenTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Shakes draw on random numbers, so a fixed seed gives the shake test the same path on each
    /// run.
    /// </summary>
    private readonly HeadlessHost host = new(seed: 7);
    private readonly Transform stamp = new GameObject("stamp").transform;

    private TweenManager Tweens => host.Runtime.Tweens;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// From 0 to 270 degrees the short way is 90 backwards, so Fast stands at -45, that is 315, at
    /// half time. FastBeyond360 follows the angle itself: 135 at half time, and with 720 degrees,
    /// 0.625 s gives 450, which is seen as 90.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 270f, 0.5f, 315f)]
    [InlineData(RotateMode.Fast, 270f, 1f, 270f)]
    [InlineData(RotateMode.FastBeyond360, 270f, 0.5f, 135f)]
    [InlineData(RotateMode.FastBeyond360, 720f, 0.125f, 90f)]
    [InlineData(RotateMode.FastBeyond360, 720f, 0.375f, 270f)]
    [InlineData(RotateMode.FastBeyond360, 720f, 0.625f, 90f)]
    [InlineData(RotateMode.FastBeyond360, 720f, 1f, 0f)]
    public void FastTurnsTheShortWayAndBeyond360FollowsTheAngles(RotateMode mode, float yaw, float time, float expectedYaw)
    {
        Tween.Rotate(stamp, new Vector3(0f, yaw, 0f), 1f, mode).SetEase(Ease.Linear);
        Tweens.Tick(time);
        Assert.Equal(0f, Rotation.Angle(stamp.rotation, Rotation.Euler(0f, expectedYaw, 0f)), 0.01f);
    }

    /// <summary>
    /// A turn of 360 degrees ends in the orientation it began with. Blending only between the two
    /// orientations would not move at all, so the test asks for a visit to all four quarters.
    /// </summary>
    [Fact]
    public void AFullSpinBeyond360PassesEveryQuarter()
    {
        var quarters = new HashSet<int>();
        Tween.Rotate(stamp, new Vector3(0f, 360f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        for (int i = 0; i < 60; i++)
        {
            host.Step(Frame);
            // At 6 degrees a frame no quarter can be skipped. The remainder folds a reading of 360
            // back into quarter 0.
            quarters.Add((int)(stamp.eulerAngles.Y / 90f) % 4);
        }
        Assert.Equal(4, quarters.Count);
    }

    [Fact]
    public void LocalRotateTurnsAgainstTheParent()
    {
        var handle = new GameObject("handle").transform;
        handle.rotation = Rotation.Euler(0f, 90f, 0f);
        // Keeping the local values leaves the stamp unrotated relative to the handle. The handle's
        // 90 degrees and the local turn of 90 then add up to 180 in the world.
        stamp.SetParent(handle, worldPositionStays: false);

        Tween.LocalRotate(stamp, new Vector3(0f, 90f, 0f), 1f);
        Tweens.Tick(1f);

        Assert.Equal(0f, Rotation.Angle(stamp.localRotation, Rotation.Euler(0f, 90f, 0f)), 0.01f);
        Assert.Equal(0f, Rotation.Angle(stamp.rotation, Rotation.Euler(0f, 180f, 0f)), 0.01f);
    }

    [Fact]
    public void RelativeSpeedBasedTurnIsDegreesPerSecond()
    {
        // With SetSpeedBased the third argument is a speed, so 90 degrees at 45 per second takes 2
        // s.
        Tween.Rotate(stamp, new Vector3(0f, 90f, 0f), 45f).SetRelative().SetSpeedBased().SetEase(Ease.Linear);
        Tweens.Tick(1f);
        Assert.Equal(45f, stamp.eulerAngles.Y, 0.01f);
        Tweens.Tick(1f);
        Assert.Equal(90f, stamp.eulerAngles.Y, 0.01f);
    }

    /// <summary>
    /// Elasticity scales only the swing back past the start: at 0 the scale never drops noticeably
    /// below 2, at 1 it falls to about 1.2. The outward peak has the same bounds in all three
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void APunchSwingsOutSpringsBackByItsElasticityAndEndsOnTheStart(float elasticity)
    {
        stamp.localScale = new Vector3(2f);
        var punch = Tween.PunchScale(stamp, new Vector3(1f, 0.5f, 0f), 1f, vibrato: 4f, elasticity: elasticity);
        float most = float.MinValue, least = float.MaxValue;
        while (punch.IsActive)
        {
            host.Step(Frame);
            most = MathF.Max(most, stamp.localScale.X);
            least = MathF.Min(least, stamp.localScale.X);
            // An axis with no punch must not drift at all, hence the exact comparison.
            Assert.Equal(2f, stamp.localScale.Z);
        }

        // The first outward peak comes at 1/16 s with 15/16 of the punch left, about 2.94. Frames
        // fall beside the peak, so the lower bound is looser.
        Assert.InRange(most, 2.8f, 3f);
        // Four swings a second: the first swing back peaks at 3/16 s, when the punch has faded to 13/16.
        Assert.InRange(least, 2f - 0.8125f * elasticity - 1e-3f, 2f - 0.8f * elasticity + 1e-4f);
        Assert.Equal(new Vector3(2f), stamp.localScale);
    }

    [Fact]
    public void AShakeRattlesWithinItsStrengthAndEndsOnTheStart()
    {
        var start = new Vector3(1f, 2f, 3f);
        stamp.localPosition = start;
        var shake = Tween.ShakePosition(stamp, 0.5f, new Vector3(0.5f, 0.5f, 0f));
        float widest = 0f;
        while (shake.IsActive)
        {
            host.Step(Frame);
            var offset = stamp.localPosition - start;
            Assert.Equal(0f, offset.Z);
            Assert.InRange(MathF.Abs(offset.X), 0f, 0.5f + 1e-4f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, 0.5f + 1e-4f);
            widest = MathF.Max(widest, offset.Length());
        }

        // The bounds inside the loop would also hold for an object that never moved, so a minimum
        // swing is required too.
        Assert.True(widest > 0.2f, $"barely shook: {widest}");
        Assert.Equal(start, stamp.localPosition);
    }

    [Fact]
    public void ShakesRepeatWithTheSeed()
    {
        Assert.Equal(ShakePath(seed: 3), ShakePath(seed: 3));
        Assert.NotEqual(ShakePath(seed: 3), ShakePath(seed: 4));
    }

    /// <summary>
    /// Two jumps in 1 s peak near frames 15 and 45 and touch down between them at frame 30. The
    /// line from the origin to the end rises 1 over 4 units of X, which is why X / 4 is taken off
    /// the height.
    /// </summary>
    [Fact]
    public void AJumpArcsToItsPowerAndLandsExactlyOnTheEnd()
    {
        var end = new Vector3(4f, 1f, -2f);
        var jump = Tween.Jump(stamp, end, jumpPower: 2f, numJumps: 2, duration: 1f).SetEase(Ease.Linear);
        float highest = float.MinValue;
        // NaN makes the landing check fail if the tween ends before frame 30 is reached.
        float atLanding = float.NaN;
        for (int frame = 1; jump.IsActive; frame++)
        {
            host.Step(Frame);
            var p = stamp.position;
            // Height is measured from the straight line between start and end.
            float aboveLine = p.Y - p.X / 4f;
            highest = MathF.Max(highest, aboveLine);
            if (frame == 30) atLanding = aboveLine;
            Assert.True(aboveLine >= -1e-4f);
        }

        Assert.InRange(highest, 1.98f, 2f + 1e-4f);
        Assert.Equal(0f, atLanding, 1e-3f);
        Assert.Equal(end, stamp.position);
    }

    [Fact]
    public void ATweenMadeNowAndDelayedMovesFromWhereTheObjectIsLater()
    {
        var move = Tween.Move(stamp, new Vector3(10f, 0f, 0f), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.Step(0.25f);
        // This move happens during the delay. The tween must start from 6 instead of the 0 it was
        // created at, so half its length later it is at 6 + 4 * 0.5 = 8.
        stamp.position = new Vector3(6f, 0f, 0f);
        host.Step(0.25f);
        host.Step(0.5f);
        Assert.Equal(8f, stamp.position.X, 1e-4f);
        Assert.Equal(new Vector3(6f, 0f, 0f), move.StartValue);
    }

    /// <summary>
    /// Records one position per tick, the last included, so that two runs can be compared point by
    /// point. The tween is handed straight to a private manager, which makes the seed the only
    /// difference between calls.
    /// </summary>
    private List<Vector3> ShakePath(int seed)
    {
        var manager = new TweenManager(new GameRandom(seed));
        var t = new GameObject("shaken").transform;
        var shake = manager.Add(new ShakeTweener(() => t.localPosition, v => t.localPosition = v, 0.5f, Vector3.One, 10f, 90f, true));
        var path = new List<Vector3>();
        while (shake.IsActive)
        {
            manager.Tick(Frame);
            path.Add(t.localPosition);
        }
        return path;
    }
}

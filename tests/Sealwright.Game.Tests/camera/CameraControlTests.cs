/*
 * Exercises a camera rig in its two ways of working: shots that tween the camera to a preset over
 * a duration, and the follow and config modes that act as frames run. Rig() builds the rig with
 * the camera as its child, so a shot can place the camera in local or world space while the rig
 * itself does the turning. Tweens only advance when the host is stepped, so each check depends on
 * the game time run before it.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.CameraRig;

namespace Sealwright.Game.Tests.CameraRig;

public sealed class CameraControlTests
{
    /// <summary>
    /// The host comes back with the rig because the caller owns it and has to dispose it when the
    /// test ends.
    /// </summary>
    private static (HeadlessHost host, CameraControl rig) Rig()
    {
        var host = new HeadlessHost();
        var rig = new GameObject("Rig").AddComponent<CameraControl>();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.transform.SetParent(rig.transform, false);
        rig.cam = cam;
        return (host, rig);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AShotMovesZoomsAndTurnsUnlessItFollows(bool follow, bool local)
    {
        var (host, rig) = Rig();
        using var _ = host;
        // Off the origin, local and world positions cannot be confused: under an unturned rig,
        // local (1, 2, 3) is world (6, 2, 3).
        rig.transform.position = new Vector3(5f, 0f, 0f);
        var preset = new CameraPreset { pos = new Vector3(1f, 2f, 3f), rot = new Vector3(0f, 90f, 0f), fov = 30f, duration = 0.5f, isFollow = follow, isLocal = local };
        int completed = 0;
        CameraPresetEx.SetPreset(preset, () => completed++);
        host.RunFor(0.6f);

        var at = local ? rig.cam.transform.localPosition : rig.cam.transform.position;
        // The rig turns round its own origin in the same frames, so the world position settles within a hair.
        Assert.True(Vector3.Distance(at, preset.pos) < 0.02f, $"camera at {at}");
        Assert.Equal(30f, rig.cam.fieldOfView, 3);
        // A following shot leaves the rig's rotation alone; otherwise the preset's 90 degrees land
        // on the rig, not on the camera.
        Assert.Equal(follow ? 0f : 90f, rig.transform.eulerAngles.Y, 1);
        Assert.Equal(1, completed);

        // A shot with no completion action completes quietly.
        rig.SetPreset(preset, null);
        host.RunFor(0.6f);
    }

    [Fact]
    public void TheMoveAndTheZoomEaseInAndOutAndOnlyTheMoveReportsCompletion()
    {
        var (host, rig) = Rig();
        using var _ = host;
        rig.cam.fieldOfView = 60f;
        var preset = new CameraPreset { pos = new Vector3(4f, 8f, 12f), fov = 30f, duration = 1f, isFollow = true, isLocal = true };
        int completed = 0;
        rig.SetPreset(preset, () => completed++);
        host.Step(0.25f);
        // A quarter of the way in time is an eighth of the way there (in-out quadratic), for both.
        Assert.True(Vector3.Distance(rig.cam.transform.localPosition, preset.pos * 0.125f) < 0.01f, $"camera at {rig.cam.transform.localPosition}");
        Assert.Equal(60f - 30f * 0.125f, rig.cam.fieldOfView, 2);
        host.Step(0.5f);
        // Three quarters of the way in, the curve's second half applies: 1 - 2 × 0.25² = 0.875.
        Assert.True(Vector3.Distance(rig.cam.transform.localPosition, preset.pos * 0.875f) < 0.01f);

        // With the move stopped short, the zoom still lands but nothing reports the shot done.
        Tween.Kill(rig.cam.transform);
        // This takes the clock to 1.25 s, past the 1 s duration, so a completion still pending
        // would have fired by now.
        host.RunFor(0.5f);
        Assert.Equal(30f, rig.cam.fieldOfView, 3);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void TheFollowModeKeepsTheTargetAheadAndTheConfigModeRecordsTheShot()
    {
        var (host, rig) = Rig();
        using var _ = host;
        var target = new GameObject("Target");
        target.transform.position = new Vector3(0f, 0f, 10f);
        rig.target = target.transform;
        rig.isFollow = true;
        rig.configPreset = new CameraPreset();
        rig.isConfig = true;
        rig.cam.transform.position = new Vector3(3f, 1f, 0f);
        rig.cam.fieldOfView = 42f;
        host.Steps(2);

        var ahead = Vector3.Transform(Vector3.UnitZ, rig.cam.transform.rotation);
        // A dot product of unit vectors above 0.999 means the target is within about 2.6 degrees
        // of straight ahead.
        Assert.True(Vector3.Dot(Vector3.Normalize(target.transform.position - rig.cam.transform.position), ahead) > 0.999f);
        Assert.Equal((42f, new Vector3(3f, 1f, 0f)), (rig.configPreset.fov, rig.configPreset.pos));

        // Config mode copies the camera into the preset as frames run, so no step may come between
        // these edits and OnChangeValue, which works the other way and applies the preset to the
        // camera.
        rig.configPreset.pos = new Vector3(-1f, 0f, 0f);
        rig.configPreset.fov = 50f;
        rig.OnChangeValue();
        Assert.False(rig.isConfig);
        Assert.Equal(new Vector3(-1f, 0f, 0f), rig.cam.transform.position);
        Assert.Same(rig, CameraControl.Instance);
    }
}

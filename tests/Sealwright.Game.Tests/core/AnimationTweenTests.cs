/*
 * Builds a two-object rig with a clip on the parent that moves the child, then checks that
 * AnimationTween.DoAnimation plays it over the requested time. The test advances the headless
 * host's clock and reads the arm once midway and once just past the end.
 */
using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Tests.Core;

public class AnimationTweenTests
{
    [Fact]
    public void ScrubsTheClipOverTheGivenTimeThenStopsAndCallsBack()
    {
        using var host = GameHost.Start("Clean");
        var root = new GameObject("machine");
        var arm = new GameObject("Arm");
        arm.transform.SetParent(root.transform, false);
        var animation = root.AddComponent<Animation>();
        var clip = new AnimationClip { name = "Open" };
        clip.SetCurve("Arm", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 2f));
        animation.AddClip(clip);

        bool done = false;
        // A 1 s clip stretched over 2 s: half way through the tween the arm is half way up.
        AnimationTween.DoAnimation(animation, "Open", 2f, () => done = true);
        host.RunFor(1f);
        // The progress is eased, so at half time OutQuad gives 1 - 0.5 * 0.5 = 0.75 and the arm is
        // expected near 1.5.
        float expected = 2f * Easing.Evaluate(Ease.OutQuad, 0.5f);
        Assert.InRange(arm.transform.localPosition.Y, expected - 0.05f, expected + 0.05f);
        Assert.False(done);

        host.RunFor(1.05f);
        Assert.True(done);
        Assert.False(animation.isPlaying);
        Assert.Equal(new Vector3(0, 2, 0), arm.transform.localPosition);
    }
}

/*
 * Checks the services that lie over the scenes: the fade between them, the tutorial hints and the
 * shift for a screen's safe area. The fade and hint tests act, run the host for part of the
 * expected time, look, and then run just past the end, so both the middle and the final state are
 * pinned. The spare hundredths of a second allow for the end falling between two frames.
 */
using Movra.Common;
using Sealwright.Engine;

namespace Sealwright.Game.Tests.Core;

public class ScreenServicesTests
{
    [Fact]
    public void CoveringFadeGoesFromClearToOpaqueBlockingInputThenRunsTheAction()
    {
        using var host = GameHost.Start("Menu");
        bool done = false;
        Transition.DoFade(1f, 1f, () => done = true);
        var image = Transition.Instance.image;
        // A fade to 1 has to set its starting alpha of 0 at once, before a frame runs, or the
        // cover would flash.
        Assert.Equal(0f, image.color.a);
        Assert.True(image.raycastTarget);

        host.RunFor(0.5f);
        Assert.InRange(image.color.a, 0.4f, 0.6f); // InOutQuad is half way at half time
        Assert.True(image.raycastTarget);
        Assert.False(done);

        // Reaches 1.05 seconds in all, after which the alpha must be exactly 1 and input is let
        // through again.
        host.RunFor(0.55f);
        Assert.Equal(1f, image.color.a);
        Assert.False(image.raycastTarget);
        Assert.True(done);

        // Fully covered, the screen is a sheet of warm letter paper, not a blank white one.
        var paper = Assert.IsType<Texture2D>(image.sprite?.texture).GetPixels32();
        double r = paper.Average(c => c.r), g = paper.Average(c => c.g), b = paper.Average(c => c.b);
        // Warm means that the average blue lies more than 8 below red; red itself must stay
        // between 180 and 250, so neither plain white nor a dark sheet passes.
        Assert.True(r < 250 && b < r - 8 && r > 180, $"the cover is ({r:0}, {g:0}, {b:0})");
    }

    [Fact]
    public void ButtonsBelowTheFadeCannotBePressedUntilItEnds()
    {
        using var host = GameHost.Start("Clean");
        int clicks = 0;
        var canvas = UiBuilder.Canvas("Test");
        // Stretched over the whole canvas, so the tap in the middle can miss only if the fade
        // takes it.
        UiBuilder.Button(canvas, "Big", "Press", 40f, Color.White, Color.Black, () => clicks++).Fill();
        var middle = new System.Numerics.Vector2(540, 960);

        Transition.DoFade(1f, 1f, null);
        host.Tap(middle);
        Assert.Equal(0, clicks);
        host.RunFor(1.1f);
        host.Tap(middle);
        // A count of exactly 1 also shows that the blocked tap was dropped and not delivered late.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void UncoveringFadeStartsOpaqueAndTheOverlaySurvivesLoads()
    {
        using var host = GameHost.Start("Menu");
        Transition.DoFade(0f, 1f, null);
        var overlay = Transition.Instance;
        Assert.Equal(1f, overlay.image.color.a);
        // Loads in the middle of the fade, so the overlay must outlive the scene change and still
        // finish its run.
        SceneManager.LoadScene("Wood");
        host.RunFor(1.05f);
        Assert.Same(overlay, Transition.Instance);
        Assert.Equal(0f, overlay.image.color.a);
    }

    [Fact]
    public void HintIsNewOnlyTheFirstTime()
    {
        using var host = GameHost.Start("Menu");
        // The call both asks and records: the first returns false and stores 1 under the prefixed
        // key, and later calls with that name return true.
        Assert.False(Tutorials.IsShowTutorials("x"));
        Assert.True(Tutorials.IsShowTutorials("x"));
        Assert.Equal(1, Prefs.GetInt("tutorials_show_x"));
    }

    [Fact]
    public void HintHidesWhileTouchedAndReturnsAfterItsDelay()
    {
        using var host = GameHost.Start("Menu");
        var target = new GameObject("hint");
        // Starts hidden, so finding it active after one step proves that the tutorial component
        // showed it.
        target.SetActive(false);
        var hint = new GameObject("tutorial").AddComponent<Tutorials>();
        hint.target = target;
        hint.delay = 3f;
        host.Step();
        Assert.True(target.activeSelf);

        host.PointerDown(new System.Numerics.Vector2(500, 500));
        host.RunFor(0.5f);
        Assert.False(target.activeSelf);
        host.PointerUp(new System.Numerics.Vector2(500, 500));
        // The delay runs from the release, not the press: 0.5 + 2.9 seconds after the press is
        // already beyond 3, yet the hint must still be hidden.
        host.RunFor(2.9f);
        Assert.False(target.activeSelf);
        host.RunFor(0.2f);
        Assert.True(target.activeSelf);
    }

    [Fact]
    public void SafeAreaLiftsTheElementByHalfTheCutHeight()
    {
        using var host = GameHost.Start("Menu");
        // The safe area is 1800 of 1920 px high, so 120 are cut and half of that is 60. The size
        // must be set before the component is added, as the shift is checked without a step.
        host.Runtime.Screen.SetSize(1080, 1920, new Rect(0, 60, 1080, 1800));
        var element = new GameObject("panel");
        element.transform.localPosition = new System.Numerics.Vector3(0, 10, 0);
        var safe = element.AddComponent<SafeScreenUIControl>();
        Assert.Equal(60f, safe.yAdd);
        // The shift is added to the element's own offset: 10 + 60 = 70.
        Assert.Equal(70f, element.transform.localPosition.Y);
    }
}

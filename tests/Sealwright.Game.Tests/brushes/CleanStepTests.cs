/*
 * Plays the Clean scene headless, where the player scrubs three surfaces in turn and is then paid.
 * Open starts the scene on a temporary data folder and taps past the start, Scrub moves the
 * pointer along the pilot's path, and DirtyTexels and AlphaAt read the dirt left in the paint
 * layers. CleanManager holds the shared state: currentStep, currentCounter and isDone. Tests of
 * exact thresholds replace its surfaces with a Swatch of ten texels and clean that with Wipe. A
 * surface must be done before Next is offered, and pressing Next moves the step on.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Brushes;
using Sealwright.Game.Content.Scenes;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Tests.Brushes;

public sealed class CleanStepTests : IDisposable
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Each test instance gets its own folder, so saved progress does not leak between tests, yet
    /// hosts opened within one test share it.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("clean-step-").FullName;

    public void Dispose()
    {
        // A file still in use makes the deletion fail with an IOException, which must not fail a
        // test that has passed.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Looked up anew at each use, because the object belongs to the scene of the host that is
    /// running.
    /// </summary>
    private static CleanManager Manager => EngineObject.FindObjectOfType<CleanManager>();

    private static LevelManager Display => LevelManager.Instance;

    private static PanelWin Panel => Display.panelWin.GetComponent<PanelWin>();

    private static bool NextOffered => Display.rightNext.activeSelf;

    /// <summary>
    /// Passing false leaves the scene waiting at the start prompt, before any surface is active.
    /// </summary>
    private HeadlessHost Open(bool tap = true)
    {
        var host = GameHost.Start("Clean", data);
        // Frames are fixed at a sixtieth of a second so that the timed checks do not depend on the
        // machine.
        host.FrameTime = Dt;
        host.RunUntilScene("Clean");
        if (tap) host.Tap(540, 900); // past "Tap to start"
        return host;
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.main.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    // One pass of rubbing back and forth over the running surface, row after row.
    private static void Scrub(HeadlessHost host, ChangeCounter counter, int rows = CleanPilot.Rows)
    {
        bool down = false;
        foreach (var point in CleanPilot.ScrubPath(counter, rows))
        {
            // The path is in world space, so each point is projected through the current camera;
            // the camera has to be at rest on this surface before scrubbing begins.
            var at = ScreenOf(point);
            // The pointer goes down at the first point and stays down, which makes the pass one
            // unbroken stroke.
            if (!down) { host.PointerDown(at); down = true; }
            else host.PointerMove(at);
            host.Step(Dt);
        }
        // Released where the pointer already is, so that letting go adds no movement.
        host.PointerUp(host.Runtime.Input.PointerPosition);
        host.Step(Dt);
    }

    /// <summary>
    /// A texel counts as dirty from half opacity upward: 128 of 255.
    /// </summary>
    private static int DirtyTexels(ChangeCounter counter) =>
        counter.paintable.paintLayer.GetPixels32().Count(c => c.a >= 128);

    [Fact]
    public void APlayerScrubsTheBenchTheSealAndTheCollarCleanAndTheWinPaysThreeStarsAndThreeHundredCoins()
    {
        using var host = Open();
        var manager = Manager;
        int coinsBefore = CoinHolder.Coin;
        Assert.Equal(3, manager.counter.Length);

        for (int step = 0; step < 3; step++)
        {
            // Only this place's tool is in hand and only its surface is measured.
            Assert.True(host.RunUntil(() => manager.currentStep == step && Camera.main.transform.position == CleanStationsShot(step), 4f));
            // Exactly one tool may be active, the one whose index equals the step.
            Assert.Equal(new[] { step == 0, step == 1, step == 2 }, manager.brush.Select(b => b.activeSelf));
            Assert.Same(manager.counter[step], manager.currentCounter);
            Assert.Equal(CleanScene.Captions[step], EngineObject.FindObjectOfType<LetterheadTuck>().line.text);
            var counter = manager.counter[step];
            int dirtyAtStart = DirtyTexels(counter);
            Assert.Equal(0f, counter.changedFraction);

            // One pass may not be enough, so rubbing repeats until the manager reports done. The
            // limit of 12 passes keeps a surface that never gets clean from looping forever.
            int passes = 0;
            while (!manager.isDone && passes++ < 12) Scrub(host, counter);
            Assert.True(manager.isDone, $"surface {step} only {counter.changedFraction:P0} clean after {passes} passes");
            Assert.True(NextOffered);
            // The upper bound shows that some dirt is still left, so the later check for zero
            // dirty texels proves that Next finished the surface.
            Assert.InRange(counter.changedFraction, 0.6f, 0.999f); // scrubbed, not yet finished off
            Assert.True(DirtyTexels(counter) < dirtyAtStart * 0.6f);

            Assert.False(manager.blink.activeSelf || manager.complete.activeSelf);
            host.TapOn("Right Next");
            Assert.False(NextOffered);
            // The fill from above finishes the surface: no dirt left anywhere on it.
            Assert.Equal(0, DirtyTexels(counter));
            // The blink belongs to the press after the second surface and the complete effect to
            // the press after the third.
            Assert.Equal(step == 1, manager.blink.activeSelf);
            Assert.Equal(step == 2, manager.complete.activeSelf);
            // Switched off by hand, since the next round begins by asserting that both effects are
            // hidden.
            if (step == 1) manager.blink.SetActive(false);
        }

        // The win panel waits two seconds after the last press.
        host.RunFor(1.9f);
        // Together with the next check this places the panel between 1.9 and 2.2 seconds after the
        // press.
        Assert.False(Display.panelWin.activeSelf);
        Assert.True(host.RunUntil(() => Display.panelWin.activeSelf, 0.3f));
        Assert.All(manager.brush, b => Assert.False(b.activeSelf)); // the tools are put down
        Assert.Equal(3, Panel.stars.Count(s => s.activeSelf));
        Assert.Equal(300, Panel.Coin);
        host.TapOn("Collect");
        host.RunFor(0.5f);
        // The reward is compared with the balance read at the start, and only after Collect has
        // been given half a second to pay out.
        Assert.Equal(coinsBefore + 300, CoinHolder.Coin);
    }

    /// <summary>
    /// The camera position for a step; the loop above waits for the camera to reach exactly this
    /// point.
    /// </summary>
    private static Vector3 CleanStationsShot(int step) => Manager.GetComponent<CleanStations>().positions[step];

    [Fact]
    public void DirtComesOffOnlyWhereTheToolPassesWithDustAndTheScrubbingSound()
    {
        using var host = Open();
        var manager = Manager;
        var counter = manager.counter[0];
        var tool = manager.brush[0].GetComponent<BrushClean>();
        // The two sample points lie 2.4 units apart along X, so strokes at the left one should not
        // touch the right one.
        var left = CleanKit.BenchSpot + new Vector3(-1.2f, 0f, 0f);
        var right = CleanKit.BenchSpot + new Vector3(1.2f, 0f, 0f);
        float Dirt(Vector3 at) => AlphaAt(counter.paintable, at);
        float leftBefore = Dirt(left), rightBefore = Dirt(right);

        host.PointerDown(ScreenOf(left + new Vector3(0f, 0f, -0.8f)));
        for (int f = 0; f < 40; f++)
        {
            // The pointer swaps ends every ten frames, so it crosses the left sample point several
            // times in 40 frames.
            host.PointerMove(ScreenOf(left + new Vector3(0f, 0f, (f % 20 < 10 ? -0.8f : 0.8f))));
            host.Step(Dt);
        }
        Assert.True(tool.source.isPlaying);
        Assert.True(tool.particleSystem.particleCount > 0);
        host.PointerUp(ScreenOf(left));
        host.Step(Dt);
        // The sound must stop within one frame of the release.
        Assert.False(tool.source.isPlaying);

        Assert.True(Dirt(left) < leftBefore * 0.5f, $"left {leftBefore} -> {Dirt(left)}");
        // Exact equality is intended: a single wiped texel's worth of difference at the untouched
        // point would be a failure.
        Assert.Equal(rightBefore, Dirt(right));
        Assert.InRange(counter.changedFraction, 0.01f, 0.6f);
        Assert.False(manager.isDone);
    }

    // How thick the dirt lies at a point of a flat surface, read from its paint layer under a ray from above.
    private static float AlphaAt(PaintableSurface surface, Vector3 at)
    {
        // The ray starts 3 units above the point and is limited to the surface's own layer, so a
        // tool or another object in between on a different layer is not hit.
        Assert.True(Physics.Raycast(at + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 10f, 1 << surface.gameObject.layer));
        var layer = surface.paintLayer;
        // Scales the hit's texture coordinate to a texel and its alpha to the range 0 to 1: on a
        // layer 200 wide, X 0.25 reads column 50.
        return layer.GetPixel32((int)(hit.textureCoord.X * layer.width), (int)(hit.textureCoord.Y * layer.height)).a / 255f;
    }

    [Fact]
    public void BeforeTheTapNothingIsMeasuredWhateverIsWipedOff()
    {
        using var host = Open(tap: false);
        var manager = Manager;
        var shavings = manager.counter[0].paintable;
        // Wiping the whole surface would far exceed the threshold, so a counter that was already
        // measuring would show it.
        var wipe = shavings.AddComponent<FillPainter>();
        wipe.erase = true;
        wipe.Fill();
        host.Steps(3);
        Assert.Null(manager.currentCounter);
        Assert.False(manager.isDone);
        Assert.False(NextOffered);
        Assert.All(manager.brush, b => Assert.False(b.activeSelf));
    }

    /// <summary>
    /// The two cases sit on either side of the limit: 6 of 10 texels gives 0.6 and is refused, 7
    /// gives 0.7 and passes.
    /// </summary>
    [Theory]
    [InlineData(6, false)] // exactly 0.6 is not enough
    [InlineData(7, true)]
    public void ASurfaceIsDoneOnlyAboveSixTenthsAndOffersNextOnce(int wiped, bool done)
    {
        using var host = Open();
        var manager = Manager;
        var swatch = Swatch(withCollider: true);
        manager.counter = new[] { swatch };
        // The manager's counters were just replaced, so the new one has to be made current before
        // a wipe can be measured.
        manager.ActiveCounter(0);
        host.Step(Dt);
        Wipe(swatch, wiped);
        Assert.Equal(wiped / 10f, swatch.changedFraction);
        host.Steps(2);
        Assert.Equal(done, manager.isDone);
        Assert.Equal(done, NextOffered);
        // The unfinished case ends here, as nothing has been offered that could be repeated.
        if (!done) return;

        // Once offered, more scrubbing does not offer it again.
        Display.rightNext.SetActive(false);
        // The callback is kept so that a second offer would be noticed even if it only replaced
        // the action behind the button.
        var offered = Display.onNext;
        Wipe(swatch, 10);
        host.Steps(2);
        Assert.False(NextOffered);
        Assert.Same(offered, Display.onNext);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // nothing under the ray from above: the surface is left as it is, the step still moves on
    public void WithOneSurfaceTheWinFollowsTwoSecondsAfterNextFilledFromAboveWhenTheRayMeetsIt(bool withCollider)
    {
        using var host = Open();
        var manager = Manager;
        var swatch = Swatch(withCollider);
        manager.counter = new[] { swatch };
        manager.ActiveCounter(0);
        host.Step(Dt);
        // Eight tenths is enough to be offered Next but leaves two texels that only the fill can
        // clean.
        Wipe(swatch, 8);
        host.Steps(2);
        host.TapOn("Right Next");

        Assert.Equal(1, manager.currentStep);
        // With a collider the fill raises the fraction from 0.8 to 1; without one the ray meets
        // nothing and it stays at 0.8, yet the step has advanced either way.
        Assert.Equal(withCollider ? 1f : 0.8f, swatch.changedFraction);
        Assert.False(manager.blink.activeSelf || manager.complete.activeSelf);
        // The two waits end at 1.95 and 2.05 seconds, just before and just after the panel is due.
        host.RunFor(1.95f);
        Assert.False(Display.panelWin.activeSelf);
        host.RunFor(0.1f);
        Assert.True(Display.panelWin.activeSelf);
        Assert.Equal((3, 300), (Panel.stars.Count(s => s.activeSelf), Panel.Coin));
    }

    [Fact]
    public void KeysOneToThreeSwitchTheToolInHandButNotTheSurfaceMeasured()
    {
        using var host = Open();
        var manager = Manager;
        // The first tool is already in hand at the start, so the keys run from three down to one
        // and each press has to change something.
        foreach (var (key, shown) in new[] { (Key.Alpha3, 2), (Key.Alpha2, 1), (Key.Alpha1, 0) })
        {
            host.PressKey(key);
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown), manager.brush.Select(b => b.activeSelf));
            Assert.Same(manager.counter[0], manager.currentCounter);
            Assert.True(manager.counter[0].gameObject.activeSelf);
        }
    }

    [Fact]
    public void TheScrubHintShowsOnTheFirstPlayOnly()
    {
        // The first host is disposed at the end of this block, before the second one opens the
        // same data folder.
        using (var host = Open())
        {
            host.Step(Dt);
            Assert.True(GameObject.Find("Scrub Hint") != null);
            host.PointerDown(new Vector2(540, 900));
            host.Step(Dt);
            Assert.True(GameObject.Find("Scrub Hint") == null); // out of the way while rubbing
            host.PointerUp(new Vector2(540, 900));
        }
        // The saved data now records an earlier play, so three seconds without touching the screen
        // must bring no hint.
        using (var host = Open())
        {
            host.RunFor(3f);
            Assert.True(GameObject.Find("Scrub Hint") == null);
        }
    }

    // A strip of ten dirty texels far along the bench, measured whole; with a collider the fill
    // cast from above meets it.
    private static ChangeCounter Swatch(bool withCollider)
    {
        // Placed at X 100, away from the scene's own surfaces, so a ray cast down on it meets
        // nothing else.
        var go = new GameObject("Swatch");
        go.transform.position = new Vector3(100f, 0f, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(1f, 1f, 1);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Lit");
        if (withCollider) go.AddComponent<MeshCollider>();
        var surface = go.AddComponent<PaintableSurface>();
        // Ten texels in one row make each wiped texel worth exactly a tenth of the measured
        // fraction.
        surface.width = 10;
        surface.height = 1;
        surface.clearColor = new Color(0.3f, 0.2f, 0.1f, 1f);
        surface.Clear();
        var holder = new GameObject("Swatch Counter");
        // The holder is inactive while its counter is given a surface, and it is returned that
        // way; the tests pass it to ActiveCounter.
        holder.SetActive(false);
        var counter = holder.AddComponent<ChangeCounter>();
        counter.paintable = surface;
        // The painter erases instead of painting, so the fill after Next removes the dirt that is
        // left.
        holder.AddComponent<FillPainter>().erase = true;
        return counter;
    }

    private static void Wipe(ChangeCounter swatch, int texels)
    {
        // Cleans the given number of texels, counted from the left. It starts at the first one
        // each time, so a later call with 10 also covers those already clean.
        var cloth = new GameObject("Cloth").AddComponent<DecalPainter>();
        cloth.erase = true;
        cloth.hardness = 1f;
        cloth.radius = 0.04f; // under half a texel of the strip: one texel a stamp
        // Stamps at texel centres: 0.05, 0.15, 0.25 and so on. A radius of 0.04 on texels 0.1 wide
        // stays clear of the neighbours.
        for (int i = 0; i < texels; i++) cloth.Paint(swatch.paintable, new Vector2((i + 0.5f) / 10f, 0.5f));
    }
}

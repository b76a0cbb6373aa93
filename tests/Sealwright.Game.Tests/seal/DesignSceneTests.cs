/*
 * Drives the Carve scene through a headless host and checks how patterns are offered, peeled,
 * carved, inked and printed. Open, ChooseAndFlip and ReachInking form a chain: the first taps past
 * the start, the second puts a pattern sheet on the face, the third carves it and brings in the
 * inked roller, so a test joins at the stage it needs. Tests of narrower rules skip the scene and
 * build a level table or a few objects by hand. Choices and unlocks travel through Prefs, and the
 * live GameController is looked up in the scene at every use. PaintOver and InkedNear are a pair:
 * one lays known ink on a surface, the other counts it in the print.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Carve;
using Sealwright.Game.Flow;
using Sealwright.Game.Seal;

namespace Sealwright.Game.Tests.Seal;

public sealed class DesignSceneTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private static readonly Vector2 Centre = new(540, 900);

    /// <summary>
    /// The test framework makes a new instance per test case, so each case gets its own folder and
    /// saved progress cannot leak from one to the next.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("design-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static GameController Controller => EngineObject.FindObjectOfType<GameController>();

    private static bool Showing(string name) => GameObject.Find(name) != null;

    /// <summary>
    /// Returns with the pattern list on screen and nothing chosen yet. The tap gets past the start,
    /// and the list must show within 3 seconds. The caller owns the host and has to dispose it.
    /// </summary>
    private HeadlessHost Open()
    {
        var host = GameHost.Start("Carve", data);
        host.FrameTime = Dt;
        host.RunUntilScene("Carve");
        host.Tap(Centre);
        Assert.True(host.RunUntil(() => Showing("Pattern Level 1"), 3f));
        return host;
    }

    // Picks the level's pattern, flips the sheet onto the face and peels it; the carving follows.
    private static Paper ChooseAndFlip(HeadlessHost host)
    {
        host.TapOn("Pattern Level 1");
        host.RunFor(0.6f);
        // Taken before Next is pressed, while the sheet just previewed is the current one; the
        // same Paper is then the one that lies on the face and is peeled.
        var paper = Controller.stampMaker.listGraphic.listGraphicRoller.current.GetComponent<Paper>();
        host.TapOn("Right Next");
        Assert.True(host.RunUntil(() => paper.canDrag, 3f));
        // The peel does not start from zero: a fifth of the sheet is already up, which the timings
        // in the peel test count on.
        Assert.Equal(0.2f, paper.ratio, 3);
        return paper;
    }

    /// <summary>
    /// Goes on from an opened scene to a roller that is inked and may draw. One long press does
    /// both the peel and the carving, and the ink buttons appearing mark their end. The level's own
    /// pattern and ink are used, so callers start with those stars already earned.
    /// </summary>
    private static Roller ReachInking(HeadlessHost host)
    {
        var paper = ChooseAndFlip(host);
        host.PointerDown(Centre);
        Assert.True(host.RunUntil(() => Showing("Ink vermilion"), 90f)); // the pattern is carved while the finger stays down
        host.PointerUp(Centre);
        host.Step();
        Assert.False(paper.Alive());
        host.TapOn("Ink vermilion");
        // The roller needs time to come into place after an ink is picked; canDraw is checked only
        // once that time has passed.
        host.RunFor(1.2f);
        var roller = Controller.stampMaker.listGraphic.roller;
        Assert.True(roller.canDraw);
        return roller;
    }

    /// <summary>
    /// The table entry repeats the level's name. The candidates test also adds a level without such
    /// a table, "none", which is expected in no offer.
    /// </summary>
    private static Level Level(string name, bool paint) => new(name.ToLowerInvariant()) { name = name, isPaint = paint, carveItTable = new CarveItTable { name = name } };

    /// <summary>
    /// Own level D, slot 0: dropping painted B and the table-less entry leaves A,C,D,E, then D and
    /// A change places, giving D,C,A,E. With slot 2, D already stands there and nothing moves. When
    /// the level itself is painted, B stays in the list and swaps with A, giving B,A,C,D,E.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "D,C,A,E")] // the entry at the slot takes the level's old place
    [InlineData(false, 2, "A,C,D,E")]
    [InlineData(true, 0, "B,A,C,D,E")]
    public void TheLevelsOwnPatternIsAmongTheFirstThreeAndCarveLevelsOfferNoPaintedOnes(bool ownPainted, int slot, string expected)
    {
        using var host = new HeadlessHost();
        var table = new[] { Level("A", false), Level("B", true), Level("C", false), Level("D", false), Level("E", false), new Level("none") { name = "none" } };
        var own = ownPainted ? table[1] : table[3];
        var offered = GameController.Candidates(table, own, slot);
        Assert.Equal(expected, string.Join(",", offered.Select(l => l.name)));
        Assert.Equal(own, offered[System.Math.Min(slot, 2)]);
    }

    /// <summary>
    /// A slot past the end falls back to the last entry: with two levels, slot 2 leaves B at index
    /// 1, while slot 0 swaps it to the front. A single level is offered alone even for slot 1.
    /// </summary>
    [Fact]
    public void ATableOfFewerThanThreeStillOffersWhatItHas()
    {
        using var host = new HeadlessHost();
        var table = new[] { Level("A", false), Level("B", false) };
        Assert.Equal(new[] { table[0], table[1] }, GameController.Candidates(table, table[1], 2));
        Assert.Equal(new[] { table[1], table[0] }, GameController.Candidates(table, table[1], 0));
        Assert.Equal(new[] { table[0] }, GameController.Candidates(new[] { table[0] }, table[0], 1));
    }

    [Fact]
    public void TwoPreviewsAlternateTheSheetsAndFreePatternsAreUnlockedForGood()
    {
        using var host = Open();
        var sheets = Controller.stampMaker.listGraphic.listGraphicRoller;
        Assert.Equal(1, Prefs.GetInt("level_1_carve_pattern", 0));
        Assert.Equal(0, Prefs.GetInt("level_3_carve_pattern", 0)); // offered for an advertisement

        host.TapOn("Pattern Level 1");
        var first = sheets.current;
        Assert.Equal(sheets.renderer1, first);
        host.RunFor(0.6f);
        // Marks the third level's pattern as owned, so that the tap previews it straight away. The
        // pause before it lets the first sheet finish arriving.
        Prefs.SetInt("level_3_carve_pattern", 1);
        host.TapOn("Pattern Level 3");
        Assert.Equal(sheets.renderer2, sheets.current);
        host.RunFor(0.6f);
        // The old sheet has slid out to x = -3 while the new one rests at 0; the two renderers
        // swap these roles.
        Assert.Equal(-3f, first.transform.localPosition.X, 3);
        Assert.Equal(0f, sheets.current.transform.localPosition.X, 3);
    }

    [Fact]
    public void APeelLetGoBeforeFortyPercentStaysAndOnePastItFinishesByItself()
    {
        using var host = Open();
        var paper = ChooseAndFlip(host);
        host.PointerDown(Centre);
        host.RunFor(0.08f); // 0.2 + 2 × 0.08 < 0.4
        host.PointerUp(Centre);
        host.RunFor(1f);
        float left = paper.ratio;
        Assert.InRange(left, 0.3f, 0.4f);
        Assert.True(paper.Alive());

        // The second press adds about 2 × 0.05 = 0.1 to the roughly 0.36 left by the first, which
        // takes the peel past 0.4. From there autoDrag finishes it with the finger up, and the
        // pattern is stored by the time the sheet is gone.
        host.PointerDown(Centre);
        host.RunFor(0.05f);
        host.PointerUp(Centre);
        Assert.True(paper.autoDrag);
        Assert.True(host.RunUntil(() => !paper.Alive(), 1f));
        Assert.Equal("Carve It/Heart", Prefs.GetString("currentCarveIt", ""));
    }

    [Fact]
    public void ATouchThatStartsOnTheInksNeverMovesTheRollerAndNextIsOfferedOnce()
    {
        using var host = Open();
        var roller = ReachInking(host);
        var before = roller.transform.position;
        // Putting the finger down far from where it was lifted does not make the roller jump.
        host.PointerDown(Centre + new Vector2(-400f, 500f));
        host.Step();
        Assert.Equal(before, roller.transform.position);
        host.PointerUp(Centre + new Vector2(-400f, 500f));
        host.Step();
        var ink = RectTransform.Of(GameObject.Find("Ink indigo")).screenRect.center;
        // The drag begins on an ink button and ends over the table; where a touch starts decides
        // whether it may roll, not where it goes.
        host.Drag(ink, Centre + new Vector2(0f, 300f), frames: 30, release: true);
        Assert.Equal(before, roller.transform.position);

        // From the table it rolls, and stops at the edge of its track but comes back in.
        host.PointerDown(Centre);
        // 120 moves of 40 pixels carry the finger 4800 pixels, far beyond the track, so the roller
        // must be held at its edge near 0.9.
        for (int i = 0; i < 120; i++)
        {
            host.PointerMove(Centre + new Vector2(40f * (i + 1), 0f));
            host.Step();
        }
        Assert.InRange(roller.transform.localPosition.X, 0.85f, 0.95f);
        // Only 400 of the 4800 pixels are taken back, yet the roller already leaves the edge. The
        // overshoot must therefore not be stored up, or the player would have to drag all the way
        // back first.
        for (int i = 0; i < 10; i++)
        {
            host.PointerMove(Centre + new Vector2(40f * 120 - 40f * (i + 1), 0f));
            host.Step();
        }
        Assert.True(roller.transform.localPosition.X < 0.85f);
        host.PointerUp(Centre);

        // Ratio counts down from 1 on a bare face, so a reset followed by a full fill crosses the
        // threshold for Next within one step.
        roller.counter.Reset();
        Assert.Equal(1f, roller.Ratio);
        var face = roller.counter.GetComponent<PaintableSurface>();
        new FillPainterHelper().FillWith(face, Color.Red);
        host.Step();
        Assert.True(roller.canNext);
        Assert.True(Showing("Right Next"));
        // The face is emptied and filled a second time after Next was hidden; the button has to
        // stay hidden, since the offer is made once per inking.
        LevelManager.Instance.HideRightNext();
        roller.counter.Reset();
        new FillPainterHelper().FillWith(face, Color.Blue);
        host.Step();
        Assert.False(Showing("Right Next"));
    }

    [Fact]
    public void ASecondInkReinksTheRollerWhereItIs()
    {
        using var host = Open();
        var roller = ReachInking(host);
        var at = roller.transform.position;
        host.TapOn("Ink indigo");
        host.RunFor(1.2f);
        Assert.Equal(at, roller.transform.position);
        Assert.Equal(new Color(0.16f, 0.22f, 0.52f), roller.paintDecal.color);
        Assert.Equal(3, Controller.star); // the level's pattern and its ink earned theirs; another ink adds none
    }

    [Fact]
    public void TappingTheLevelsOwnInkAgainAndAgainEarnsItsSealOnce()
    {
        using var host = Open();
        ReachInking(host); // the level's pattern, then its ink once
        // Together with the tap in ReachInking the same ink is picked five times, but the list of
        // reasons holds InkStar once. Three stars at 100 coins each give the 300 on the panel.
        for (int i = 0; i < 4; i++)
        {
            host.TapOn("Ink vermilion");
            host.Steps(2);
        }
        Assert.Equal(3, Controller.star);
        Assert.Equal(new[] { GameController.StepStar, GameController.PatternStar, GameController.InkStar }, Controller.stars.Reasons);
        Controller.Win();
        Assert.True(host.RunUntil(() => LevelManager.Instance.panelWin.activeSelf, 2f));
        var panel = LevelManager.Instance.panelWin.GetComponent<Sealwright.Game.Economy.PanelWin>();
        Assert.Equal(300, panel.Coin);
    }

    [Fact]
    public void AFaceInkedInTwoColoursPrintsBoth()
    {
        using var host = Open();
        var roller = ReachInking(host);
        var face = roller.counter.GetComponent<PaintableSurface>();
        var vermilion = roller.paintDecal.color;
        PaintOver(face, vermilion, 0f, 0.5f);
        host.TapOn("Ink indigo");
        // The new ink has to reach the decal before its colour is read, otherwise the right half
        // would be painted in vermilion again.
        host.Steps(2);
        var indigo = roller.paintDecal.color;
        PaintOver(face, indigo, 0.5f, 1f);
        host.Step();
        host.TapOn("Right Next");
        var handle = Controller.handle;
        Assert.True(host.RunUntil(() => handle.canPaint, 8f));

        var print = handle.Imprint;
        Assert.True(InkedNear(print, vermilion, 0, 128) > 500, "the vermilion half prints in vermilion");
        Assert.True(InkedNear(print, indigo, 128, 256) > 500, "the indigo half prints in indigo");
        // A few stray texels are tolerated, but the left half must not take on the ink picked
        // last.
        Assert.True(InkedNear(print, indigo, 0, 128) < 50);
    }

    [Fact]
    public void APaintedDesignPrintsWhatWasPaintedNotTheBareDesign()
    {
        var blue = new Color(0.16f, 0.27f, 0.55f);
        // Runs a whole host per call and returns the print, whose texels are read after that host
        // is disposed. The Prefs are written before the scene is reached so that it opens on the
        // painted level, with its design already owned.
        Texture2D PrintOf(float paintedTo)
        {
            using var host = GameHost.Start("Carve", data);
            host.FrameTime = Dt;
            Prefs.SetString("asset_current_level", "Level/Level 2"); // a painted level
            Prefs.SetInt("current_level", 1);
            Prefs.SetInt("current_level_step", 2);
            Prefs.SetInt("level_2_carve_pattern", 1);
            host.RunUntilScene("Carve");
            host.Tap(Centre);
            Assert.True(host.RunUntil(() => Showing("Design Level 2"), 3f));
            host.TapOn("Design Level 2");
            host.RunFor(1.1f);
            host.TapOn("Right Next");
            host.Steps(2);
            var maker = Controller.stampMaker;
            var sheet = maker.paperPaintable.paintableTexture;
            if (paintedTo > 0f) PaintOver(sheet, blue, 0f, paintedTo);
            // The colour is set before Init because Init receives it as an argument. Calling Init
            // directly gives the print without playing the steps between painting and stamping.
            maker.SetColor(blue);
            var print = Controller.handle.Init(maker.graphic, maker.color, Vector3.Zero).Imprint;
            return print;
        }

        var unpainted = PrintOf(0f);
        var half = PrintOf(0.5f);
        var full = PrintOf(1f);

        Assert.Equal(0, InkedNear(unpainted, blue, 0, 256)); // nothing painted, nothing printed
        int halfLeft = InkedNear(half, blue, 0, 128), halfRight = InkedNear(half, blue, 128, 256);
        int fullLeft = InkedNear(full, blue, 0, 128), fullRight = InkedNear(full, blue, 128, 256);
        Assert.True(halfLeft > 200 && halfRight == 0, $"half painted: {halfLeft} left, {halfRight} right");
        // The left half may differ by less than a fifth between the two prints, so 1000 texels in
        // the half-painted one allow fewer than 200 either way.
        Assert.True(fullRight > 200 && System.Math.Abs(fullLeft - halfLeft) < halfLeft / 5, $"fully painted: {fullLeft} left, {fullRight} right");
    }

    // Paint in one colour over the columns u0..u1 of a surface, as a brush going over it row by row would.
    private static void PaintOver(PaintableSurface surface, Color color, float u0, float u1)
    {
        // Strokes are 0.01 apart with a radius of 0.02, so they overlap and leave no gaps. The
        // centres stay 0.02 inside u0 and u1, which keeps paint from spilling over the border; the
        // half-painted test expects exactly zero beyond it.
        var holder = new GameObject("Test Brush");
        var decal = holder.AddComponent<DecalPainter>();
        decal.color = color;
        decal.radius = 0.02f;
        decal.hardness = 1f;
        for (float v = 0.01f; v < 1f; v += 0.01f)
            for (float u = u0 + 0.02f; u < u1 - 0.02f; u += 0.01f)
                decal.Paint(surface, new Vector2(u, v));
        EngineObject.Destroy(holder);
    }

    // Texels of a print in the columns x0..x1 that carry ink close to the given colour.
    private static int InkedNear(Texture2D print, Color ink, int x0, int x1)
    {
        // The range takes x0 and leaves out x1, so 0..128 and 128..256 share no column. A texel
        // counts when its alpha is above 0.3 and its summed channel difference is below 0.15:
        // (0.20, 0.30, 0.58) against (0.16, 0.27, 0.55) differs by 0.10 and counts.
        int n = 0;
        for (int y = 0; y < print.height; y++)
            for (int x = x0; x < x1; x++)
            {
                Color c = print.GetPixel32(x, y);
                if (c.a > 0.3f && MathF.Abs(c.r - ink.r) + MathF.Abs(c.g - ink.g) + MathF.Abs(c.b - ink.b) < 0.15f) n++;
            }
        return n;
    }

    [Theory]
    [InlineData(null, "Default")]
    [InlineData("Roller/Twin Roller", "Twin Roller")]
    public void TheRollerWearsTheModelThePlayerGot(string stored, string model)
    {
        using var host = GameHost.Start("Carve", data);
        if (stored != null) Prefs.SetString(Roller.Key, stored);
        SceneManager.LoadScene("Carve"); // again, with the skin stored
        host.Step();
        host.Step();
        var roller = EngineObject.FindObjectOfType<Roller>();
        // Exactly one child proves that a stored skin replaces the default model and is not added
        // beside it. The head must belong to that model too.
        var worn = Assert.Single(roller.parent.Children);
        Assert.StartsWith(model, worn.name);
        Assert.True(roller.head.IsChildOf(worn));
    }

    [Fact]
    public void APreviewWhileTheSheetIsStillCurlingIsIgnored()
    {
        using var host = new HeadlessHost();
        var sheet = new GameObject("Sheet");
        sheet.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(2f, 2f, 8);
        var renderer = sheet.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material("PaintLayer");
        var mask = sheet.AddComponent<PaperMask>();
        mask.renderer = renderer;
        mask.bend = sheet.AddComponent<BendDeformer>();
        var first = new Texture2D(2, 2) { name = "first" };
        var second = new Texture2D(2, 2) { name = "second" };
        Texture Shown() => renderer.material.GetTexture(ListGraphicRoller.PictureProperty);

        // At 0.5 seconds the first preview is still under way, so the second request is dropped
        // and not queued: at 1.1 seconds the first picture lies flat, with the ratio at 1.
        mask.Preview(first);
        host.Step(0.5f);
        mask.Preview(second);
        host.Step(0.6f);
        Assert.Equal(first, Shown());
        Assert.Equal(1f, mask.currentRatio);

        mask.Preview(second); // curls away with the first, back with the second
        // Half a second into the accepted change the old picture still shows, since the texture is
        // swapped only once the sheet has curled away.
        host.Step(0.5f);
        Assert.Equal(first, Shown());
        for (int i = 0; i < 30; i++) host.Step(0.1f);
        Assert.Equal(second, Shown());
        Assert.Equal(1f, mask.currentRatio);
    }

    [Fact]
    public void TheOlderModeOnlyBringsTheStampInAndWaitsForATouchToDraw()
    {
        using var host = new HeadlessHost();
        var stamp = new GameObject("Stamp");
        stamp.SetActive(false);
        var drawing = stamp.AddComponent<Stamp>();
        var scene = new GameObject("Older Scene");
        // Kept inactive while its fields are filled in, so the controller starts up with newMode
        // off and its stamp set. The stamp is inactive as well, which makes its later activeSelf
        // the controller's doing.
        scene.SetActive(false);
        var controller = scene.AddComponent<GameController>();
        controller.newMode = false;
        controller.stamp = drawing;
        scene.SetActive(true);
        host.Steps(3);

        Assert.True(stamp.activeSelf);
        Assert.True(drawing.startDraw); // it has appeared and waits
        Assert.False(drawing.isDraw);
        host.PointerDown(Centre);
        host.Steps(2);
        Assert.True(drawing.isDraw);
        host.PointerUp(Centre);
    }

    [Fact]
    public void TheDebugSkipWinsWithTheLevelsPatternInYellow()
    {
        using var host = Open();
        // No pattern or ink has been picked at this point, so the skip itself must store both; the
        // colour is kept as six hex digits without a leading sign.
        Controller.ForceWin();
        Assert.True(host.RunUntil(() => LevelManager.Instance.panelWin.activeSelf, 2f));
        Assert.Equal("FFEB04", Prefs.GetString("color_current_level", ""));
        Assert.Equal("Carve It/Heart", Prefs.GetString("currentCarveIt", ""));
    }

    private sealed class FillPainterHelper
    {
        /// <summary>
        /// The painter is added to the surface's own object and only that component is destroyed
        /// afterwards, so the surface lives on for the checks.
        /// </summary>
        public void FillWith(PaintableSurface surface, Color color)
        {
            var fill = surface.gameObject.AddComponent<FillPainter>();
            fill.color = color;
            fill.Fill(surface);
            EngineObject.Destroy(fill);
        }
    }
}

using System.Numerics;
using System.Text.Json;
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Tests.Wood;

public sealed class WoodStepTests : IDisposable
{
    private const float Dt = 1f / 60f;

    private readonly string data = Directory.CreateTempSubdirectory("wood-step-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static WoodController Controller => EngineObject.FindObjectOfType<WoodController>();

    private HeadlessHost Open()
    {
        var host = GameHost.Start("Wood", data);
        host.FrameTime = Dt;
        host.RunUntilScene("Wood");
        host.Tap(540, 900); // past "Tap to start"
        return host;
    }

    public static TheoryData<int> Profiles() => new(Enumerable.Range(0, WoodContent.ProfilePaths.Count()));

    // The Wood step again, of the level that turns the given profile, past "Tap to start".
    private HeadlessHost OpenProfile(int profile)
    {
        var host = Open();
        string path = WoodContent.ProfilePaths.ElementAt(profile);
        GlobalSceneManager.Instance.CurrentLevel = Resources.Load<LevelTable>(GlobalSceneManager.LevelTablePath).levels.Single(l => l.profile == path);
        host.Runtime.Scenes.LoadNow(host.Runtime.Scenes.IndexOf("Wood"));
        host.RunUntilScene("Wood");
        host.Tap(540, 900);
        return host;
    }

    // Holds the finger down until the roughing machine has run the length of the blank.
    private static void Rough(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => Controller.phase == WoodPhase.Roughing, 3f));
        host.PointerDown(new Vector2(540, 700));
        Assert.True(host.RunUntil(() => Controller.phase == WoodPhase.Cutting, 6f));
        host.PointerUp(new Vector2(540, 700));
        Assert.True(host.RunUntil(() => Controller.toolCarveWood.canDraw, 2f));
    }

    /// <summary>
    /// A steady hand: each frame the finger moves so that the tool's tip heads for a point, the way a
    /// player watching the tip would steer it.
    /// </summary>
    private static void SteerTo(HeadlessHost host, ref Vector2 finger, Vector3 goal, float maxStep)
    {
        var tool = Controller.toolCarveWood;
        var tip = tool.transform.position;
        var error = goal - tip;
        var along = error;
        if (along.Length() > maxStep) along = Vector3.Normalize(along) * maxStep;
        finger = tool.FingerFor(along, Dt);
        host.PointerMove(finger);
        host.Step(Dt);
    }

    // Turns the whole length just outside the target, from the headstock end to the tailstock end.
    private static void TurnToTheGuide(HeadlessHost host, float margin) =>
        TurnAlong(host, x => TargetAt(Controller.mask, x - 0.3f) + margin);

    // Turns the whole length at the depth given for each point along the lathe.
    private static void TurnAlong(HeadlessHost host, Func<float, float> depthAt)
    {
        var finger = new Vector2(540, 500);
        host.PointerDown(finger);
        host.Step(Dt);
        var start = Controller.toolCarveWood.PointAt(0.32f, 1.3f);
        for (int i = 0; i < 240 && Vector3.Distance(Controller.toolCarveWood.transform.position, start) > 0.01f; i++)
            SteerTo(host, ref finger, start, 0.05f);
        for (float x = 0.32f; x <= 3.42f; x += 0.006f)
            SteerTo(host, ref finger, Controller.toolCarveWood.PointAt(x, depthAt(x)), 0.05f);
        host.PointerUp(finger);
        host.Step(Dt);
    }

    private static float TargetAt(WoodGenerator guide, float height)
    {
        int best = 0;
        for (int i = 0; i < guide.rings.Count; i++)
            if (MathF.Abs(guide.rings.ring[i][0].Y - height) < MathF.Abs(guide.rings.ring[best][0].Y - height)) best = i;
        return guide.GetRingRadius[best];
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.main.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static PanelWin Panel => LevelManager.Instance.panelWin.GetComponent<PanelWin>();

    private static int StarsShown() => Panel.stars.Count(s => s.activeSelf);

    private static float[] SavedRadii()
    {
        using var json = JsonDocument.Parse(Prefs.GetString("wood_current_level", ""));
        return json.RootElement.GetProperty("radius").EnumerateArray().Select(e => e.GetSingle()).ToArray();
    }

    // Plays the cut just outside the guide and moves on to the standing blank with the brush in hand.
    private static void PlayToPainting(HeadlessHost host, float margin)
    {
        Rough(host);
        TurnToTheGuide(host, margin);
        host.TapOn("Right Next");
        Assert.True(host.RunUntil(() => Controller.paintWood.canDraw && GameObject.Find("Right Next") != null, 5f));
    }

    private static void Stroke(HeadlessHost host, Vector2 from, Vector2 to, int passes)
    {
        host.PointerDown(from);
        for (int pass = 0; pass < passes; pass++)
            for (int f = 0; f <= 30; f++)
            {
                host.PointerMove(Vector2.Lerp(pass % 2 == 0 ? from : to, pass % 2 == 0 ? to : from, f / 30f));
                host.Step(Dt);
            }
        host.PointerUp(passes % 2 == 0 ? from : to);
        host.Step(Dt);
    }

    [Theory]
    [InlineData(0.04f, 3)]
    [InlineData(0.16f, 2)]
    public void APlayerRoughsTurnsAndPaintsTheHandleAndTheWinSavesItsShapeAndPicture(float margin, int stars)
    {
        using var host = Open();
        Rough(host);
        var controller = Controller;
        var afterRoughing = controller.deform.radius.ToArray();
        Assert.All(afterRoughing, r => Assert.True(r < 1f && r >= controller.machine.size - 1e-4f, $"roughed ring at {r}"));

        TurnToTheGuide(host, margin);
        // Nothing was built back up on the way.
        Assert.All(controller.deform.radius.Zip(afterRoughing), p => Assert.True(p.First <= p.Second));
        var cut = controller.deform.radius.ToArray();
        Assert.Equal(stars, MeshDeformV2.StarsFor(controller.mask.Compare(cut)));

        host.TapOn("Right Next");
        Assert.Equal(WoodPhase.Transition, controller.phase);
        Assert.True(host.RunUntil(() => controller.phase == WoodPhase.Painting, 2f));
        Assert.True(host.RunUntil(() => controller.paintWood.canDraw && GameObject.Find("Right Next") != null, 4f));

        // A second colour, then strokes up and down the standing, spinning blank.
        host.TapOn("Brush wax_red");
        Stroke(host, ScreenOf(new Vector3(2f, -2.0f, 0f)), ScreenOf(new Vector3(2f, -0.2f, 0f)), 4);

        host.TapOn("Right Next");
        Assert.True(host.RunUntil(() => LevelManager.Instance.panelWin.activeSelf, 2f));
        Assert.Equal(WoodPhase.Win, controller.phase);
        Assert.Equal(stars, StarsShown());
        Assert.Equal(stars * 100, Panel.Coin);

        // The radii as {"radius":[105 numbers]} in ring order, and the painted picture.
        using var json = JsonDocument.Parse(Prefs.GetString("wood_current_level", ""));
        var members = json.RootElement.EnumerateObject().ToArray();
        Assert.Equal("radius", Assert.Single(members).Name);
        Assert.Equal(controller.deform.radius, SavedRadii());
        Assert.All(cut.Zip(SavedRadii()), p => Assert.Equal(p.First, p.Second, 5)); // the spinning tip resting in its groove may shave a rounding error more
        Assert.Equal(105, cut.Length);

        var picture = WoodColorData.Load("current_level");
        Assert.NotNull(picture);
        Assert.Equal((512, 512), (picture.width, picture.height));
        Color32 red = Palette.Wax;
        int painted = picture.GetPixels32().Count(c => System.Math.Abs(c.r - red.r) + System.Math.Abs(c.g - red.g) + System.Math.Abs(c.b - red.b) < 60);
        Assert.True(painted > 2000, $"{painted} painted texels");
    }

    [Theory]
    [InlineData(1, 0.59f)] // the plain cylinder a newcomer turned on the second profile
    [InlineData(3, 0.5f)]
    public void APlainCylinderIsRatedOnThePanelAsItsSavedRadiiMeasureAndEarnsNoThirdStar(int profile, float radius)
    {
        using var host = OpenProfile(profile);
        Rough(host);
        TurnAlong(host, _ => radius);
        host.TapOn("Right Next");
        Assert.True(host.RunUntil(() => Controller.paintWood.canDraw && GameObject.Find("Right Next") != null, 5f));
        host.TapOn("Right Next");
        Assert.True(host.RunUntil(() => LevelManager.Instance.panelWin.activeSelf, 2f));

        var saved = SavedRadii();
        Assert.True(saved.Count(r => MathF.Abs(r - radius) < 0.03f) > 95, "the cut is a plain cylinder");
        int honest = MeshDeformV2.StarsFor(Controller.mask.Compare(saved));
        Assert.Equal(honest, StarsShown());
        Assert.True(honest < 3, $"a cylinder of {radius} earned {honest} stars");
    }

    // Where the player sees the blank's lower edge at a point along the lathe: its outline on screen.
    private static Vector2 OutlineAt(float along, float radius) =>
        ScreenOf(new Vector3(along, 0f, 0f) - Camera.main.transform.up * radius);

    // A player's drag: the finger goes from one point to the next at a steady pace, frame by frame.
    private static void DragThrough(HeadlessHost host, float dt, float seconds, params Vector2[] points)
    {
        host.PointerDown(points[0]);
        host.Step(dt);
        for (int p = 1; p < points.Length; p++)
        {
            int frames = System.Math.Max(1, (int)(seconds / (points.Length - 1) / dt));
            for (int f = 1; f <= frames; f++)
            {
                host.PointerMove(Vector2.Lerp(points[p - 1], points[p], f / (float)frames));
                host.Step(dt);
            }
        }
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 24f)] // a slow window
    public void AnOrdinaryPassCutsFromWhereTheTipMeetsTheWoodOnScreenAlongTheWholeWay(float dt)
    {
        using var host = Open();
        Rough(host);
        var deform = Controller.deform;
        var tool = Controller.toolCarveWood;
        float surface = deform.radius.Min();
        var before = deform.radius.ToArray();

        // The finger takes the chisel's handle, lifts the tip a little past the wood's lower edge as
        // the screen shows it, then sweeps along the blank and back, about a second each way.
        var tip = ScreenOf(tool.tip.position);
        var grip = tip - new Vector2(0f, 250f);
        var into = OutlineAt(tool.tip.position.X, surface - 0.12f) - new Vector2(0f, 250f);
        var left = into with { X = into.X - 500f };
        var right = into with { X = into.X + 420f };
        DragThrough(host, dt, 2.4f, grip, into, left, right);

        var cut = deform.radius.Zip(before).Count(p => p.First < p.Second - 0.05f);
        Assert.True(cut > 90, $"{cut} of {before.Length} rings cut by a pass at {1 / dt:0} frames a second");
        host.PointerUp(right);
        host.Step(dt);
    }

    [Theory]
    [InlineData(0.012f)] // a slow, careful pass: about three seconds along the blank
    [InlineData(0.03f)] // an ordinary one: about a second and a half
    public void ATipLedAlongTheGuideCutsToTheGuideAndToWhereTheTipWasNotPastIt(float alongPerFrame)
    {
        using var host = Open();
        Rough(host);
        var deform = Controller.deform;
        var tool = Controller.toolCarveWood;
        var guide = Controller.mask;
        var outline = guide.GetComponent<GuideOutline>();
        var roughed = deform.radius.ToArray();

        // The finger takes the tip clear of the wood to the headstock end, in onto the guide, then
        // along the guide's line.
        var finger = new Vector2(540, 500);
        host.PointerDown(finger);
        host.Step(Dt);
        foreach (var start in new[] { tool.PointAt(0.45f, 1.3f), tool.PointAt(0.45f, GuideAt(guide, 0.45f - 0.3f)) })
            for (int i = 0; i < 240 && Vector3.Distance(tool.transform.position, start) > 0.005f; i++)
                SteerTo(host, ref finger, start, 0.05f);
        var path = new List<(float along, float distance)>();
        for (float x = 0.45f; x <= 3.3f; x += alongPerFrame)
        {
            SteerTo(host, ref finger, tool.PointAt(x, GuideAt(guide, x - 0.3f)), 0.06f);
            var tip = tool.tip.position;
            path.Add((tip.X - 0.3f, new Vector2(tip.Y, tip.Z).Length()));
        }
        host.PointerUp(finger);
        host.Step(Dt);

        float from = path.Min(p => p.along) + 0.05f, to = path.Max(p => p.along) - 0.05f;
        int checkedRings = 0;
        for (int i = 0; i < deform.radius.Count; i++)
        {
            float height = deform.rings.ring[i][0].Y;
            // (the roughing machine may have left a ring under the tip's way already)
            if (height < from || height > to || !(deform.radius[i] < roughed[i])) continue;
            checkedRings++;
            float tipThere = TipDistanceAt(path, height), target = guide.GetRingRadius[i];
            Assert.True(MathF.Abs(deform.radius[i] - tipThere) < 0.02f,
                $"ring at {height:0.00} cut to {deform.radius[i]:0.000}, the tip passed it at {tipThere:0.000}");
            Assert.True(deform.radius[i] > target - 0.025f,
                $"ring at {height:0.00} cut to {deform.radius[i]:0.000}, past the guide's {target:0.000}");
        }
        Assert.True(checkedRings > 80, $"{checkedRings} rings along the pass");
        host.Step(Dt);
        Assert.Equal(0, outline.PastStretches);
    }

    // The guide's radius at a height of the blank, between its rings.
    private static float GuideAt(WoodGenerator guide, float height)
    {
        var order = guide.rings.ByHeight;
        float Y(int k) => guide.rings.ring[order[k]][0].Y;
        if (height <= Y(0)) return guide.GetRingRadius[order[0]];
        for (int k = 1; k < order.Count; k++)
            if (height <= Y(k))
                return Mathf.Lerp(guide.GetRingRadius[order[k - 1]], guide.GetRingRadius[order[k]], (height - Y(k - 1)) / (Y(k) - Y(k - 1)));
        return guide.GetRingRadius[order[^1]];
    }

    // The tip's distance from the axis as it went by a height, between the frames either side of
    // it; where it went by more than once (down a step of the guide), the deepest.
    private static float TipDistanceAt(List<(float along, float distance)> path, float height)
    {
        float deepest = float.NaN;
        for (int k = 1; k < path.Count; k++)
        {
            var (a, b) = (path[k - 1], path[k]);
            if ((height - a.along) * (height - b.along) > 0f) continue;
            float span = b.along - a.along;
            float there = MathF.Abs(span) < 1e-6f ? MathF.Min(a.distance, b.distance) : Mathf.Lerp(a.distance, b.distance, (height - a.along) / span);
            if (!(there >= deepest)) deepest = there;
        }
        return deepest;
    }

    [Fact]
    public void CuttingPastTheGuideShowsRedAsItHappensAndUndoTakesTheLastStrokeBackOnce()
    {
        using var host = Open();
        Rough(host);
        var deform = Controller.deform;
        var outline = Controller.mask.GetComponent<GuideOutline>();
        var label = LevelManager.Instance.text;
        bool UndoShown() => GameObject.Find("Undo") != null;
        Assert.False(UndoShown());

        // A careful first stroke, outside the guide: no red, and it can be taken back.
        TurnToTheGuide(host, 0.16f);
        host.Step(Dt);
        Assert.Equal(0, outline.PastStretches);
        Assert.True(UndoShown());
        var good = deform.radius.ToArray();
        var toolAfterGood = Controller.toolCarveWood.transform.position;

        // A second stroke plunges into the thin waist: red shows and the tip says so while the finger is still down.
        var finger = new Vector2(540, 500);
        host.PointerDown(finger);
        host.Step(Dt);
        var waist = Controller.toolCarveWood.PointAt(1.9f, 0.12f);
        bool warned = false;
        for (int i = 0; i < 120 && Vector3.Distance(Controller.toolCarveWood.transform.position, waist) > 0.02f; i++)
        {
            SteerTo(host, ref finger, waist, 0.05f);
            warned |= label.gameObject.activeSelf && label.text == ChiselStroke.TooDeepText;
        }
        host.Step(Dt);
        Assert.True(outline.PastStretches > 0, "no red where the cut went past the guide");
        Assert.True(warned, "no word at the tip");
        Assert.True(deform.radius.Zip(good).Any(p => p.First < p.Second - 0.1f));
        host.PointerUp(finger);
        host.Step(Dt);

        // Undo: the wood and the chisel are as the good stroke left them, and the red is gone.
        Assert.True(UndoShown());
        host.TapOn("Undo");
        host.Step(Dt);
        host.Step(Dt);
        // (the tip resting in its groove may shave a rounding error more)
        Assert.All(deform.radius.Zip(good), p => Assert.Equal(p.Second, p.First, 4));
        Assert.True(Vector3.Distance(toolAfterGood, Controller.toolCarveWood.transform.position) < 1e-3f);
        Assert.Equal(0, outline.PastStretches);
        // Once: the good stroke before it stays.
        Assert.False(UndoShown());
        host.RunFor(0.5f);
        Assert.All(deform.radius.Zip(good), p => Assert.Equal(p.Second, p.First, 4));
    }

    [Fact]
    public void EachGestureHasItsHintTheFirstTimeAfterTheTapToStartCoverIsGone()
    {
        using var host = GameHost.Start("Wood", data);
        host.FrameTime = Dt;
        host.RunUntilScene("Wood");
        bool Shown(string id) => GameObject.Find("Hint " + id) != null;

        // The cover waits for the first tap; the roughing hint does not show under it.
        host.RunFor(3f);
        Assert.Equal(WoodPhase.Intro, Controller.phase);
        Assert.False(Shown("wood_rough"));
        host.Tap(540, 900);
        Assert.True(host.RunUntil(() => Shown("wood_rough"), 1f));
        Rough(host);
        Assert.False(Shown("wood_rough"));

        // The chisel's drag: shown, away while the finger is down, back 3 s after it lifts.
        Assert.True(Shown("wood_chisel"));
        host.PointerDown(new Vector2(540, 500));
        host.Step(Dt);
        Assert.False(Shown("wood_chisel"));
        host.PointerUp(new Vector2(540, 500));
        host.RunFor(2.5f);
        Assert.False(Shown("wood_chisel"));
        host.RunFor(0.6f);
        Assert.True(Shown("wood_chisel"));

        TurnToTheGuide(host, 0.1f);
        host.TapOn("Right Next");
        Assert.False(Shown("wood_chisel"));
        Assert.True(host.RunUntil(() => Controller.paintWood.canDraw && Shown("wood_paint"), 5f));
        host.TapOn("Right Next");
        Assert.False(Shown("wood_paint"));

        // The second play knows the gestures: no chisel hint this time.
        host.Runtime.Scenes.LoadNow(host.Runtime.Scenes.IndexOf("Wood"));
        host.RunUntilScene("Wood");
        host.Tap(540, 900);
        Rough(host);
        host.RunFor(1f);
        Assert.False(Shown("wood_chisel"));
    }

    [Theory]
    [MemberData(nameof(Profiles))]
    public void ThePaintingViewShowsTheWholeStandingPieceBetweenTheLetterheadAndTheBrushRow(int profile)
    {
        using var host = OpenProfile(profile);
        PlayToPainting(host, 0.1f);
        host.RunFor(1f); // the blank has stood up and spins in place

        var deform = Controller.deform;
        var screen = deform.GetComponent<MeshFilter>().sharedMesh.vertices.Select(v => ScreenOf(deform.transform.TransformPoint(v))).ToList();
        float top = screen.Max(p => p.Y), bottom = screen.Min(p => p.Y);
        // Under way, the letterhead is the slim caption pill.
        float letterhead = RectTransform.Of(GameObject.Find("Caption Pill")).screenRect.yMin;
        float brushes = RectTransform.Of(GameObject.Find("Brush List")).screenRect.yMax;
        Assert.True(top < letterhead && bottom > brushes, $"piece from {bottom} to {top}, room from {brushes} to {letterhead}");
        Assert.All(screen, p => Assert.InRange(p.X, 0f, 1080f));
    }

    [Fact]
    public void TheDebugSkipSavesTheTargetWithFullMarksAndALaterWinOverwritesIt()
    {
        using var host = Open();
        Assert.True(host.RunUntil(() => Controller.phase == WoodPhase.Roughing, 3f));
        var first = Controller.woodData;
        DebugText.NextStep();
        Assert.Equal(WoodPhase.Win, Controller.phase);
        Assert.True(host.RunUntil(() => LevelManager.Instance.panelWin.activeSelf, 2f));
        Assert.Equal((3, 300), (StarsShown(), Panel.Coin));
        // The celebration has burst and settled: nothing of it is left behind the panel.
        Assert.True(Controller.effect.activeSelf);
        Assert.All(Controller.effect.GetComponentsInChildren<ParticleSystem>(), p => Assert.Equal(0, p.particleCount));
        Assert.Equal(Controller.mask.GetRingRadius, SavedRadii());
        Assert.Equal(1, WoodController.CurrentWood);

        // The next level turns its own profile; its win replaces both the radii and the picture.
        File.WriteAllBytes(Path.Combine(data, "current_level_image.png"), new byte[] { 1, 2, 3 });
        GlobalSceneManager.Instance.CurrentLevel = Resources.Load<Level>("Level/Level 2");
        host.Runtime.Scenes.LoadNow(host.Runtime.Scenes.IndexOf("Wood"));
        host.Step(Dt);
        Assert.NotSame(first, Controller.woodData);
        host.RunFor(2f);
        Controller.ForceWin();
        Assert.Equal(Controller.mask.GetRingRadius, SavedRadii());
        Assert.NotEqual(first.curve.Evaluate(0.5f), Controller.woodData.curve.Evaluate(0.5f));
        Assert.Equal(512, WoodColorData.Load("current_level").width);
        Assert.Equal(2, WoodController.CurrentWood);
    }

    [Fact]
    public void AProfileIndexPastTheEndStartsAgainFromTheFirstProfile()
    {
        using var host = Open();
        WoodController.CurrentWood = WoodContent.ProfilePaths.Count() + 3;
        host.Runtime.Scenes.LoadNow(host.Runtime.Scenes.IndexOf("Wood"));
        host.Step(Dt);
        Assert.Equal(0, WoodController.CurrentWood);
        Assert.Same(WoodData.Of(GlobalSceneManager.Instance.CurrentLevel), Controller.woodData); // the level's own profile still wins
        Controller.ForceWin();
        Assert.Equal(1, WoodController.CurrentWood);
    }

    [Fact]
    public void TheMachineRunsOnlyWhileHeldAndHandsOverTheFirstFramePastItsEnd()
    {
        using var host = Open();
        var controller = Controller;
        var machine = controller.machine;
        Assert.True(host.RunUntil(() => controller.phase == WoodPhase.Roughing, 3f));
        host.Step(Dt);
        Assert.True(machine.tutorial.activeSelf);

        host.PointerDown(new Vector2(540, 700));
        host.RunFor(0.5f);
        Assert.False(machine.tutorial.activeSelf);
        Assert.True(machine.audioSource.isPlaying);
        host.PointerUp(new Vector2(540, 700));
        host.Step(Dt);
        float stoppedAt = machine.transform.position.X;
        host.RunFor(0.5f);
        Assert.Equal(stoppedAt, machine.transform.position.X);
        Assert.True(machine.tutorial.activeSelf);
        Assert.False(machine.audioSource.isPlaying);

        // Out of order, the later phases' calls are ignored.
        controller.Next();
        controller.Win();
        Assert.Equal(WoodPhase.Roughing, controller.phase);

        host.PointerDown(new Vector2(540, 700));
        while (controller.phase == WoodPhase.Roughing)
        {
            Assert.True(machine.transform.position.X <= WoodProcessingMachines.EndX, $"still roughing at {machine.transform.position.X}");
            host.Step(Dt);
        }
        Assert.True(machine.transform.position.X > WoodProcessingMachines.EndX);
        Assert.Equal(WoodPhase.Cutting, controller.phase);
        Assert.True(controller.mask.gameObject.activeSelf);
        Assert.False(machine.canPush);
    }

    [Fact]
    public void TheBrushEntersOnceFollowsTheFingerAndMixesItsGradient()
    {
        using var host = Open();
        PlayToPainting(host, 0.1f);
        var brush = Controller.paintWood;
        Assert.Equal(PaintWood.WorkPosition, brush.transform.position);

        // Another brush changes the colour where the brush is, without a second entrance.
        Assert.Equal(BrushCatalogue.WoodBrushes()[0].color, brush.decal.color); // the first brush owned is in hand
        host.TapOn("Brush wax_red");
        Assert.False(Sealwright.Engine.Tweening.Tween.IsTweening(brush.transform));
        Assert.Equal(Palette.Wax, brush.decal.color);

        // A touch that starts on the picker leaves the brush where it is until it lifts.
        var onPicker = RectTransform.Of(GameObject.Find("Brush List")).screenRect.center;
        host.PointerDown(onPicker);
        host.Step(Dt);
        host.PointerMove(ScreenOf(new Vector3(1.5f, -1f, 0f)));
        host.RunFor(0.2f);
        Assert.Equal(PaintWood.WorkPosition, brush.transform.position);
        host.PointerUp(ScreenOf(new Vector3(1.5f, -1f, 0f)));
        host.Step(Dt);

        // Held still, a gradient brush paints a different colour from frame to frame.
        brush.Init(BrushCatalogue.WoodBrushes().First(b => b.useGradient));
        var still = ScreenOf(new Vector3(2.2f, -1.2f, 0f));
        host.PointerDown(still);
        var colours = new HashSet<Color>();
        for (int i = 0; i < 6; i++)
        {
            host.Step(Dt);
            colours.Add(brush.decal.color);
        }
        Assert.True(colours.Count > 3);
        Assert.Equal(new Vector3(2.2f, -1.2f, 0f) + brush.offset, brush.transform.position, new Vector3Near(1e-3f));

        // Lifting the finger sends the smoothed position to the origin; it glides back and the lean settles.
        host.PointerUp(still);
        host.Step(Dt);
        Assert.NotEqual(0f, brush.blend);
        host.RunFor(3f);
        Assert.Equal(0f, brush.blend, 2);
    }
}

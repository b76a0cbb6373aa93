/*
 * Plays the carving scene from start to finish in a headless game, using taps, a held finger and a
 * key press. Open starts the game on a data folder that belongs to the test and waits for the
 * scene; a tap then loads a pattern, and holding the finger down moves the tool to each stroke and
 * along it. CarveIt's clock stands still while the tool travels, while the finger is up and after
 * a knock, and most checks compare that clock or the tool's position around such pauses. The last
 * two classes let autoplay do the carving instead.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Carve;
using Sealwright.Game.Content.Carve;

namespace Sealwright.Game.Tests.Carve;

public sealed class CarvePlayTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private static readonly Vector2 Finger = new(540, 400);

    /// <summary>
    /// Every host a test opens gets this same folder, so saved state carries over from one host to
    /// the next within a test but not between tests.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("carve-play-").FullName;

    public void Dispose()
    {
        // A folder that cannot be removed, for instance because a file in it is still open, must
        // not fail a test that has passed.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Looked up afresh on each use, since every newly opened scene has its own CarveIt; a local
    /// copy is only good for the host it came from.
    /// </summary>
    private static CarveIt Carve => EngineObject.FindObjectOfType<CarveIt>();

    private HeadlessHost Open()
    {
        var host = GameHost.Start("CarveIt", data);
        host.FrameTime = Dt;
        host.RunUntilScene("CarveIt");
        return host;
    }

    // Opens the bench with the first tap turned off, so a finger can be held before anything starts.
    private HeadlessHost OpenWithoutTap()
    {
        var host = Open();
        GameObject.Find("Tap To Start").SetActive(false);
        return host;
    }

    /// <summary>
    /// The finger is still down on return, so carving goes on in the frames that follow. Running
    /// out of time fails the test.
    /// </summary>
    private static void HoldUntil(HeadlessHost host, Func<bool> condition, float seconds)
    {
        host.PointerDown(Finger);
        Assert.True(host.RunUntil(condition, seconds));
    }

    [Fact]
    public void CarvingAWholePatternCutsEveryStrokeAndNothingElseThenSendsTheToolHomeAndStartsTheInking()
    {
        using var host = Open();
        var carve = Carve;
        bool inked = false;
        // The flag takes the place of the handler, so the test sees the call without the inking
        // starting.
        carve.startInkList = () => inked = true;
        // Noted before the tap, while the tool still lies where it has to return to at the end.
        var rest = carve.tool.position;
        host.Tap(540, 900);
        Assert.True(carve.IsInit);
        var pattern = carve.Table;
        Assert.Equal("Heart", pattern.name);
        var home = rest;
        Assert.Equal(rest, carve.ToolHome);

        host.PointerDown(Finger);
        int stroke = 0;
        float cut = 0f;
        bool lifted = false;
        // The limit of 3600 frames, a minute of game time, turns a carving that never finishes
        // into a failed assertion below instead of an endless loop.
        for (int frame = 0; frame < 60 * 60 && !carve.IsDone; frame++)
        {
            // Both values are read before the step, because the step itself may bring the tool to
            // its stroke and change CanDraw.
            bool travelling = !carve.CanDraw;
            float before = carve.CurrentTime;
            host.Step();
            if (travelling && !carve.IsDone) Assert.Equal(before, carve.CurrentTime); // no time while the tool travels
            // Counts only time spent carving, without travel or the delay after a knock.
            if (carve.CanDraw && carve.TimeDelay <= 0f) cut += Dt;

            // Half-way into the first stroke the finger lifts for a moment: time stops, the tool hovers.
            if (!lifted && cut > 2f)
            {
                lifted = true;
                host.PointerUp(Finger);
                // One frame lets the game notice the lifted finger; only then is the clock sure to
                // have stopped.
                host.Step();
                float stopped = carve.CurrentTime;
                host.RunFor(0.5f);
                Assert.Equal(stopped, carve.CurrentTime);
                Assert.Equal(CarveIt.HoverHeight, carve.tool.localPosition.Y, 4);
                Assert.Null(carve.GrowingShaving);
                host.PointerDown(Finger);
            }

            // Between strokes the finger comes off and goes down again.
            if (carve.CurrentPath != stroke && !carve.IsDone)
            {
                stroke = carve.CurrentPath;
                host.PointerUp(Finger);
                host.RunFor(0.3f);
                host.PointerDown(Finger);
            }
        }
        Assert.True(carve.IsDone);
        Assert.True(lifted);
        // The index ends one past the last stroke: a pattern of three strokes, 0 to 2, finishes at
        // 3.
        Assert.Equal(pattern.paths.Count, carve.CurrentPath);

        // The completion: mask hidden, sound off, inking started; obstacles and tool on their way.
        Assert.False(carve.mask.gameObject.activeSelf);
        Assert.False(carve.soundCarve.isPlaying);
        Assert.True(inked);
        Assert.Null(carve.tool.parent);
        var obstacles = carve.Current.transform.Children.ToList();
        // Half a second in, the tool is still on its way and the obstacles are still shown; by 1.1
        // seconds in all, both movements must be over.
        host.RunFor(0.5f);
        Assert.True(Vector3.Distance(carve.tool.position, home) > 0.01f);
        Assert.All(obstacles, o => Assert.True(o.gameObject.activeSelf));
        host.RunFor(0.6f);
        Assert.True(Vector3.Distance(carve.tool.position, home) < 1e-3f);
        Assert.All(obstacles, o => Assert.False(o.gameObject.activeSelf));
        Assert.All(obstacles, o => Assert.Equal(0f, o.position.Y, 3));

        // Further frames change nothing.
        float done = carve.CurrentTime;
        host.RunFor(1f);
        Assert.Equal(done, carve.CurrentTime);
        Assert.True(Vector3.Distance(carve.tool.position, home) < 1e-3f);

        AssertCutAlongStrokesOnly(carve.mask.texture, pattern);
    }

    // Every texel under a stroke is cut; texels well clear of all strokes are as they came.
    private static void AssertCutAlongStrokesOnly(Texture2D mask, CarveItTable pattern)
    {
        int n = mask.width;
        var segments = new List<(Vector2 a, Vector2 b)>();
        // Maps a point on the face to a texel, with the origin in the middle of the mask. One side
        // length serves both axes, so the mask has to be square.
        Vector2 Texel(Vector3 p) => new((p.X / CarvePatterns.FaceSize + 0.5f) * n, (p.Z / CarvePatterns.FaceSize + 0.5f) * n);
        // Segments are built within a stroke only, so a cut made during the jump between two
        // strokes would show up as a damaged texel.
        foreach (var s in pattern.paths)
            for (int i = 1; i < s.path.Length; i++) segments.Add((Texel(s.path[i - 1]), Texel(s.path[i])));

        // Five samples per segment; 0.25 is exact in a float, so t reaches 1 and the end point is
        // tested too.
        foreach (var (a, b) in segments)
            for (float t = 0f; t <= 1f; t += 0.25f)
            {
                var p = Vector2.Lerp(a, b, t);
                Assert.True(mask.GetPixel32((int)p.X, (int)p.Y).a == 0, $"texel {p} on a stroke is cut");
            }

        // The pattern's size is the eraser's reach in texels; 3 more keep the edge of the cut out
        // of the comparison.
        float clear = pattern.size + 3f;
        int untouched = 0;
        // Looks at every eighth texel each way, one in 64, to keep the search through all segments
        // short.
        for (int y = 0; y < n; y += 8)
            for (int x = 0; x < n; x += 8)
            {
                var q = new Vector2(x, y);
                if (segments.Any(s => Distance(q, s.a, s.b) < clear)) continue;
                Assert.True(mask.GetPixel32(x, y).a == 255, $"texel {q} away from the strokes is left");
                untouched++;
            }
        // Without this the test would pass even if every sample had been skipped as too near a
        // stroke.
        Assert.True(untouched > 1000, $"{untouched} of the sampled texels away from the strokes ({n} a side)");
    }

    /// <summary>
    /// Distance from a point to a segment: the point is projected onto the line and held between
    /// the ends. For q (3, 4), a (0, 0) and b (2, 0) the projection is 1.5, held to 1, so the
    /// distance is measured to b, about 4.12. A segment of no length uses a and avoids dividing by
    /// zero.
    /// </summary>
    private static float Distance(Vector2 q, Vector2 a, Vector2 b)
    {
        var s = b - a;
        float t = s.LengthSquared() > 0f ? Mathf.Clamp01(Vector2.Dot(q - a, s) / s.LengthSquared()) : 0f;
        return Vector2.Distance(q, a + s * t);
    }

    [Fact]
    public void BeforeAPatternIsLoadedHoldingTheFingerDoesNothing()
    {
        using var host = OpenWithoutTap();
        var carve = Carve;
        var rest = carve.tool.position;
        host.PointerDown(Finger);
        host.RunFor(1f);
        Assert.False(carve.IsInit);
        Assert.False(carve.soundCarve.isPlaying);
        Assert.Equal(rest, carve.tool.position);
        Assert.Equal(0f, carve.CurrentTime);
    }

    [Fact]
    public void TheShavingBreaksOffAfter08SOfCarvingAndTheNextOneGrowsAtOnce()
    {
        using var host = Open();
        var carve = Carve;
        host.Tap(540, 900);
        HoldUntil(host, () => carve.GrowingShaving != null, 3f);
        var first = carve.GrowingShaving;
        Assert.Same(carve.tool, first.transform.parent);
        Assert.True(carve.soundCarve.isPlaying);

        // Stops two frames short of the 0.8 seconds, when the first shaving must still be growing;
        // the break then has to come within the next 0.1 second.
        host.RunFor(0.8f - 2f * Dt);
        Assert.Same(first, carve.GrowingShaving);
        Assert.True(first.range > 0.7f);
        Assert.True(host.RunUntil(() => carve.GrowingShaving != first, 0.1f));
        Assert.True(first.IsBroken);
        Assert.Null(first.transform.parent);
        // In the frame of the break there may be no growing shaving yet, so the next one is looked
        // for a frame later.
        host.Step();
        Assert.NotNull(carve.GrowingShaving);
        Assert.NotSame(first, carve.GrowingShaving);

        // The broken one lies down and is gone within a second and a half.
        host.RunFor(1.6f);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void AKnockStopsTheToolForASecondAndASecondKnockMeanwhileChangesNothing()
    {
        using var host = Open();
        var carve = Carve;
        host.Tap(540, 900);
        HoldUntil(host, () => carve.CanDraw && carve.CurrentTime > 0.5f, 4f);
        var camera = Camera.main.transform;
        var view = camera.position;

        host.PressKey(Key.P);
        host.Step();
        Assert.True(carve.TimeDelay > 0.9f);
        Assert.Null(carve.GrowingShaving);
        float stopped = carve.CurrentTime;
        host.RunFor(0.3f);
        Assert.NotEqual(view, camera.position); // the view shakes
        Assert.False(carve.soundCarve.isPlaying);
        Assert.Equal(CarveIt.HoverHeight, carve.tool.localPosition.Y, 4);
        // No frame runs between this reading and the second knock, so the delay must match
        // exactly; a knock that restarted it would put it back near 1.
        float left = carve.TimeDelay;
        carve.TakeDamage();
        Assert.Equal(left, carve.TimeDelay);
        Assert.Equal(stopped, carve.CurrentTime);

        // Together with the 0.3 seconds above this makes 1.1, just past the one-second stop, so
        // carving has resumed and the shake has put the camera back exactly.
        host.RunFor(0.8f);
        Assert.True(carve.CurrentTime > stopped);
        Assert.True(carve.soundCarve.isPlaying);
        Assert.Equal(view, camera.position);
    }

    [Fact]
    public void AnObstacleTouchingTheKnifeStopsIt()
    {
        using var host = Open();
        var carve = Carve;
        host.Tap(540, 900);
        HoldUntil(host, () => carve.CanDraw, 3f);
        var obstacle = carve.Current.transform.GetChild(0);
        // The obstacle's own movement has to end first, or it would carry the obstacle away from
        // where the next line puts it.
        Tween.Kill(obstacle);
        obstacle.position = carve.tool.position + new Vector3(0f, 0.1f, 0f);
        host.Steps(2);
        Assert.True(carve.TimeDelay > 0f);
    }

    [Fact]
    public void TheHintShowsOnTheFirstCarvingEverOnly()
    {
        // The order matters: the second round opens the game on the folder the first one left
        // behind, where the hint has already been shown.
        foreach (bool first in new[] { true, false })
        {
            using var host = Open();
            host.Tap(540, 900);
            host.Step();
            Assert.Equal(first, Carve.tutorials.activeSelf);
            if (!first) continue;

            // It steps aside while the finger is down and comes back a moment after it lifts.
            var pill = Carve.tutorials.transform.GetChild(0).gameObject;
            Assert.True(pill.activeSelf);
            host.PointerDown(Finger);
            host.RunFor(0.5f);
            Assert.False(pill.activeSelf);
            host.PointerUp(Finger);
            host.RunFor(1.7f);
            Assert.True(pill.activeSelf);
        }
    }

    [Fact]
    public void WithNoDurationTheToolNeverLeavesTheFirstStroke()
    {
        using var host = OpenWithoutTap();
        var carve = Carve;
        var heart = Resources.Load<CarveItTable>("Carve It/Heart");
        // Takes the heart's strokes and looks but leaves realSpeed unset, which gives the pattern
        // no duration.
        var still = new CarveItTable { name = "Still", paths = heart.paths, item = heart.item, size = heart.size, invert = heart.invert, texture = heart.texture };
        carve.Play(still);
        HoldUntil(host, () => carve.CanDraw, 3f);
        host.RunFor(3f);
        var start = heart.paths[0].path[0];
        // Height is left out of the comparison, because it depends on whether the tool is cutting
        // or hovering.
        Assert.Equal(start.X, carve.tool.localPosition.X, 4);
        Assert.Equal(start.Z, carve.tool.localPosition.Z, 4);
        Assert.Equal(0, carve.CurrentPath);
    }

    [Fact]
    public void TheToolWearsTheKnifeThePlayerGot()
    {
        using (var host = Open())
        {
            // The choice has to outlive this host: the second one, opened on the same data folder,
            // must show the knife without being told.
            Tool.CurrentTool = Resources.Load<GameObject>("Tool/Gouge");
            host.Step();
        }
        using (var host = Open())
        {
            host.Step();
            var holder = Carve.tool.GetComponentInChildren<Tool>();
            Assert.Equal(1, holder.transform.childCount);
            // Only the start of the name is compared, which leaves room for a suffix on the
            // instance.
            Assert.StartsWith("Gouge", holder.transform.GetChild(0).name);
        }
    }
}

public sealed class CarvePilotTests
{
    [Theory]
    [InlineData("Star")]
    [InlineData("Crown")]
    public void TheBenchCarvesItselfUnderAutoplayWithoutAnError(string pattern)
    {
        using var host = GameHost.Start("CarveIt", autoplay: true);
        // The pattern is chosen before the test runs any frames, so autoplay carves this one
        // rather than the default.
        Sealwright.Game.Flow.GlobalSceneManager.Instance.CurrentCarve = Resources.Load<CarveItTable>("Carve It/" + pattern);
        var carve = EngineObject.FindObjectOfType<CarveIt>();
        // The 90 seconds are game time, and leave room for travel and pauses on top of the carving
        // itself.
        Assert.True(host.RunUntil(() => carve.IsDone, 90f));
        Assert.Equal(pattern, carve.Table.name);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}

public sealed class CarveBenchTests
{
    [Fact]
    public void OnceCarvedTheBenchOffersTheNextDesign()
    {
        using var host = GameHost.Start("CarveIt", autoplay: true);
        var carve = EngineObject.FindObjectOfType<CarveIt>();
        Assert.True(host.RunUntil(() => carve.IsDone, 90f));
        Assert.Equal("Heart", carve.Table.name);
        host.TapOn("Right Next");
        // The old bench is initialised as well, so the search has to rule it out and wait for a
        // different CarveIt that has loaded its pattern.
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<CarveIt>() is { IsInit: true } next && next != carve, 10f));
        Assert.Equal("Star", EngineObject.FindObjectOfType<CarveIt>().Table.name);
        // The next design is also saved, under its resource path rather than its bare name.
        Assert.Equal("Carve It/Star", Prefs.GetString("currentCarveIt"));
    }
}

/*
 * Checks the data side of carving: how a stroke, a row of points with a time for each, is sampled,
 * timed, baked from a spline, edited and copied. Most tests hand strokes straight to a CarveIt
 * controller and read the result back from its Paths or from GetPointAtTime. Stroke times are
 * shares of the whole carving from 0 to 1, so strokes timed together follow one another on a
 * single clock. Where a pattern table is used, UseTable only hands it over and InitPath then takes
 * the strokes from it.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Carve;

namespace Sealwright.Game.Tests.Carve;

public sealed class CarvePathTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own host
    /// and log.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The points lie along the x axis, so the X of a sampled point tells directly how far along
    /// the stroke it is.
    /// </summary>
    private static CarvePath Stroke(float[] times, params float[] xs) => new()
    {
        path = xs.Select(x => new Vector3(x, 0f, 0f)).ToArray(),
        times = times,
    };

    private static CarveIt Controller(params CarvePath[] strokes)
    {
        var carve = new GameObject("Carve").AddComponent<CarveIt>();
        carve.UsePaths(strokes);
        return carve;
    }

    [Theory]
    // A stroke from x 0 to 4 over the slice 0.25 … 0.75 of the carve time. Outside its slice the
    // search ends on one point, so there is no segment to head along.
    [InlineData(0.1f, 0f, 0f)]    // before its first time: its first point
    [InlineData(0.9f, 4f, 0f)]    // after its last time: its last point
    [InlineData(0.5f, 2f, 1f)]    // exactly on a point's time: that point
    [InlineData(0.4375f, 1.5f, 1f)] // between two points: in proportion
    [InlineData(0.3f, 0.4f, 1f)]
    [InlineData(-3f, 0f, 0f)]     // below 0 counts as 0
    [InlineData(7f, 4f, 0f)]      // above 1 counts as 1
    public void AStrokeIsSampledByItsTimes(float t, float x, float heading)
    {
        // Times are 0.125 apart and points 1 apart: 0.4375 is half-way from 0.375 to 0.5 and gives
        // 1.5, while 0.3 is 0.05 / 0.125 = 0.4 into the first segment.
        var carve = Controller(Stroke(new[] { 0.25f, 0.375f, 0.5f, 0.625f, 0.75f }, 0f, 1f, 2f, 3f, 4f));
        var p = carve.GetPointAtTime(t, 0, out var dir);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(heading, dir.X, 4);
    }

    [Fact]
    public void ASinglePointStaysPutAndPointsNowhere()
    {
        var carve = Controller(Stroke(new[] { 0.3f }, 5f));
        Assert.Equal(new Vector3(5f, 0f, 0f), carve.GetPointAtTime(0.6f, 0, out var dir));
        Assert.Equal(Vector3.Zero, dir);
    }

    [Theory]
    [InlineData(0.49f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.51f, 2f)]
    public void TwoPointsAtTheSameTimeJumpWithoutDividingByZero(float t, float x)
    {
        // Just before the shared time the sample is 0.49 / 0.5 = 0.98, just after it 2 + 0.01 /
        // 0.5 = 2.02, and exactly on it the earlier of the two points wins.
        var carve = Controller(Stroke(new[] { 0f, 0.5f, 0.5f, 1f }, 0f, 1f, 2f, 3f));
        var p = carve.GetPointAtTime(t, 0, out _);
        Assert.False(float.IsNaN(p.X));
        Assert.InRange(p.X, x - 0.05f, x + 0.05f);
    }

    [Theory]
    [InlineData(0.85f)]
    [InlineData(0.9f)]
    [InlineData(1f)]
    [InlineData(7f)] // clamped into the stroke's time first
    public void PastTheEndTheLastPointIsReachedEvenWhenTheLastTwoShareATime(float t)
    {
        // The last segment has no duration, so no proportion can be taken in it; the answer has to
        // be the final point at 4, not its twin in time at 3.
        var carve = Controller(Stroke(new[] { 0f, 0.3f, 0.6f, 0.8f, 0.8f }, 0f, 1f, 2f, 3f, 4f));
        Assert.Equal(new Vector3(4f, 0f, 0f), carve.GetPointAtTime(t, 0, out _));
    }

    [Fact]
    public void TimingGivesStrokesTheirShareOfTheLengthAndSkipsTheJumps()
    {
        // Lengths 3 and 1, far apart: the jump between them does not count.
        var carve = Controller(
            new CarvePath { path = new[] { Vector3.Zero, new Vector3(1, 0, 0), new Vector3(3, 0, 0) } },
            new CarvePath { path = new[] { new Vector3(50, 0, 0), new Vector3(50, 0, 1) } });
        // The total is 3 + 1 = 4, so the first stroke's points fall at 0, 1/4 and 3/4, and the
        // second stroke starts at the same 3/4. Counting the jump of 47 would squeeze both strokes
        // into a small part of the time.
        carve.Speed = 2f;
        carve.CalculatorTime();

        Assert.Equal(new[] { 0f, 0.25f, 0.75f }, carve.Paths[0].times);
        Assert.Equal(0.75f, carve.Paths[1].times[0], 5);
        Assert.Equal(1f, carve.Paths[1].times[1], 5);
        Assert.Equal(2f, carve.RealTime, 5); // length 4 at speed 2
        // The total length is also written to the log.
        Assert.Contains(host.Log.Entries, e => e.Message == "4");
    }

    [Fact]
    public void BakingTheSplineTimesAStroke0To1ByLengthAndKeepsTheControlPoints()
    {
        var go = new GameObject("Carve");
        // Moved off the origin so that world samples, starting at x 10, differ from the spline's
        // local control points.
        go.transform.position = new Vector3(10f, 0f, 0f);
        var carve = go.AddComponent<CarveIt>();
        var spline = go.AddComponent<PathCreator>();
        carve.PathCreator = spline;
        // A length of 2 at this spacing makes 8 intervals and therefore 9 samples, with index 4 in
        // the middle.
        spline.spacing = 0.25f;
        spline.SetControlPoints(new[] { Vector3.Zero, new Vector3(2f, 0f, 0f) });
        carve.Bake();
        var stroke = carve.Paths[0];

        // The samples come in world space, evenly spread; converting brings them home.
        Assert.Equal(9, stroke.path.Length);
        Assert.Equal(10f, stroke.path[0].X, 4);
        Assert.Equal(0f, stroke.times[0]);
        Assert.Equal(1f, stroke.times[^1], 4);
        Assert.Equal(0.5f, stroke.times[4], 4);
        Assert.Equal(spline.controlPoints, stroke.points);

        carve.ConvertToLocal();
        Assert.Equal(1f, carve.Paths[0].path[4].X, 4);
        carve.Scale(2f);
        // The middle point goes from x 1 to x 2 by the scaling and then to z 1 by the move;
        // neither step touches the times.
        carve.Move(new Vector3(0f, 0f, 1f));
        Assert.Equal(new Vector3(2f, 0f, 1f), carve.Paths[0].path[4]);
        Assert.Equal(stroke.times, carve.Paths[0].times);
    }

    [Fact]
    public void AStrokeBakesFromAndEditsIntoTheFirstControllerOfTheScene()
    {
        var go = new GameObject("Carve");
        var carve = go.AddComponent<CarveIt>();
        carve.PathCreator = go.AddComponent<PathCreator>();
        carve.PathCreator.SetControlPoints(new[] { Vector3.Zero, new Vector3(0f, 0f, 1f) });
        // The times are set beforehand to show that baking from the scene fills in the path but
        // keeps the timing the stroke already has.
        var stroke = new CarvePath { times = new[] { 0.2f, 0.4f } };

        CarveIt.BakeFromScene(stroke);
        Assert.Equal(Vector3.Zero, stroke.path[0]);
        Assert.Equal(new Vector3(0f, 0f, 1f), stroke.path[^1]);
        Assert.Equal(new[] { 0.2f, 0.4f }, stroke.times);

        stroke.points = new[] { Vector3.One, Vector3.Zero };
        CarveIt.EditInScene(stroke);
        Assert.Equal(stroke.points, carve.PathCreator.controlPoints);
    }

    [Fact]
    public void ACloneSharesItsArrays()
    {
        var stroke = Stroke(new[] { 0f, 1f }, 0f, 1f);
        var copy = stroke.Clone();
        Assert.NotSame(stroke, copy);
        // The copy is shallow: writing to an element of one stroke's arrays changes the other
        // stroke too.
        Assert.Same(stroke.path, copy.path);
        Assert.Same(stroke.times, copy.times);
        Assert.Same(stroke.points, copy.points);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TakingThePatternCopiesItsStrokesUnlessDebuggingButAlwaysItsTimingAndRadius(bool debug)
    {
        // These points differ from the pattern's 0 and 1, so the path found afterwards shows which
        // source was used.
        var own = Stroke(new[] { 0f, 1f }, 7f, 8f);
        var carve = Controller(own);
        var mask = new GameObject("Mask").AddComponent<Eraser2D>();
        carve.mask = mask;
        carve.IsDebugPath = debug;
        var pattern = new CarveItTable { realSpeed = 12f, size = 9, paths = { Stroke(new[] { 0f, 1f }, 0f, 1f) } };
        carve.UseTable(pattern);

        carve.InitPath();

        Assert.Same(debug ? own.path : pattern.paths[0].path, carve.Paths[0].path);
        // The stroke object is new but its path array is the pattern's own, so changing points in
        // place would reach into the loaded table.
        if (!debug) Assert.NotSame(pattern.paths[0], carve.Paths[0]);
        Assert.Equal(12f, carve.RealTime);
        Assert.Equal(9, mask.erSize);
    }
}

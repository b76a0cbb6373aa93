/*
 * Checks the carving patterns that ship with the game and the checker that judges them. Each named
 * design is loaded as a table through Resources, passed through PatternCheck.Fault, and then
 * measured against the limits of the bench: duration, obstacles, distance from the rim, and
 * textures that agree with the strokes. The remaining tests feed in broken designs and tables,
 * where Load returns null and logs an error, and Fault returns a message about the first problem
 * it meets.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Carve;
using Sealwright.Game.Content;
using Sealwright.Game.Content.Carve;

namespace Sealwright.Game.Tests.Carve;

public sealed class CarvePatternTests : IDisposable
{
    private readonly HeadlessHost host = new(new GameContent(), startScene: "Startup");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Taken from the catalogue itself, so a design added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Names() => new(CarvePatterns.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryDesignBakesIntoAPatternFitToCarve(string name)
    {
        var table = Resources.Load<CarveItTable>("Carve It/" + name);
        Assert.NotNull(table);
        Assert.Equal("Carve It/" + name, table.ResourcePath);
        // Null is the checker's answer for a table in which it finds nothing wrong.
        Assert.Null(PatternCheck.Fault(table));

        // Despite its name, realSpeed is divided by the carving speed to get seconds: 24 at a
        // speed of 2 would be 12 seconds.
        float seconds = table.realSpeed / CarvePatterns.Speed;
        Assert.InRange(seconds, 8f, 20f);
        Assert.InRange(table.item.transform.childCount, 1, 3);
        Assert.True(table.size > 0);
        Assert.NotNull(table.mesh);
        Assert.All(table.paths.SelectMany(p => p.path), p => Assert.True(new Vector2(p.X, p.Z).Length() < CarvePatterns.FaceRadius - 0.15f));
        // Times are shares of the whole carving, so 0.02 asks for at least two hundredths of it
        // per stroke.
        Assert.All(table.paths, p => Assert.True(p.times[^1] - p.times[0] > 0.02f, "every stroke has a length to carve"));

        // Along every stroke the design is inked and the carved face open at the groove's bottom.
        var design = (Texture2D)table.texture;
        var carved = (Texture2D)table.invert;
        foreach (var p in table.paths.SelectMany(s => s.path))
        {
            // The face is centred on the origin, so x = 0 lands on the middle column and half a
            // face size to the left on column 0; z maps to rows in the same way.
            int x = (int)((p.X / CarvePatterns.FaceSize + 0.5f) * design.width);
            int y = (int)((p.Z / CarvePatterns.FaceSize + 0.5f) * design.height);
            Assert.True(design.GetPixel32(x, y).a > 200);
            Assert.True(carved.GetPixel32(x, y).a < 60);
        }
        // The corner lies away from the design, so it is the reverse of a groove: no ink, and the
        // face still solid.
        Assert.Equal(0, design.GetPixel32(0, 0).a);
        Assert.Equal(255, carved.GetPixel32(0, 0).a);
    }

    [Fact]
    public void BothKindsOfObstacleAppearAndEachOneCanBeFelt()
    {
        // The items of all designs are pooled, because a single design need not hold both kinds of
        // obstacle.
        var items = CarvePatterns.Names.Select(n => Resources.Load<CarveItTable>("Carve It/" + n).item).ToList();
        var obstacles = items.SelectMany(i => i.transform.Children).ToList();
        Assert.Contains(obstacles, o => o.GetComponent<Obstacle>() != null);
        Assert.Contains(obstacles, o => o.GetComponent<ObstacleHorizontal>() != null);
        // Passing true includes inactive children, so a collider on a hidden part counts too.
        Assert.All(obstacles, o => Assert.Contains(o.GetComponentsInChildren<Collider>(true), c => c.CompareTag(Tool.ObstacleTag)));
    }

    [Fact]
    public void ADesignThatBreaksTheRulesIsNamedInTheLogAndNotOffered()
    {
        var broken = new CarveDesign("Dot", new[] { new StrokeDesign(new[] { Vector2.Zero }) }, Array.Empty<ObstacleDesign>());
        Assert.Null(CarvePatterns.Load(broken));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Dot'"));
    }

    /// <summary>
    /// Each table is paired with a fragment of the expected message. Stroke and point numbers in
    /// the messages count from 1: in 0, 0.6, 0.5, 1 it is the third time that goes back.
    /// </summary>
    public static TheoryData<string, CarveItTable> Faults() => new()
    {
        { "no strokes", new CarveItTable() },
        { "fewer than two points", Table(Stroke(new[] { 0f }, 1)) },
        { "not a number", Table(new CarvePath { path = new[] { Vector3.Zero, new Vector3(float.NaN, 0f, 0f) }, times = new[] { 0f, 1f } }) },
        { "2 times for 3 points", Table(new CarvePath { path = new Vector3[3], times = new[] { 0f, 1f } }) },
        { "does not start at time 0", Table(Stroke(new[] { 0.1f, 1f }, 2)) },
        { "go back at point 3", Table(Stroke(new[] { 0f, 0.6f, 0.5f, 1f }, 4)) },
        { "stroke 2 does not start where stroke 1 ended", Table(Stroke(new[] { 0f, 0.5f }, 2), Stroke(new[] { 0.6f, 1f }, 2)) },
        { "does not end at time 1", Table(Stroke(new[] { 0f, 0.9f }, 2)) },
        // Baked but never timed: every stroke runs 0 to 1 on its own.
        { "stroke 2 does not start where stroke 1 ended", Table(Stroke(new[] { 0f, 1f }, 2), Stroke(new[] { 0f, 1f }, 2)) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheCheckNamesTheFirstFault(string fault, CarveItTable table) =>
        Assert.Contains(fault, PatternCheck.Fault(table));

    /// <summary>
    /// The points all stay at the origin, as these cases are about counts and times rather than
    /// shape.
    /// </summary>
    private static CarvePath Stroke(float[] times, int points) => new() { path = new Vector3[points], times = times };

    private static CarveItTable Table(params CarvePath[] strokes) => new() { paths = strokes.ToList() };
}

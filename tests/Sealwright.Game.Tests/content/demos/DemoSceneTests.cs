/*
 * Opens the engine's demo scenes one by one, lets each run for a set time and measures whether its
 * effect really happened. Open starts the scene, runs it and rejects logged errors; the test then
 * finds the component it needs, takes a reading and often runs on to compare a later one. The
 * times are tied to how fast each demo moves, so changing a demo's speed or cycle means changing
 * the seconds and ranges here too.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Content.Demos;

namespace Sealwright.Game.Tests.Content.Demos;

/// <summary>Each engine bench opened as a player would with --scene, run for a while, and looked at.</summary>
public class DemoSceneTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The error check covers only this
    /// first run, not the time a test adds afterwards.
    /// </summary>
    private static HeadlessHost Open(string scene, float seconds)
    {
        var host = GameHost.Start(scene);
        host.RunFor(seconds);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        return host;
    }

    [Fact]
    public void TheBenchesComeAfterTheGameScenesSoNoStepMoves()
    {
        using var host = GameHost.Start("Menu");
        var names = host.Runtime.Scenes.BuildList.Select(e => e.Name).ToList();
        // The game's scenes must fill the front of the build list in their own order, with the
        // demos directly behind them. A demo placed earlier would shift the position of the scenes
        // after it.
        Assert.Equal(SceneNames.BuildOrder, names.Take(SceneNames.BuildOrder.Length));
        Assert.Equal(SceneNames.Demos, names.Skip(SceneNames.BuildOrder.Length).Take(SceneNames.Demos.Length));
    }

    [Fact]
    public void TheStreamFallsWithTrailsIntoTheCupWhichCountsEachDropOnce()
    {
        using var host = Open(SceneNames.DemoParticles, 4f);
        var cup = EngineObject.FindObjectOfType<DripCatcher>();
        var stream = EngineObject.FindObjectOfType<ParticleSystem>();
        // At 45 drops a second, 180 is the full 4 seconds' worth and 60 is about 1.3 seconds'
        // worth, which leaves time for the first drops to fall.
        Assert.InRange(cup.caught, 60, 180); // 45 a second for the seconds since the first drops landed
        Assert.Contains($"Drops caught: {cup.caught}", cup.readout.text);
        // Sized to the stream's own limit so that a trail of full length fits.
        var trail = new Vector3[stream.TrailPointLimit];
        Assert.True(stream.GetTrail(0, trail) > 2);
        foreach (var p in stream.Particles) Assert.True(p.position.Y > 0.4f); // every drop that reached the cup went into it
    }

    [Fact]
    public void TheRibbonFlowsAlongItself()
    {
        using var host = Open(SceneNames.DemoFlowingLine, 0.5f);
        var line = EngineObject.FindObjectOfType<LineRenderer>();
        var before = line.sharedMaterial.mainTextureOffset.X;
        host.RunFor(1f);
        // The offset is compared as a difference over exactly one second, so the result is the
        // flow speed, and the minus sign fixes its direction.
        Assert.Equal(-0.8f, line.sharedMaterial.mainTextureOffset.X - before, 1);
        Assert.Equal(LineTextureMode.Tile, line.textureMode);
    }

    [Fact]
    public void ThePuddleSwellsWhereTheWaxLands()
    {
        using var host = Open(SceneNames.DemoPuddle, 1f);
        var fill = EngineObject.FindObjectOfType<PuddleFill>();
        var material = fill.puddle.sharedMaterial;
        // Both readings are taken after one second and serve as the baseline; the point (0.5, 0.5)
        // is the middle of the sheet.
        float early = material.DisplacementAt(new Vector2(0.5f, 0.5f)), earlyFill = fill.filled;
        host.RunFor(6f);
        Assert.True(fill.filled > earlyFill);
        Assert.True(material.DisplacementAt(new Vector2(0.5f, 0.5f)) > early);
        Assert.Equal(0f, material.DisplacementAt(new Vector2(0.02f, 0.02f))); // the rim of the sheet stays flat
    }

    [Fact]
    public void TheSheetCurlsAwayAndLiesFlatAgain()
    {
        using var host = Open(SceneNames.DemoPaperBend, 0.05f);
        var bend = EngineObject.FindObjectOfType<BendDeformer>();
        // Reads the bent mesh's bounds afresh at each call, so the same function measures the
        // sheet flat, curled and flat again.
        float Height() => bend.bentMesh.bounds.size.Y;
        float flat = Height();
        host.RunFor(1.55f); // half a cycle: curled furthest
        Assert.True(Height() > flat + 0.15f);
        // Brings the total to 0.05 + 1.55 + 1.6 = 3.2 seconds, one whole cycle, when the sheet is
        // back down.
        host.RunFor(1.6f);
        Assert.True(Height() < 0.05f);
    }

    [Fact]
    public void PaintingTheDesignInLeavesLessAndLessToPaint()
    {
        using var host = Open(SceneNames.DemoChangeCounter, 0.1f);
        var counter = EngineObject.FindObjectOfType<ChangeCounter>();
        Assert.Equal(1f, counter.Ratio, 2);
        host.RunFor(4f);
        float half = counter.Ratio;
        // The wide range only asks that painting is under way, neither barely begun nor nearly
        // finished, at about 4 seconds.
        Assert.InRange(half, 0.2f, 0.9f);
        host.RunFor(6f);
        Assert.True(counter.Ratio < 0.05f);
    }

    [Fact]
    public void AHeadlessSnapshotShowsTheLetterAndItsSeal()
    {
        using var host = Open(SceneNames.DemoSnapshot, 0.7f);
        var taker = EngineObject.FindObjectOfType<SnapshotTaker>();
        var shot = (Texture2D)taker.readBack.sprite.texture;
        var cam = taker.letterCamera;
        // Maps a world point through the letter camera to a pixel of the snapshot. This holds only
        // while the picture has the same pixel size as that camera's screen.
        Color32 At(Vector3 world) { var p = cam.WorldToScreenPoint(world); return shot.GetPixel32((int)p.X, (int)p.Y); }
        var seal = At(new Vector3(0.25f, 0.05f, -0.1f));
        var paper = At(new Vector3(-0.4f, 0.01f, -0.3f));
        var desk = shot.GetPixel32(2, 2); // the desk round the letter
        Assert.True(seal.r > 120 && seal.g < 90, $"seal {seal}"); // wax red
        Assert.True(paper.r > 170 && paper.g > 150, $"paper {paper}");
        // Red over green over blue is a brown, and the cap on red keeps a pale surface such as the
        // paper from passing as desk.
        Assert.True(desk.r > desk.g && desk.g > desk.b && desk.r < 200, $"desk {desk}");
    }
}

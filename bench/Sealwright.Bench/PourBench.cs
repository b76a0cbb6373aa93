using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Sealwright.Engine;
using Sealwright.Game.Carve;
using Sealwright.Game.Content;
using Sealwright.Game.Seal;

namespace Sealwright.Bench;

/// <summary>
/// The busiest frame of the wax pour, headless: the spoon tilted over the puddle, a stream of drops
/// in flight with their trails, one entering the puddle's trigger each frame and soft-erasing the
/// puddle at the eraser's largest radius, and the done share kept up to date. The aim is well under
/// a millisecond (p99) for the whole frame of the scene.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Percentiles))]
public class PourBench
{
    private sealed class Percentiles : ManualConfig
    {
        public Percentiles() => AddColumn(StatisticColumn.P95, StatisticColumn.Max);
    }

    /// <summary>Half the puddle map's width: a disc this wide at the middle covers the whole puddle.</summary>
    private const float LargestRadius = 32f;

    private HeadlessHost host;
    private Spoon spoon;
    private Eraser eraser;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new GameContent(), dataFolder: Directory.CreateTempSubdirectory("pour-bench-").FullName, startScene: "Wax");
        host.FrameTime = 1f / 60f;
        host.Steps(3);
        spoon = EngineObject.FindObjectOfType<Spoon>();
        eraser = spoon.eraser;
        spoon.Init(ListWaxItem.Red);
        // The drops barely darken the puddle, so it never fills and every frame pours.
        eraser.from = new Color(0.0001f, 0.0001f, 0.0001f, 0f);
        // The radius grows quickly to cover the whole puddle and then stays there: in the game a pour
        // ends when the puddle is full, so the disc never grows past the puddle's map (64 texels
        // across). Left growing, every frame would erase a larger disc than the last.
        eraser.speed = 60f;
        spoon.transform.position = spoon.centerPt + new Vector3(0f, 0.55f, 0.33f);
        spoon.isDraw = true;
        host.PointerDown(new Vector2(540f, 960f));
        for (int i = 0; i < 120; i++)
        {
            if (eraser.RadiusSize >= LargestRadius) eraser.speed = 0f;
            Frame();
        }
        if (spoon.waterSystem.particleCount < 30 || eraser.RadiusSize < LargestRadius || eraser.RadiusSize > LargestRadius + 2f)
            throw new InvalidOperationException($"not pouring: {spoon.waterSystem.particleCount} drops, radius {eraser.RadiusSize}");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void PourFrame() => Frame();

    private void Frame()
    {
        spoon.uniformScale = 1f;
        host.Step();
    }
}

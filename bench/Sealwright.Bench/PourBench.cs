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
        eraser.speed = 60f; // the radius grows to cover the whole puddle within the warm-up
        spoon.transform.position = spoon.centerPt + new Vector3(0f, 0.55f, 0.33f);
        spoon.isDraw = true;
        host.PointerDown(new Vector2(540f, 960f));
        for (int i = 0; i < 120; i++) Frame();
        if (spoon.waterSystem.particleCount < 30 || eraser.RadiusSize < 32f)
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

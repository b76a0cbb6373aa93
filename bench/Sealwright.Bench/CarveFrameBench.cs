using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Sealwright.Engine;
using Sealwright.Game.Carve;
using Sealwright.Game.Content;

namespace Sealwright.Bench;

/// <summary>
/// One frame of carving, headless: the carving bench with the Flower (the longest stroke), the
/// finger held, the knife cutting along the line with its shaving, the mask erased under it and
/// the obstacles turning. Each iteration opens the bench afresh and carves from the first stroke.
/// </summary>
/// <remarks>
/// The runtime first compiles a method quickly and optimizes it only after the process has gone a
/// while without compiling anything new. Opening a bench before every 240 frames compiles new code
/// each time, so the frame's methods were measured before they were optimized (about 90 µs a frame
/// against 8–15 µs optimized). The job compiles every method optimized from the start, as the
/// game's frame runs once it has played for a few seconds.
/// </remarks>
[MemoryDiagnoser]
[Config(typeof(OptimizedFromTheStart))]
public class CarveFrameBench
{
    private sealed class OptimizedFromTheStart : ManualConfig
    {
        public OptimizedFromTheStart() =>
            AddJob(Job.Default.WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredCompilation", "0")).WithId("Optimized"));
    }

    private HeadlessHost host;
    private CarveIt carve;

    [IterationSetup]
    public void Open()
    {
        host?.Dispose();
        host = new HeadlessHost(new GameContent(), startScene: "CarveIt");
        Sealwright.Game.Flow.GlobalSceneManager.Instance.CurrentCarve = Resources.Load<CarveItTable>("Carve It/Flower");
        host.RunFor(1.5f);
        host.Tap(540, 900);
        host.PointerDown(new Vector2(540, 400));
        carve = EngineObject.FindObjectOfType<CarveIt>();
        while (!carve.CanDraw) host.Step();
        host.RunFor(0.5f);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    [InvocationCount(240)]
    public float CarvingFrame()
    {
        host.Step();
        return carve.CurrentTime;
    }
}

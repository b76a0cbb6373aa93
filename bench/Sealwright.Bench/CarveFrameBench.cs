using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sealwright.Engine;
using Sealwright.Game.Carve;
using Sealwright.Game.Content;

namespace Sealwright.Bench;

/// <summary>
/// One frame of carving, headless: the carving bench with the Flower (the longest stroke), the
/// finger held, the knife cutting along the line with its shaving, the mask erased under it and
/// the obstacles turning. Each iteration opens the bench afresh and carves from the first stroke.
/// </summary>
[MemoryDiagnoser]
public class CarveFrameBench
{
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

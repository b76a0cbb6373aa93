using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Wood;

namespace Sealwright.Bench;

/// <summary>
/// Whole frames of the real Wood step, headless, as a player plays it: the roughing machine held
/// down the blank, then the hand tool steered along it just outside the guide. Each frame's time
/// and the bytes it allocated are kept, and the run prints p50, p99 and the slowest of each phase
/// (BenchmarkDotNet reports means, and a frame budget is about the slow frames).
///
///     dotnet run -c Release --project bench/Sealwright.Bench -- --wood-frames [ROUNDS]
/// </summary>
public static class WoodStepFrames
{
    private const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        int rounds = args.Length > 1 && int.TryParse(args[1], out int r) ? r : 5;
        var roughing = new List<(double ms, long bytes)>();
        var cutting = new List<(double ms, long bytes)>();
        for (int i = 0; i < rounds; i++) PlayOnce(roughing, cutting);
        Print("roughing", roughing);
        Print("cutting", cutting);
        return 0;
    }

    private static WoodController Controller => EngineObject.FindObjectOfType<WoodController>();

    private static void PlayOnce(List<(double, long)> roughing, List<(double, long)> cutting)
    {
        using var host = new HeadlessHost(new GameContent(), startScene: "Wood");
        host.FrameTime = Dt;
        host.RunFor(1f);
        host.Tap(540, 900); // past "Tap to start"
        if (!host.RunUntil(() => Controller.phase == WoodPhase.Roughing, 3f)) throw new InvalidOperationException("roughing never began");

        host.PointerDown(new Vector2(540, 700));
        host.Step();
        for (int i = 0; i < 600 && Controller.phase == WoodPhase.Roughing; i++) roughing.Add(Timed(host));
        host.PointerUp(new Vector2(540, 700));
        if (!host.RunUntil(() => Controller.toolCarveWood.canDraw, 3f)) throw new InvalidOperationException("the hand tool never came");

        var guide = Controller.mask;
        var finger = new Vector2(540, 500);
        host.PointerDown(finger);
        host.Step();
        var start = Controller.toolCarveWood.PointAt(0.32f, 1.3f);
        for (int i = 0; i < 240 && Vector3.Distance(Controller.toolCarveWood.transform.position, start) > 0.01f; i++)
            SteerTo(host, ref finger, start);
        for (float x = 0.32f; x <= 3.42f; x += 0.006f)
        {
            float depth = TargetAt(guide, x - 0.3f) + 0.04f;
            cutting.Add(SteerTo(host, ref finger, Controller.toolCarveWood.PointAt(x, depth)));
        }
        host.PointerUp(finger);
        host.Step();
    }

    private static (double, long) Timed(HeadlessHost host)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long t = Stopwatch.GetTimestamp();
        host.Step();
        double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        return (ms, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    // A steady hand: the finger leads the tool's smoothed copy by what carries the tip to the goal.
    private static (double, long) SteerTo(HeadlessHost host, ref Vector2 finger, Vector3 goal)
    {
        var tool = Controller.toolCarveWood;
        var error = goal - tool.transform.position;
        var along = error;
        if (along.Length() > 0.05f) along = Vector3.Normalize(along) * 0.05f;
        finger = tool.FingerFor(along, Dt);
        host.PointerMove(finger);
        return Timed(host);
    }

    private static float TargetAt(WoodGenerator guide, float height)
    {
        int best = 0;
        for (int i = 0; i < guide.rings.Count; i++)
            if (MathF.Abs(guide.rings.ring[i][0].Y - height) < MathF.Abs(guide.rings.ring[best][0].Y - height)) best = i;
        return guide.GetRingRadius[best];
    }

    private static void Print(string phase, List<(double ms, long bytes)> frames)
    {
        if (frames.Count == 0) { Console.WriteLine($"{phase}: no frames"); return; }
        // The first round's frames carry the JIT's first compiles; the figures are for the rest.
        var ms = frames.Select(f => f.ms).OrderBy(m => m).ToArray();
        var bytes = frames.Select(f => f.bytes).OrderBy(b => b).ToArray();
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c,
            "{0}: {1} frames, p50 {2:0.000} ms, p99 {3:0.000} ms, slowest {4:0.000} ms; allocated p50 {5} B, mean {6:0} B, most {7} B",
            phase, frames.Count, At(ms, 0.5), At(ms, 0.99), ms[^1], At(bytes, 0.5), bytes.Average(), bytes[^1]));
    }

    private static T At<T>(T[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}

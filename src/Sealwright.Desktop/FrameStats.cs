using System.Diagnostics;
using System.Globalization;

namespace Sealwright.Desktop;

/// <summary>
/// What each frame of a fixed-length run cost: the whole frame, its parts (game step, scene,
/// interface, swap) and the bytes the frame thread allocated. The first frames (uploads, JIT
/// warm-up) are left out of the summary; nothing here allocates while frames are recorded.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 30;
    public enum Part { Step, Scene, Interface, Swap }
    private const int PartCount = 4;

    private readonly double[] total;
    private readonly double[][] parts;
    private readonly long[] allocated;
    private readonly long[][] partAllocated;
    private long partAllocStart;
    private readonly long[] collections;
    private readonly long start;
    private long frameStart, partStart, allocStart;
    private int gcStart;
    private int count;
    private TimeSpan? cpuAtWarmUp, cpuAtEnd;

    private readonly int warmUp;

    /// <param name="warmUp">Frames left out of the summary: the warm-up, or the way to what is measured.</param>
    public FrameStats(int capacity, int warmUp = WarmUpFrames)
    {
        this.warmUp = warmUp;
        capacity = System.Math.Max(capacity, 1);
        total = new double[capacity];
        parts = new double[PartCount][];
        for (int i = 0; i < PartCount; i++) parts[i] = new double[capacity];
        allocated = new long[capacity];
        partAllocated = new long[PartCount][];
        for (int i = 0; i < PartCount; i++) partAllocated[i] = new long[capacity];
        collections = new long[capacity];
        start = Stopwatch.GetTimestamp();
    }

    public int Count => count;

    public void BeginFrame()
    {
        allocStart = partAllocStart = GC.GetAllocatedBytesForCurrentThread();
        gcStart = GC.CollectionCount(0);
        frameStart = partStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the part that ran since the frame or the last part began.</summary>
    public void EndPart(Part part)
    {
        long now = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        if (count < total.Length)
        {
            parts[(int)part][count] = Stopwatch.GetElapsedTime(partStart, now).TotalMilliseconds;
            partAllocated[(int)part][count] = bytes - partAllocStart;
        }
        partStart = now;
        partAllocStart = bytes;
    }

    /// <summary>Time spent since the last part that belongs to no part (the screenshot write) is skipped.</summary>
    public void Skip()
    {
        partStart = Stopwatch.GetTimestamp();
        partAllocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndFrame()
    {
        if (count >= total.Length) return;
        // The whole process's processor time (the rasteriser's threads too) over the steady frames:
        // the work a frame costs, which a busy machine stretches less than the wall clock.
        if (count == warmUp - 1 || count == total.Length - 1)
        {
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            if (count == warmUp - 1) cpuAtWarmUp = cpu; else cpuAtEnd = cpu;
        }
        double sum = 0;
        for (int i = 0; i < PartCount; i++) sum += parts[i][count];
        total[count] = sum;
        allocated[count] = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        collections[count] = GC.CollectionCount(0) - gcStart;
        count++;
    }

    /// <summary>The run's frame cost after warm-up, as lines for the log.</summary>
    public IEnumerable<string> Summary()
    {
        // A short run keeps at least half its frames; frames skipped on purpose are skipped whole.
        int skip = warmUp == WarmUpFrames ? System.Math.Min(WarmUpFrames, count / 2) : System.Math.Min(warmUp, count - 1);
        int n = count - skip;
        if (n <= 0) yield break;
        var c = CultureInfo.InvariantCulture;
        var steady = total.AsSpan(skip, n).ToArray();
        int slowestAt = System.Array.IndexOf(total, steady.Max(), skip);
        System.Array.Sort(steady);
        yield return string.Format(c,
            "Frame time over {0} frames after {1}: p50 {2:0.00} ms, p99 {3:0.00} ms, slowest {4:0.00} ms (frame {5}); first frame {6:0.0} ms.",
            n, skip, Percentile(steady, 0.5), Percentile(steady, 0.99), steady[^1], slowestAt + 1, total[0]);
        var partNames = new[] { "step", "scene", "interface", "swap" };
        var partText = new List<string>();
        for (int i = 0; i < PartCount; i++)
        {
            var p = parts[i].AsSpan(skip, n).ToArray();
            System.Array.Sort(p);
            var a = partAllocated[i].AsSpan(skip, n).ToArray();
            System.Array.Sort(a);
            partText.Add(string.Format(c, "{0} {1:0.00}/{2:0.00} ({3} B)", partNames[i], Percentile(p, 0.5), Percentile(p, 0.99), a[a.Length / 2]));
        }
        yield return "Frame parts p50/p99 ms (p50 allocated): " + string.Join(", ", partText) + ".";
        yield return string.Format(c, "Slowest frame's parts ms: step {0:0.00}, scene {1:0.00}, interface {2:0.00}, swap {3:0.00}; {4} B allocated.",
            parts[0][slowestAt], parts[1][slowestAt], parts[2][slowestAt], parts[3][slowestAt], allocated[slowestAt]);
        var bytes = allocated.AsSpan(skip, n).ToArray();
        long gcs = 0;
        for (int i = skip; i < count; i++) gcs += collections[i];
        System.Array.Sort(bytes);
        yield return string.Format(c,
            "Allocated per frame: p50 {0} B, mean {1:0} B, most {2} B; {3} gen-0 collections.",
            bytes[bytes.Length / 2], bytes.Average(), bytes[^1], gcs);
        int allocating = 0;
        for (int i = skip; i < count; i++) if (allocated[i] > 0) allocating++;
        yield return string.Format(c, "{0} of the {1} frames allocated.", allocating, n);
        if (cpuAtWarmUp is TimeSpan c0 && cpuAtEnd is TimeSpan c1 && count > warmUp)
            yield return string.Format(c, "Processor time per frame (all threads): {0:0.00} ms.", (c1 - c0).TotalMilliseconds / (count - warmUp));
        int over = 0;
        for (int i = 1; i < count; i++) if (total[i] > 50) over++;
        if (over > 0) yield return string.Format(c, "{0} frames after the first took over 50 ms.", over);
        // The frames that would miss a 60 Hz screen, by number, so a hitch can be found again.
        var late = new List<string>();
        for (int i = skip; i < count; i++) if (total[i] > 1000.0 / 60) late.Add(string.Format(c, "{0} ({1:0} ms)", i + 1, total[i]));
        if (late.Count > 0)
            yield return string.Format(c, "Frames over 16.7 ms after warm-up: {0}{1}.", string.Join(", ", late.Take(12)), late.Count > 12 ? $" and {late.Count - 12} more" : "");
        yield return string.Format(c, "Process start to first frame drawn: {0:0} ms.", FirstFrameMs);
    }

    /// <summary>Milliseconds from the process's start to the end of the first frame's swap.</summary>
    public double FirstFrameMs { get; private set; }

    public void MarkFirstFrame()
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        FirstFrameMs = (DateTime.UtcNow - started).TotalMilliseconds;
    }

    private static double Percentile(double[] sorted, double q) =>
        sorted[System.Math.Clamp((int)System.Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}

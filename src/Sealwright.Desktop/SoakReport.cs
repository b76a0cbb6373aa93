using System.Diagnostics;
using System.Globalization;
using Sealwright.Engine;

namespace Sealwright.Desktop;

/// <summary>
/// A long session in real time (<c>--soak MINUTES</c>): each minute one line with the resident
/// memory, the managed heap (and its large-object part) and the frames that took over 33 ms and
/// over 50 ms from one to the next, counted from the menu's first frame; the late frames are
/// named with their scene so a hitch can be found again. Nothing here allocates between the lines.
/// </summary>
internal sealed class SoakReport
{
    private const double LateMs = 33.0, VeryLateMs = 50.0;
    private const int NamedPerMinute = 8;

    private readonly int minutes;
    private readonly long start = Stopwatch.GetTimestamp();
    private long lastFrameEnd;
    private int minute;
    private bool counting;
    private int frames, late, veryLate, lateTotal, veryLateTotal;
    private double slowest;
    private readonly (string scene, double ms)[] named = new (string, double)[NamedPerMinute];
    private int namedCount;

    // The first opening of each scene: the slowest of the frame it opens on and the two after it.
    private const int OpeningFrames = 3;
    private readonly HashSet<string> opened = new();
    private string lastScene, opening;
    private int openingLeft;
    private double openingSlowest;
    private long openingAllocated, lastAllocated;

    public SoakReport(int minutes) => this.minutes = minutes;

    /// <summary>Frames count once the menu has been drawn: the start-up scene's hand-over comes before.</summary>
    public void StartCounting() => counting = true;

    /// <summary>Called at the end of every frame; false once the session's minutes are up.</summary>
    public bool FrameDone(string scene)
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (lastFrameEnd != 0 && counting)
        {
            double ms = Stopwatch.GetElapsedTime(lastFrameEnd, now).TotalMilliseconds;
            frames++;
            if (ms > slowest) slowest = ms;
            if (ms > LateMs)
            {
                late++;
                if (namedCount < NamedPerMinute) named[namedCount++] = (scene, ms);
            }
            if (ms > VeryLateMs) veryLate++;
            // The frame a scene is built on is the first one it shows on.
            if (scene != lastScene && scene != null && opened.Add(scene))
            {
                opening = scene;
                openingLeft = OpeningFrames;
                openingSlowest = 0;
                openingAllocated = 0;
            }
            if (openingLeft > 0)
            {
                openingSlowest = System.Math.Max(openingSlowest, ms);
                openingAllocated += allocated - lastAllocated;
                if (--openingLeft == 0)
                    Log.Info(string.Format(CultureInfo.InvariantCulture,
                        "First opening of '{0}': slowest of its first {1} frames {2:0.0} ms, {3:0.0} MB allocated on the frame's thread.",
                        opening, OpeningFrames, openingSlowest, openingAllocated / 1e6));
            }
        }
        lastScene = scene;
        lastAllocated = allocated;
        lastFrameEnd = now;
        if (Stopwatch.GetElapsedTime(start, now).TotalMinutes < minute + 1) return true;
        minute++;
        Log.Info(Line());
        lateTotal += late;
        veryLateTotal += veryLate;
        frames = late = veryLate = namedCount = 0;
        slowest = 0;
        lastFrameEnd = Stopwatch.GetTimestamp(); // the line itself is not a frame's time
        lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        if (minute < minutes) return true;
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Soak: {0} minutes, {1} frames over {2} ms and {3} over {4} ms after the menu's first frame.",
            minutes, lateTotal, LateMs, veryLateTotal, VeryLateMs));
        return false;
    }

    private string Line()
    {
        var c = CultureInfo.InvariantCulture;
        var info = GC.GetGCMemoryInfo();
        long loh = info.GenerationInfo.Length > 3 ? info.GenerationInfo[3].SizeAfterBytes : 0;
        string names = "";
        for (int i = 0; i < namedCount; i++)
            names += string.Format(c, "{0}{1} {2:0} ms", i == 0 ? " (" : ", ", named[i].scene, named[i].ms);
        if (namedCount > 0) names += late > namedCount ? ", ...)" : ")";
        return string.Format(c,
            "Minute {0}: resident {1:0} MiB, managed heap {2:0.0} MB (large objects {3:0.0} MB, {4} collections of gen 2), {5} frames, slowest {6:0.0} ms, over 33 ms {7}{8}, over 50 ms {9}.",
            minute, Environment.WorkingSet / 1048576.0, GC.GetTotalMemory(false) / 1e6, loh / 1e6, GC.CollectionCount(2),
            frames, slowest, late, names, veryLate);
    }
}

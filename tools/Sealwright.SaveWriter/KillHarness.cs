using System.Diagnostics;

namespace Sealwright.SaveWriter;

/// <summary>
/// Starts the writer, lets it save for a random moment and kills it outright, again and again; each
/// start-up then finds every store at the version last reported saved or the one after it, and no
/// temporary file left once start-up has tidied.
/// </summary>
public sealed class KillHarness
{
    private readonly string folder;
    private readonly Func<ProcessStartInfo> writer;
    private readonly Random random;
    private readonly object gate = new();
    private int lastSaved = -1;

    public int Kills { get; private set; }
    public int CorruptedStores { get; private set; }
    public int LeftoverTemporaries { get; private set; }
    public int TemporariesTidied { get; private set; }
    public int Saves => Math.Max(0, lastSaved + 1);
    public List<string> Problems { get; } = new();

    /// <param name="writer">How to start the writer on a folder: the command line comes with "write" and the folder added.</param>
    public KillHarness(string folder, Func<ProcessStartInfo> writer, int seed)
    {
        this.folder = folder;
        this.writer = writer;
        random = new Random(seed);
    }

    /// <summary>The last line of a run over several folders, as the script prints it.</summary>
    public static string Summary(IReadOnlyCollection<KillHarness> runs) =>
        $"{runs.Sum(r => r.Kills)} kills, {runs.Sum(r => r.Saves)} saves, {runs.Sum(r => r.TemporariesTidied)} temporary files tidied at start-up, " +
        $"corrupted stores: {runs.Sum(r => r.CorruptedStores)}, leftover temporary files: {runs.Sum(r => r.LeftoverTemporaries)}";

    /// <summary>
    /// Kills writers in several folders side by side (start-up dominates, so lanes save time);
    /// each lane is a harness of its own.
    /// </summary>
    public static List<KillHarness> RunLanes(string root, int kills, int lanes, int seed, Func<ProcessStartInfo> writer)
    {
        var runs = Enumerable.Range(0, lanes).Select(i => new KillHarness(Path.Combine(root, "lane" + i), writer, seed + i)).ToList();
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes },
            i => runs[i].Run(kills / lanes + (i < kills % lanes ? 1 : 0)));
        return runs;
    }

    public void Run(int kills, int longestWaitMs = 120)
    {
        Directory.CreateDirectory(folder);
        for (int k = 0; k < kills; k++)
        {
            using var process = Start("write");
            var started = new TaskCompletionSource();
            var savedOnce = new TaskCompletionSource();
            // Lines are taken in the order the writer printed them: its start is checked before its saves count.
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                lock (gate)
                {
                    if (e.Data.StartsWith("saved ", StringComparison.Ordinal)) { lastSaved = int.Parse(e.Data[6..]); savedOnce.TrySetResult(); }
                    else { Check(e.Data); started.TrySetResult(); }
                }
            };
            process.BeginOutputReadLine();
            if (!started.Task.Wait(TimeSpan.FromSeconds(30))) { Problems.Add("the writer did not start"); process.Kill(); break; }
            // Every other kill counts from the first save, so a slow start-up still leaves kills in steady saving.
            if (k % 2 == 1) savedOnce.Task.Wait(TimeSpan.FromSeconds(10));
            Thread.Sleep(random.Next(longestWaitMs + 1));
            try { process.Kill(); } catch (InvalidOperationException) { }
            process.WaitForExit();
            Kills++;
        }
        using var last = Start("check");
        lock (gate) Check(last.StandardOutput.ReadLine());
        last.WaitForExit();
    }

    private Process Start(string mode)
    {
        var info = writer();
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(folder);
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        return Process.Start(info);
    }

    // Called under the gate. "start V V V T R FOLDER": the stores' versions (-1 missing, x torn), temporaries left after tidying, temporaries tidied.
    private void Check(string line)
    {
        var parts = line?.Split(' ') ?? Array.Empty<string>();
        if (parts.Length < 7 || parts[0] != "start" || string.Join(' ', parts[6..]) != folder) { Problems.Add("writer said: " + line); CorruptedStores++; return; }

        int saved = lastSaved;
        int oldest = int.MaxValue;
        for (int i = 1; i <= 3; i++)
        {
            bool known = int.TryParse(parts[i], out int v);
            oldest = Math.Min(oldest, known ? v : -1);
            if (known && (v == saved || v == saved + 1)) continue;
            CorruptedStores++;
            Problems.Add($"store {i} holds {parts[i]} after save {saved}");
        }
        // The writer goes on from the oldest store: that version is whole in every store.
        lastSaved = oldest;
        LeftoverTemporaries += int.Parse(parts[4]);
        TemporariesTidied += int.Parse(parts[5]);
    }
}

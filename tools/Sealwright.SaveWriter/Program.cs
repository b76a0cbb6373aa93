using System.Diagnostics;
using Sealwright.Engine;
using Sealwright.SaveWriter;

// write FOLDER: start up as the game does, say what the stores hold, then save new versions until killed.
// check FOLDER: start up and say what the stores hold.
// harness [KILLS] [SEED]: kill the writer KILLS times in a fresh folder and print what was found.
// letter FOLDER: play the first level headless by itself until its letter is printed, leaving a
//   saved game with one postcard and the recording of how it was made (for window tests).
switch (args.FirstOrDefault())
{
    case "write":
    case "check":
    {
        string folder = args[1];
        int before = Directory.Exists(folder) ? Stores.Temporaries(folder) : 0;
        var runtime = new Runtime(folder, 0, new EngineLog { EchoToConsole = false });
        Runtime.Current = runtime;
        int left = Stores.Temporaries(folder);
        var found = Stores.Read(folder);
        Console.WriteLine("start " + string.Join(' ', found.Select(f => f.version?.ToString() ?? "x")) + $" {left} {before - left} {folder}");
        Console.Out.Flush();
        if (args[0] == "check") return 0;
        // The oldest store sets where writing resumes, so every store stays within one version of the rest.
        int n = found.Min(f => f.version ?? -1) + 1;
        for (; ; n++)
        {
            Stores.Write(runtime, n);
            Console.WriteLine("saved " + n);
            Console.Out.Flush();
        }
    }
    case "harness":
    {
        int kills = args.Length > 1 ? int.Parse(args[1]) : 300;
        int seed = args.Length > 2 ? int.Parse(args[2]) : Environment.TickCount;
        var folder = Path.Combine(Path.GetTempPath(), "sealwright-kills-" + Guid.NewGuid().ToString("N")[..8]);
        var self = Environment.ProcessPath;
        var dll = typeof(Stores).Assembly.Location;
        int lanes = Math.Clamp(Environment.ProcessorCount, 1, 8);
        Func<ProcessStartInfo> writer = () =>
        {
            var info = new ProcessStartInfo(self);
            // Run through the dotnet host when this program was, directly otherwise.
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(dll);
            return info;
        };
        var clock = Stopwatch.StartNew();
        List<KillHarness> runs;
        try { runs = KillHarness.RunLanes(folder, kills, lanes, seed, writer); }
        finally { Directory.Delete(folder, recursive: true); }
        foreach (var p in runs.SelectMany(r => r.Problems).Take(20)) Console.WriteLine(p);
        Console.WriteLine($"seed {seed}, {lanes} lanes, {clock.Elapsed.TotalSeconds:0.0} s");
        Console.WriteLine(KillHarness.Summary(runs));
        return runs.All(r => r.CorruptedStores == 0 && r.LeftoverTemporaries == 0 && r.Problems.Count == 0) ? 0 : 1;
    }
    case "letter":
    {
        var content = new Sealwright.Game.Content.GameContent { Autoplay = true, ConfigureServices = s => s.MainThread.WaitForPromises = true };
        using var host = new HeadlessHost(content, args[1]);
        bool made = host.RunUntil(() => Sealwright.Game.Flow.GlobalSceneManager.Instance.DataLetter.data.Count > 0, 600f);
        host.Runtime.Prefs.Save();
        host.Runtime.Prefs.Flush();
        Console.WriteLine(made ? $"letter {Sealwright.Game.Flow.GlobalSceneManager.Instance.DataLetter.data[0].path}" : "no letter");
        return made ? 0 : 1;
    }
    default:
        Console.Error.WriteLine("usage: Sealwright.SaveWriter write|check FOLDER | harness [KILLS] [SEED] | letter FOLDER");
        return 2;
}

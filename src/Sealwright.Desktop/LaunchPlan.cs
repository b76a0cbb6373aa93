namespace Sealwright.Desktop;

/// <summary>
/// A window run the command line asked for, checked before anything opens: the replay read, the
/// files the run will write, the data folder and the display. Made only when all of them can work.
/// </summary>
internal sealed class LaunchPlan
{
    public LaunchOptions Options { get; private init; }
    public InputRecording Replay { get; private init; }
    public int Seed { get; private init; }
    /// <summary>The scene asked for by name or index; null for the start-up scene.</summary>
    public string Scene { get; private init; }
    public string DataDir { get; private init; }

    /// <summary>The plan, or null with problem set to the one line that says why the run cannot work.</summary>
    public static LaunchPlan Check(LaunchOptions options, out string problem)
    {
        problem = ReadReplay(options, out var replay)
            ?? OutputFilesProblem(options)
            ?? (options.DataDir == null ? null : DataFolder.Problem(options.DataDir) is string dirProblem
                ? $"sealwright: option '--data-dir': '{options.DataDir}' {dirProblem}" : null)
            ?? DisplayProbe.Problem(Environment.GetEnvironmentVariable);
        if (problem != null) return null;

        var named = options.DataDir ?? DataFolder.Default(Environment.GetEnvironmentVariable);
        if (options.DataDir == null && DataFolder.Problem(named) is string defaultProblem)
        {
            problem = $"sealwright: the data folder '{named}' {defaultProblem}; name another with --data-dir";
            return null;
        }
        // The game works in the folder the links lead to, and checks every name below it from there.
        var dataDir = DataFolder.Resolve(named);
        problem = MakeDataFolder(dataDir, asked: options.DataDir != null);
        if (problem != null) return null;
        return new LaunchPlan
        {
            Options = options,
            Replay = replay,
            Seed = replay?.Seed ?? options.Seed ?? (options.FixedFrameTime ? 0 : Environment.TickCount),
            Scene = replay != null ? replay.Scene : options.Scene,
            DataDir = dataDir,
        };
    }

    private static string ReadReplay(LaunchOptions options, out InputRecording replay)
    {
        replay = null;
        if (options.ReplayFile == null) return null;
        try { replay = InputRecording.Load(options.ReplayFile); }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            return $"sealwright: option '--replay': {e.Message}";
        }
        // A screenshot of a replay that holds no frame would never be taken.
        if (replay != null && replay.Frames.Count == 0 && options.ScreenshotFile != null)
            return $"sealwright: option '--replay': {Path.GetFileName(options.ReplayFile)} holds no frames, so there is nothing to take a screenshot of";
        // A replay screenshot without a frame count shows where the session ended.
        if (replay != null && options.ScreenshotFile != null && !options.FramesGiven) options.Frames = Math.Max(replay.Frames.Count, 1);
        return null;
    }

    // Files the run will write are checked now, not after the last frame.
    private static string OutputFilesProblem(LaunchOptions options)
    {
        foreach (var (option, file) in new[] { ("--record", options.RecordFile), ("--screenshot", options.ScreenshotFile) })
        {
            var problem = file == null ? null : OutputFile.Problem(file);
            if (problem != null) return $"sealwright: option '{option}': '{file}' {problem}";
            // The label list goes beside the picture; it must be writable too.
            var labels = option == "--screenshot" && file != null ? Screenshot.LabelsFileOf(file) : null;
            problem = labels == null ? null : OutputFile.Problem(labels);
            if (problem != null) return $"sealwright: option '{option}': the label list '{labels}' {problem}";
        }
        return null;
    }

    private static string MakeDataFolder(string dataDir, bool asked)
    {
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder asked for that cannot be made is refused; the default one lets the game run
            // without saving, and says so.
            if (asked) return $"sealwright: option '--data-dir': cannot use '{dataDir}': the folder cannot be made";
        }
        return null;
    }
}

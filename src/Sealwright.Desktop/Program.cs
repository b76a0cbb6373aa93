using System.Reflection;
using Sealwright.Engine;
using Sealwright.Game.Content;

namespace Sealwright.Desktop;

/// <summary>The sealwright executable: command line, then the window or one of the tool modes.</summary>
public static class Program
{
    public const int ExitOk = 0, ExitFailed = 1, ExitUsage = 2;

    public static int Main(string[] args)
    {
        var options = OptionParser.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"sealwright: {error}");
            Console.Error.WriteLine(OptionParser.Usage);
            return ExitUsage;
        }
        if (options.ShowHelp) { Console.WriteLine(OptionParser.Usage); return ExitOk; }
        if (options.ShowVersion) { Console.WriteLine($"sealwright {Version}"); return ExitOk; }
        if (options.SameAsFile != null && options.CheckScreenshotFile == null)
        {
            Console.Error.WriteLine("sealwright: option '--same-as' goes with '--check-screenshot'");
            return ExitUsage;
        }
        if (options.CheckScreenshotFile != null) return CheckScreenshot(options.CheckScreenshotFile, options.SameAsFile);

        var content = GameContentLocator.Create(options.Autoplay, options.Debug);
        if (options.ListScenes) return ListScenes(content);
        // Made and compiled on worker threads while the window opens and the start-up scene shows.
        Sealwright.Game.Content.GameContent.WarmUp();
        JitWarmUp.Start(typeof(Runtime).Assembly, content.GetType().Assembly, typeof(Program).Assembly);

        InputRecording replay = null;
        if (options.ReplayFile != null)
        {
            try { replay = InputRecording.Load(options.ReplayFile); }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"sealwright: option '--replay': {e.Message}");
                return ExitUsage;
            }
            // A replay screenshot without a frame count shows where the session ended.
            if (replay != null && options.ScreenshotFile != null && !options.FramesGiven) options.Frames = Math.Max(replay.Frames.Count, 1);
        }

        // Files the run will write are checked now, not after the last frame.
        foreach (var (option, file) in new[] { ("--record", options.RecordFile), ("--screenshot", options.ScreenshotFile) })
        {
            var problem = file == null ? null : OutputFile.Problem(file);
            if (problem == null) continue;
            Console.Error.WriteLine($"sealwright: option '{option}': '{file}' {problem}");
            return ExitUsage;
        }

        var dataDirProblem = options.DataDir == null ? null : DataFolder.Problem(options.DataDir);
        if (dataDirProblem != null)
        {
            Console.Error.WriteLine($"sealwright: option '--data-dir': '{options.DataDir}' {dataDirProblem}");
            return ExitUsage;
        }

        if (!HasDisplay())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return ExitUsage;
        }

        int seed = replay?.Seed ?? options.Seed ?? (options.FixedFrameTime ? 0 : Environment.TickCount);
        string sceneArg = replay != null ? replay.Scene : options.Scene;
        var dataDir = options.DataDir ?? DataFolder.Default(Environment.GetEnvironmentVariable);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder asked for that cannot be made is refused; the default one lets the game run
            // without saving, and says so.
            if (options.DataDir != null)
            {
                Console.Error.WriteLine($"sealwright: option '--data-dir': cannot use '{dataDir}': the folder cannot be made");
                return ExitUsage;
            }
        }

        var log = new EngineLog();
        log.OpenFile(dataDir);
        // The content installs on a worker thread while this one opens the window: neither needs the other.
        var installing = Task.Run(() =>
        {
            var r = new Runtime(dataDir, seed, log);
            Runtime.Current = r;
            content.Install(r);
            return r;
        });

        bool opened;
        try { opened = GameWindow.Open(options); }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or BadImageFormatException)
        {
            Console.Error.WriteLine($"sealwright: the window library could not be loaded ({e.Message})");
            return ExitUsage;
        }
        if (!opened)
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return ExitUsage;
        }

        var runtime = installing.GetAwaiter().GetResult();
        Runtime.Current = runtime;
        runtime.Prefs.WritesInBackground = true; // a frame never waits for the disk; the last write is waited for at exit
        int sceneIndex = 0;
        if (sceneArg != null)
        {
            sceneIndex = ResolveScene(runtime, sceneArg);
            if (sceneIndex < 0)
            {
                Raylib_cs.Raylib.CloseWindow();
                Console.Error.WriteLine($"sealwright: option '--scene': no scene '{sceneArg}' in the build list (see --list-scenes)");
                Console.Error.WriteLine(OptionParser.Usage);
                return ExitUsage;
            }
        }

        // A launch into the start-up scene rehearses what the player opens next, every carve pattern
        // too (later levels offer patterns the first does not). Another scene opened directly is a
        // developer's run and measures that scene alone.
        if (sceneIndex == 0)
            SceneRehearsal.Start(RehearsedScenes, Sealwright.Game.Content.Carve.CarvePatterns.DressAll);

        InputRecorder recorder;
        try { recorder = options.RecordFile != null ? new InputRecorder(options.RecordFile, seed, sceneArg) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Raylib_cs.Raylib.CloseWindow();
            Console.Error.WriteLine($"sealwright: option '--record': '{options.RecordFile}' cannot be written");
            return ExitUsage;
        }

        // Screenshot runs stay silent: they only look, and skip opening the sound card.
        if (options.ScreenshotFile == null)
        {
            runtime.Audio = RaylibAudioDevice.Open(runtime.Log);
            Sealwright.Game.Content.SoundContent.WarmUp();
        }

        using var window = new GameWindow(options, runtime, replay, recorder);
        try
        {
            var view = Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
            var first = replay?.Frames.FirstOrDefault();
            runtime.Screen.SetSize(first?.ScreenWidth ?? view.Width, first?.ScreenHeight ?? view.Height);
            EventSystem.For(runtime);
            // Runs that must repeat frame for frame take worker answers up on a fixed frame.
            Sealwright.Game.Services.GameServices.For(runtime).MainThread.WaitForPromises =
                options.FixedFrameTime || options.RecordFile != null || options.ReplayFile != null;
            content.OnGameStart(runtime);
            if (runtime.Scenes.BuildList.Count > 0) runtime.Scenes.LoadNow(sceneIndex);
            Log.Info($"Sealwright {Version}: seed {seed}, scene '{runtime.Scenes.ActiveScene.name}', data in {dataDir}");
            return window.Run();
        }
        finally
        {
            recorder?.Dispose();
            runtime.Prefs.Save();
            runtime.Prefs.Flush();
            (runtime.Audio as IDisposable)?.Dispose();
            log.Close();
        }
    }

    // The scenes a player opens from the menu, the menu first: it opens soonest.
    private static readonly string[] RehearsedScenes =
    {
        SceneNames.Menu, SceneNames.Wood, SceneNames.Carve, SceneNames.Wax, SceneNames.Clean, SceneNames.Story,
    };

    public const string NoDisplayMessage =
        "sealwright: a display is needed to open the window (none found in DISPLAY or WAYLAND_DISPLAY); on a machine without one, run it under xvfb-run";

    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ||
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    /// <summary>A build index or a scene name.</summary>
    public static int ResolveScene(Runtime runtime, string nameOrIndex)
    {
        if (int.TryParse(nameOrIndex, out int index))
            return index >= 0 && index < runtime.Scenes.BuildList.Count ? index : -1;
        return runtime.Scenes.IndexOf(nameOrIndex);
    }

    private static int ListScenes(IGameContent content)
    {
        // Listing touches no player data: the runtime gets a throwaway folder.
        var folder = Path.Combine(Path.GetTempPath(), "sealwright-list-" + Guid.NewGuid().ToString("N"));
        try
        {
            var runtime = new Runtime(folder, 0, new EngineLog { EchoToConsole = false });
            Runtime.Current = runtime;
            content.Install(runtime);
            foreach (var entry in runtime.Scenes.BuildList) Console.WriteLine(entry.Name);
            return ExitOk;
        }
        finally
        {
            try { if (Directory.Exists(folder)) Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static int CheckScreenshot(string png, string sameAs)
    {
        var problem = ScreenshotCheck.Check(png, out int labels) ?? (sameAs == null ? null : ScreenshotCheck.Differs(png, sameAs));
        if (problem == null)
        {
            Console.WriteLine($"ok    {png} ({labels} labels with text)");
            return ExitOk;
        }
        Console.WriteLine($"FAIL  {png}: {problem}");
        return ExitFailed;
    }
}

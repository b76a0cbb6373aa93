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
        if (options == null) return Refuse($"sealwright: {error}", OptionParser.Usage);
        if (RunsAsTool(options) is int toolExit) return toolExit;

        var content = GameContentLocator.Create(options.Autoplay, options.Debug);
        if (options.ListScenes) return ListScenes(content);
        var plan = LaunchPlan.Check(options, out var problem);
        if (plan == null) return Refuse(problem);

        StartWarmUps(content);
        var log = new EngineLog();
        log.OpenFile(plan.DataDir);
        var installing = RunInstall.OnWorker(content, plan.DataDir, plan.Seed, log);
        if (OpenWindow(options) is string windowProblem) return Refuse(windowProblem);

        var runtime = RunInstall.TakeOver(installing);
        runtime.Prefs.WritesInBackground = true; // a frame never waits for the disk; the last write is waited for at exit
        int sceneIndex = plan.Scene == null ? 0 : ResolveScene(runtime, plan.Scene);
        if (sceneIndex < 0)
            return CloseAndRefuse($"sealwright: option '--scene': no scene '{plan.Scene}' in the build list (see --list-scenes)", OptionParser.Usage);
        StartRehearsal(sceneIndex);
        if (!OpenRecorder(plan, out var recorder))
            return CloseAndRefuse($"sealwright: option '--record': '{options.RecordFile}' cannot be written");
        OpenAudio(runtime, options);
        return Play(content, plan, runtime, sceneIndex, recorder, log);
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

    /// <summary>A build index or a scene name.</summary>
    public static int ResolveScene(Runtime runtime, string nameOrIndex)
    {
        if (int.TryParse(nameOrIndex, out int index))
            return index >= 0 && index < runtime.Scenes.BuildList.Count ? index : -1;
        return runtime.Scenes.IndexOf(nameOrIndex);
    }

    /// <summary>The modes that open no window and need no content: help, version, checking a screenshot.</summary>
    private static int? RunsAsTool(LaunchOptions options)
    {
        if (options.ShowHelp) { Console.WriteLine(OptionParser.Usage); return ExitOk; }
        if (options.ShowVersion) { Console.WriteLine($"sealwright {Version}"); return ExitOk; }
        if (options.SameAsFile != null && options.CheckScreenshotFile == null)
            return Refuse("sealwright: option '--same-as' goes with '--check-screenshot'");
        if (options.CheckScreenshotFile != null)
        {
            // A device or a pipe named here is refused before anything reads it: /dev/zero never ends.
            foreach (var (option, file) in new[] { ("--check-screenshot", options.CheckScreenshotFile), ("--same-as", options.SameAsFile) })
                if (file != null && FileKinds.Following(file) is FileKind.Special or FileKind.Folder)
                    return Refuse($"sealwright: option '{option}': '{file}' {FileKinds.Describe(FileKinds.Following(file))}");
            return CheckScreenshot(options.CheckScreenshotFile, options.SameAsFile);
        }
        return null;
    }

    // Made and compiled on worker threads while the window opens and the start-up scene shows.
    private static void StartWarmUps(IGameContent content)
    {
        GameContent.WarmUp();
        JitWarmUp.Start(typeof(Runtime).Assembly, content.GetType().Assembly, typeof(Program).Assembly);
    }

    /// <summary>Null once the window is open; otherwise the line that says why it is not.</summary>
    private static string OpenWindow(LaunchOptions options)
    {
        try { return GameWindow.Open(options) ? null : NoDisplayMessage; }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or BadImageFormatException)
        {
            return $"sealwright: the window library could not be loaded ({e.Message})";
        }
    }

    // A launch into the start-up scene rehearses what the player opens next, every carve pattern
    // too (later levels offer patterns the first does not). Another scene opened directly is a
    // developer's run and measures that scene alone.
    private static void StartRehearsal(int sceneIndex)
    {
        if (sceneIndex == 0) SceneRehearsal.Start(RehearsedScenes, Sealwright.Game.Content.Carve.CarvePatterns.DressAll);
    }

    private static bool OpenRecorder(LaunchPlan plan, out InputRecorder recorder)
    {
        recorder = null;
        if (plan.Options.RecordFile == null) return true;
        try { recorder = new InputRecorder(plan.Options.RecordFile, plan.Seed, plan.Scene); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    // Screenshot runs stay silent: they only look, and skip opening the sound card.
    private static void OpenAudio(Runtime runtime, LaunchOptions options)
    {
        if (options.ScreenshotFile != null) return;
        runtime.Audio = RaylibAudioDevice.Open(runtime.Log);
        SoundContent.WarmUp();
    }

    /// <summary>Starts the game in its first scene and runs frames until the window closes; saves on the way out.</summary>
    private static int Play(IGameContent content, LaunchPlan plan, Runtime runtime, int sceneIndex, InputRecorder recorder, EngineLog log)
    {
        var options = plan.Options;
        using var window = new GameWindow(options, runtime, plan.Replay, recorder);
        try
        {
            var view = Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
            var first = plan.Replay?.Frames.FirstOrDefault();
            runtime.Screen.SetSize(first?.ScreenWidth ?? view.Width, first?.ScreenHeight ?? view.Height);
            EventSystem.For(runtime);
            // Runs that must repeat frame for frame take worker answers up on a fixed frame.
            Sealwright.Game.Services.GameServices.For(runtime).MainThread.WaitForPromises =
                options.FixedFrameTime || options.RecordFile != null || options.ReplayFile != null;
            content.OnGameStart(runtime);
            if (runtime.Scenes.BuildList.Count > 0) runtime.Scenes.LoadNow(sceneIndex);
            Log.Info($"Sealwright {Version}: seed {plan.Seed}, scene '{runtime.Scenes.ActiveScene.name}', data in {plan.DataDir}");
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

    private static int ListScenes(IGameContent content)
    {
        // Listing touches no player data: the runtime gets a throwaway folder.
        var folder = Path.Combine(Path.GetTempPath(), "sealwright-list-" + Guid.NewGuid().ToString("N"));
        try
        {
            var runtime = RunInstall.Install(content, folder, 0, new EngineLog { EchoToConsole = false });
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

    private static int Refuse(params string[] lines)
    {
        foreach (var line in lines) Console.Error.WriteLine(line);
        return ExitUsage;
    }

    private static int CloseAndRefuse(params string[] lines)
    {
        Raylib_cs.Raylib.CloseWindow();
        return Refuse(lines);
    }
}

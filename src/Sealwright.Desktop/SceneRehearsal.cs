using Sealwright.Engine;

namespace Sealwright.Desktop;

/// <summary>
/// Plays the menu and the step scenes once, out of sight, on a worker thread at launch: a
/// throwaway headless run with its own folder, log and state. The first time a scene is built in
/// a process costs several times what it costs after (code compiled on first use, data read
/// and parsed, shared pictures and meshes made), and the player's run would otherwise pay that
/// on the frame a scene opens. Nothing of the rehearsal reaches the player's run or data; if it
/// fails, the real scene simply opens the slow way.
/// </summary>
internal static class SceneRehearsal
{
    private const int FramesPerScene = 3;
    internal const string FolderPrefix = "sealwright-rehearsal-";

    // After the first scene the rehearsal waits for the player's run to show it (or for a few
    // seconds): the later scenes make a lot of garbage, and collecting it must not fall on the
    // frame the start-up scene hands over to the menu.
    private static readonly ManualResetEventSlim firstSceneShown = new(false);
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(3);

    /// <summary>The player's run has drawn the scene it opened after the start-up scene.</summary>
    public static void FirstSceneShown() => firstSceneShown.Set();

    /// <summary>Plays the scenes, then runs afterwards in the same throwaway run (for content no scene of the first level asks for).</summary>
    public static Thread Start(IEnumerable<string> scenes, Action afterwards = null)
    {
        ClearStale();
        var thread = new Thread(() => Run(scenes.ToArray(), afterwards))
        {
            IsBackground = true, // never keeps the game from closing
            Name = "Scene rehearsal",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return thread;
    }

    /// <summary>The rehearsal itself, on the caller's thread.</summary>
    internal static void Run(string[] scenes, Action afterwards)
    {
        // The folder carries the process's id, so a later start can tell it was left behind.
        var folder = Path.Combine(Path.GetTempPath(), $"{FolderPrefix}{Environment.ProcessId}-{Guid.NewGuid():N}");
        // However the game ends before the rehearsal does (the window closed, a signal), the folder goes with it.
        EventHandler onExit = (_, _) => Remove(folder);
        AppDomain.CurrentDomain.ProcessExit += onExit;
        var signals = OnSignals(() => Remove(folder));
        try
        {
            using var host = new HeadlessHost(GameContentLocator.ForRehearsal(), folder, startScene: scenes[0]);
            foreach (var name in scenes)
            {
                int index = host.Runtime.Scenes.IndexOf(name);
                if (index < 0) continue;
                if (host.ActiveScene.name != name) host.Runtime.Scenes.LoadNow(index);
                host.Steps(FramesPerScene);
                if (name == scenes[0]) firstSceneShown.Wait(LongestWait);
            }
            afterwards?.Invoke();
        }
        catch (Exception)
        {
            // A rehearsal is only a head start: the player's run builds the same scene itself.
        }
        finally
        {
            AppDomain.CurrentDomain.ProcessExit -= onExit;
            foreach (var signal in signals) signal.Dispose();
            Remove(folder);
        }
    }

    // A terminal closed, Ctrl+C or a polite kill: the folder goes, and the signal then ends the game as it would have.
    private static List<System.Runtime.InteropServices.PosixSignalRegistration> OnSignals(Action clean)
    {
        var registered = new List<System.Runtime.InteropServices.PosixSignalRegistration>();
        if (OperatingSystem.IsWindows()) return registered;
        foreach (var signal in new[] { System.Runtime.InteropServices.PosixSignal.SIGTERM, System.Runtime.InteropServices.PosixSignal.SIGINT, System.Runtime.InteropServices.PosixSignal.SIGHUP })
        {
            try { registered.Add(System.Runtime.InteropServices.PosixSignalRegistration.Create(signal, _ => clean())); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException) { }
        }
        return registered;
    }

    /// <summary>
    /// Removes rehearsal folders that runs which ended without cleaning up left in the temporary
    /// folder: those whose process is gone, and old ones of builds that did not name it.
    /// </summary>
    internal static int ClearStale()
    {
        int removed = 0;
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(Path.GetTempPath(), FolderPrefix + "*"))
            {
                var rest = Path.GetFileName(folder)[FolderPrefix.Length..];
                int dash = rest.IndexOf('-');
                bool stale = dash > 0 && int.TryParse(rest[..dash], out int pid)
                    ? pid != Environment.ProcessId && !IsRunning(pid)
                    : Directory.GetLastWriteTimeUtc(folder) < DateTime.UtcNow - TimeSpan.FromMinutes(10);
                // Only this user's: another user's folder is theirs to clear.
                if (stale && FileKinds.Of(folder) == FileKind.Folder && FileKinds.OwnerOf(folder) == FileKinds.CurrentUser && Remove(folder)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }

    // The rehearsal may still be writing into the folder as it goes: a few tries.
    private static bool Remove(string folder)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (attempt >= 4) return false;
                Thread.Sleep(20);
            }
        }
    }
}

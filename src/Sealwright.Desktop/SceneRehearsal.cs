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
        var folder = Path.Combine(Path.GetTempPath(), FolderPrefix + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(GameContentLocator.Create(), folder, startScene: scenes[0]);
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
            try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}

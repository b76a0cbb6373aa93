using Sealwright.Engine;

namespace Sealwright.Desktop;

/// <summary>
/// Makes the process's run and installs the game's content into it. Each thread has its own
/// current run; <see cref="MakeCurrent"/> is the one place this executable sets it.
/// </summary>
internal static class RunInstall
{
    /// <summary>Installs on a worker thread while the caller opens the window: neither needs the other.</summary>
    public static Task<Runtime> OnWorker(IGameContent content, string dataDir, int seed, EngineLog log) =>
        Task.Run(() => Install(content, dataDir, seed, log));

    /// <summary>Waits for the worker's install and makes its run current on the calling (frame) thread.</summary>
    public static Runtime TakeOver(Task<Runtime> installing) => MakeCurrent(installing.GetAwaiter().GetResult());

    /// <summary>Makes a run, current on this thread, and installs the content into it.</summary>
    public static Runtime Install(IGameContent content, string dataDir, int seed, EngineLog log)
    {
        var runtime = MakeCurrent(new Runtime(dataDir, seed, log));
        content.Install(runtime);
        return runtime;
    }

    private static Runtime MakeCurrent(Runtime runtime)
    {
        Runtime.Current = runtime;
        return runtime;
    }
}

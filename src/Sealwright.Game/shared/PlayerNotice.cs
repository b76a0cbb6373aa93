using Sealwright.Engine;

namespace Sealwright.Game.Shared;

/// <summary>
/// A short line the player is shown when something they made could not be kept (a letter not
/// recorded, a disk full). Rooms say it here; the content decides how it looks on screen.
/// </summary>
public static class PlayerNotice
{
    private sealed class State
    {
        public Action<string> show;
        public string last;
    }

    private static State Of(Runtime runtime) => runtime.Own(_ => new State());

    /// <summary>How this run puts a line on screen.</summary>
    public static void ShowWith(Runtime runtime, Action<string> show) => Of(runtime).show = show;

    /// <summary>Puts the line on screen (in the log too, as one line).</summary>
    public static void Say(string line)
    {
        var runtime = Runtime.Current;
        if (runtime == null) return;
        var state = Of(runtime);
        state.last = line;
        Log.Warning(line);
        state.show?.Invoke(line);
    }

    /// <summary>The last line said this run, for tests; null when none.</summary>
    public static string Last => Runtime.Current == null ? null : Of(Runtime.Current).last;
}

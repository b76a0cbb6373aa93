using System.Collections.Concurrent;
using Sealwright.Engine;

namespace Sealwright.Game.Services;

/// <summary>
/// Work handed from other threads to the main thread. Any thread may post; the frame drains the
/// queue once, running what was posted before the drain began.
/// Work started elsewhere can be promised first: a run that must repeat exactly (a recording, a
/// replay, a fixed-length run) waits at the drain for promised answers, so they are always taken
/// up on the same frame instead of whenever the worker happened to finish.
/// </summary>
public sealed class MainThreadQueue
{
    private static readonly TimeSpan PromiseWait = TimeSpan.FromSeconds(5);

    private readonly ConcurrentQueue<Action> queue = new();
    private int promised;

    /// <summary>Wait at each drain until every promised answer has come in.</summary>
    public bool WaitForPromises { get; set; }

    public int Pending => queue.Count;

    /// <summary>Answers promised and not yet posted.</summary>
    public int Outstanding => Volatile.Read(ref promised);

    public void Post(Action action)
    {
        if (action != null) queue.Enqueue(action);
    }

    /// <summary>Announces an answer that work on another thread will post (or give up on).</summary>
    public void Promise() => Interlocked.Increment(ref promised);

    /// <summary>Posts the promised answer.</summary>
    public void Keep(Action action)
    {
        Post(action);
        Interlocked.Decrement(ref promised);
    }

    /// <summary>The promised work ended without an answer.</summary>
    public void Break() => Interlocked.Decrement(ref promised);

    /// <summary>Runs the waiting work; what it posts waits for the next drain.</summary>
    public void Drain()
    {
        if (WaitForPromises && Volatile.Read(ref promised) > 0)
            SpinWait.SpinUntil(() => Volatile.Read(ref promised) <= 0, PromiseWait);
        for (int n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "main-thread work"); }
        }
    }
}

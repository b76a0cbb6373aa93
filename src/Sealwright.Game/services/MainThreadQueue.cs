using System.Collections.Concurrent;
using Sealwright.Engine;

namespace Sealwright.Game.Services;

/// <summary>
/// Work handed from other threads to the main thread. Any thread may post; the frame drains the
/// queue once, running what was posted before the drain began.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action)
    {
        if (action != null) queue.Enqueue(action);
    }

    public int Pending => queue.Count;

    /// <summary>Runs the waiting work; what it posts waits for the next drain.</summary>
    public void Drain()
    {
        for (int n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "main-thread work"); }
        }
    }
}

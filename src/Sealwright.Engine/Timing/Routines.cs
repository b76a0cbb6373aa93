/*
 * Steps coroutine-style bodies, each held as a stack of enumerators whose top is the innermost one
 * running. Start runs a body to its first wait; after that the two tick methods share Pass, which
 * picks the routines that are due and hands them to Advance. Advance turns each yielded value into
 * wait fields on the Routine, which Ready reads on later frames. Stopping only clears IsRunning,
 * and the list is trimmed at the end of a pass.
 */
using System.Collections;

namespace Sealwright.Engine;

/// <summary>Runs the timed routines of live components, once per frame after Update.</summary>
internal sealed class Routines
{
    private readonly Runtime runtime;
    private readonly List<Routine> running = new();

    public Routines(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        running.Add(r);
        // The first step runs at once, like a call, up to its first yield.
        Advance(r);
        return r;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.IsRunning = false;
    }

    /// <summary>Resumes every routine whose wait is over (end-of-frame waits excepted).</summary>
    public void Tick() => Pass(endOfFrame: false);

    public void TickEndOfFrame() => Pass(endOfFrame: true);

    private void Pass(bool endOfFrame)
    {
        // The count is fixed first because a step may start routines, which append to the list;
        // they have already taken their first step.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning) continue;
            if (r.atEndOfFrame != endOfFrame) continue;
            if (!endOfFrame && !Ready(r)) continue;
            Advance(r);
        }
        running.RemoveAll(r => !r.IsRunning);
    }

    private bool Ready(Routine r)
    {
        // The awaiting step sets resumeFrame to the current frame, so the waiter can go on in the
        // very pass where the other ended, if that one comes earlier in the list.
        if (r.awaiting != null) return !r.awaiting.IsRunning && runtime.Clock.FrameCount >= r.resumeFrame;
        return runtime.Clock.FrameCount >= r.resumeFrame && runtime.Clock.Time >= r.resumeAt - 1e-5f;
    }

    private void Advance(Routine r)
    {
        r.atEndOfFrame = false;
        r.awaiting = null;
        while (r.IsRunning)
        {
            if (!r.Owner.IsLive) { r.IsRunning = false; return; }
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"routine on '{r.Owner.gameObject?.name}'");
                // An exception in a nested body ends the whole routine, parents included.
                r.IsRunning = false;
                return;
            }
            if (!more)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { r.IsRunning = false; return; }
                continue; // the parent carries on in the same frame
            }
            int next = runtime.Clock.FrameCount + 1;
            switch (top.Current)
            {
                case null:
                    r.resumeFrame = next; r.resumeAt = 0; return;
                case WaitSeconds w:
                    // At time 2, a wait of 0.5 sets resumeAt to 2.5; even a zero wait takes until
                    // the next frame.
                    r.resumeFrame = next; r.resumeAt = runtime.Clock.Time + w.Seconds; return;
                case IEnumerator nested:
                    r.stack.Push(nested); continue;
                case Routine other:
                    r.awaiting = other; r.resumeFrame = runtime.Clock.FrameCount; return;
                default:
                    if (ReferenceEquals(top.Current, Wait.EndOfFrame)) { r.atEndOfFrame = true; return; }
                    r.resumeFrame = next; r.resumeAt = 0; return;
            }
        }
    }
}

using System.Collections;

namespace Sealwright.Engine;

/// <summary>
/// A timed routine owned by a component. The body yields null (next frame), a <see cref="WaitSeconds"/>,
/// <see cref="Wait.EndOfFrame"/>, another IEnumerator (run nested) or a <see cref="Routine"/> (wait for it).
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal float resumeAt;
    internal int resumeFrame;
    internal bool atEndOfFrame;
    internal Routine awaiting;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}

/// <summary>Waits a number of seconds of game time. Reuse one instance for repeated waits.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Shared wait markers.</summary>
public static class Wait
{
    /// <summary>Resumes after the interface pass, before the frame's destroys and loads.</summary>
    public static readonly object EndOfFrame = new();

    /// <summary>Resumes on the next frame (the same as yielding null).</summary>
    public static readonly object NextFrame = null;
}

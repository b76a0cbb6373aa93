namespace Sealwright.Engine.Tweening;

/// <summary>
/// One change played over time. Made by the <see cref="Tween"/> factories, configured with the
/// Set… and On… calls of <see cref="TweenSettings"/>, advanced by a <see cref="TweenManager"/>.
/// The start value is read when the tween starts (after its delay), not when it is made.
/// </summary>
public abstract class Tweener
{
    internal TweenManager manager;
    internal Sequence sequence;
    internal float duration;
    internal float delay;
    internal Ease ease;
    internal bool easeChosen;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool relative;
    internal bool speedBased;
    internal object id;
    internal object target;
    internal EngineObject targetObject;
    internal Action onStart;
    internal Action onUpdate;
    internal Action onComplete;
    internal Action onKill;

    private float delayElapsed;
    private float loopTime;
    private int completedLoops;
    private float seekTime = -1f;

    protected Tweener(float duration)
    {
        this.duration = duration;
    }

    /// <summary>False once the tween has completed, been killed or been dropped with its target.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the delay is over and the start value has been taken.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True when the tween reached its end, by playing or by Kill(complete: true).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds of one loop; for a speed-based tween, known once it has started.</summary>
    public float Duration => duration;

    public int CompletedLoops => completedLoops;
    public object Id => id;
    public object Target => target;

    /// <summary>Stops the tween. With complete, it first jumps to its end value and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        // A tween already landing on its end finishes that, whatever its callbacks ask.
        if (!IsActive || IsComplete) return;
        if (complete)
        {
            if (!IsStarted && !StartNow()) return;
            Finish(fromTick: false);
            return;
        }
        Deactivate();
        Invoke(onKill, "tween OnKill");
    }

    // Driven by the manager ----------------------------------------------------------------------

    internal void Advance(float dt)
    {
        if (!IsStarted)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return;
            dt = delayElapsed - delay;
            if (!StartNow()) return;
        }
        loopTime += dt;
        // Loop ends are crossed one by one so incremental loops add up even on a long frame.
        while (loopTime >= duration)
        {
            if (loops >= 0 && completedLoops + 1 >= loops)
            {
                Finish(fromTick: true);
                return;
            }
            completedLoops++;
            loopTime -= duration;
            NextLoop();
            if (!IsActive) return;
            if (duration <= 0f) break;
        }
        float progress = duration > 0f ? loopTime / duration : 1f;
        if (loopType == LoopType.Yoyo && completedLoops % 2 == 1) progress = 1f - progress;
        Apply(Easing.Evaluate(ease, progress));
        if (IsActive) Invoke(onUpdate, "tween OnUpdate");
    }

    /// <summary>Stops the tween without a word: its target is gone, or its own code failed.</summary>
    internal void Drop() => Deactivate();

    /// <summary>Delay plus every loop; endless tweens have no length.</summary>
    internal float Length => loops < 0 ? float.PositiveInfinity : delay + duration * loops;

    /// <summary>
    /// Shows the state at a time into the tween's own timeline, delay included, forwards or
    /// backwards: a sequence places its tweens this way. Going back before the start shows the
    /// start value again; the start value is only ever read once.
    /// </summary>
    internal void Seek(float time)
    {
        float length = Length;
        time = Mathf.Clamp(time, 0f, length);
        if (time == seekTime || !IsActive) return;
        float previous = seekTime;
        seekTime = time;
        if (time <= delay && time < length)
        {
            if (!IsStarted) return;
            Rewind();
            completedLoops = 0;
            ApplyEndpoint(false);
            Invoke(onUpdate, "tween OnUpdate");
            return;
        }
        if (!IsStarted && !StartNow()) return;

        float into = time - delay;
        int loop = duration > 0f ? (int)(into / duration) : loops;
        bool atEnd = time >= length;
        if (atEnd || loop >= loops) loop = loops - 1;
        if (loopType == LoopType.Incremental && loop != completedLoops)
        {
            Rewind();
            for (int i = 0; i < loop; i++) NextLoop();
        }
        completedLoops = loop;
        bool backwards = loopType == LoopType.Yoyo && loop % 2 == 1;
        if (atEnd) ApplyEndpoint(!backwards);
        else
        {
            float progress = (into - loop * duration) / duration;
            Apply(Easing.Evaluate(ease, backwards ? 1f - progress : progress));
        }
        Invoke(onUpdate, "tween OnUpdate");
        if (atEnd && previous < length) Invoke(onComplete, "tween OnComplete");
    }

    /// <summary>Ends the tween's part in a finished or killed sequence, without callbacks.</summary>
    internal void Retire()
    {
        if (!IsActive) return;
        IsActive = false;
        Stopped();
    }

    internal bool Matches(object key) => key != null && (Equals(id, key) || Equals(target, key));

    // For the value kinds ------------------------------------------------------------------------

    /// <summary>Reads the start value and works out the end; runs once, when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Shows the value at an eased progress (which may leave 0..1 for Back and Elastic).</summary>
    protected abstract void Apply(float easedProgress);

    /// <summary>Sets the exact start or end value.</summary>
    protected abstract void ApplyEndpoint(bool atEnd);

    /// <summary>Called between loops; incremental tweens move their start and end on here.</summary>
    protected virtual void NextLoop() { }

    /// <summary>Returns start and end to those of the first loop, undoing any incremental steps.</summary>
    protected virtual void Rewind() { }

    /// <summary>Called once when the tween stops for any reason.</summary>
    protected virtual void Stopped() { }

    /// <summary>The manager whose defaults apply: its own, or that of the sequence it plays in.</summary>
    internal TweenManager Owner => manager ?? sequence?.Owner;

    /// <summary>The random source for shakes: the manager's, else the running game's.</summary>
    protected GameRandom RandomSource => Owner?.RandomSource ?? Runtime.Current?.Random ?? new GameRandom(0);

    // Private helpers ----------------------------------------------------------------------------

    private bool StartNow()
    {
        IsStarted = true;
        if (!easeChosen) ease = Owner?.DefaultEase ?? TweenManager.FallbackEase;
        Begin();
        Invoke(onStart, "tween OnStart");
        return IsActive;
    }

    private void Finish(bool fromTick)
    {
        // Run out the loops still to come, so an incremental tween ends where playing would have.
        IsComplete = true;
        if (loops > 0)
            while (completedLoops + 1 < loops) { completedLoops++; NextLoop(); }
        ApplyEndpoint(!(loopType == LoopType.Yoyo && completedLoops % 2 == 1));
        completedLoops++;
        loopTime = 0f;
        Deactivate();
        if (fromTick) Invoke(onUpdate, "tween OnUpdate");
        Invoke(onComplete, "tween OnComplete");
        Invoke(onKill, "tween OnKill");
    }

    private void Deactivate()
    {
        if (!IsActive) return;
        IsActive = false;
        if (sequence == null) manager?.Released();
        Stopped();
    }

    private static void Invoke(Action callback, string where)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, where); }
    }
}

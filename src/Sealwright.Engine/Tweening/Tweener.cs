namespace Sealwright.Engine.Tweening;

/// <summary>
/// One running tween. Settings read as a sentence: <c>Tween.Move(t, to, 1f).SetEase(Ease.InOutQuad).OnComplete(Next)</c>.
/// Start values are taken when the tween starts, after its delay. The last frame sets the exact
/// end value; OnComplete then runs once, after the last loop.
/// </summary>
public abstract class Tweener
{
    private float elapsed;
    private int loopsDone;
    private Action onStart, onUpdate, onComplete, onKill;

    internal TweenManager manager;

    protected float duration;
    protected int loops = 1;
    protected LoopType loopType;
    protected bool relative;
    protected bool speedBased;

    public Ease ease { get; private set; } = Ease.Unset;
    public float delay { get; private set; }
    public object id { get; private set; }
    public object target { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool HasStarted { get; private set; }
    public float Duration => duration;
    public int CompletedLoops => loopsDone;

    // Settings ---------------------------------------------------------------------------------

    public Tweener SetEase(Ease value) { ease = value; return this; }
    public Tweener SetDelay(float seconds) { delay = seconds; elapsed = -seconds; return this; }

    /// <summary>Plays count times in all (-1: forever), each new loop as the loop type says.</summary>
    public Tweener SetLoops(int count, LoopType type = LoopType.Restart) { loops = count == 0 ? 1 : count; loopType = type; return this; }

    /// <summary>The end value is an offset from the start value.</summary>
    public Tweener SetRelative(bool value = true) { relative = value; return this; }

    /// <summary>The duration is read as a speed: units (or degrees) per second.</summary>
    public Tweener SetSpeedBased(bool value = true) { speedBased = value; return this; }

    public Tweener SetId(object value) { id = value; return this; }

    /// <summary>The object the tween animates; a destroyed target ends the tween quietly.</summary>
    public Tweener SetTarget(object value) { target = value; return this; }

    public Tweener OnStart(Action action) { onStart = action; return this; }
    public Tweener OnUpdate(Action action) { onUpdate = action; return this; }
    public Tweener OnComplete(Action action) { onComplete = action; return this; }
    public Tweener OnKill(Action action) { onKill = action; return this; }

    // Control ----------------------------------------------------------------------------------

    /// <summary>Stops the tween; with complete it first jumps to the end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!HasStarted) Begin();
            ApplyFinal();
            Finish();
            return;
        }
        IsActive = false;
        Call(onKill);
    }

    /// <summary>Advances the tween by dt seconds; false once it is over.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (target is EngineObject obj && obj.IsDestroyed) { IsActive = false; return false; }

        elapsed += dt;
        if (elapsed < 0f) return true;
        if (!HasStarted) Begin();

        if (duration <= 0f)
        {
            ApplyFinal();
            Finish();
            return false;
        }

        while (elapsed >= duration)
        {
            bool last = loops > 0 && loopsDone + 1 >= loops;
            if (last)
            {
                ApplyFinal();
                Call(onUpdate);
                Finish();
                return false;
            }
            elapsed -= duration;
            loopsDone++;
            if (loopType == LoopType.Incremental) AdvanceIncrement();
        }

        float progress = elapsed / duration;
        if (loopType == LoopType.Yoyo && loopsDone % 2 == 1) progress = 1f - progress;
        Apply(Easing.Evaluate(EffectiveEase, progress), progress);
        Call(onUpdate);
        return IsActive;
    }

    // For subclasses ---------------------------------------------------------------------------

    /// <summary>Takes the start values; relative and speed-based settings are resolved here.</summary>
    protected abstract void Capture();

    /// <summary>Sets the animated value for eased progress (and the raw progress, for shapes that need it).</summary>
    protected abstract void Apply(float eased, float progress);

    /// <summary>Moves start and end on by one change, for incremental loops.</summary>
    protected virtual void AdvanceIncrement() { }

    protected Ease EffectiveEase => ease == Ease.Unset ? manager?.DefaultEase ?? Ease.OutQuad : ease;

    // Helpers ----------------------------------------------------------------------------------

    private void Begin()
    {
        HasStarted = true;
        Capture();
        Call(onStart);
    }

    private void ApplyFinal()
    {
        bool backwards = loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0;
        Apply(backwards ? 0f : 1f, backwards ? 0f : 1f);
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        Call(onComplete);
        Call(onKill);
    }

    private static void Call(Action action)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e, "tween callback"); }
    }
}

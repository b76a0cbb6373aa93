namespace Sealwright.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween: Append puts a tween
/// after everything so far, Join runs it beside the last appended one, Insert places it at a time.
/// The tweens it holds no longer run on their own. Settings, loops and ease apply to the whole;
/// incremental loops of a sequence restart like Restart.
/// </summary>
public sealed class Sequence : Tweener
{
    private readonly List<Entry> entries = new();
    private float lastStart;
    private float playhead = -1f;

    public Sequence() : base(0f)
    {
        // The held tweens carry their own eases; the timeline itself plays evenly unless told.
        ease = Ease.Linear;
        easeChosen = true;
    }

    /// <summary>Seconds of one loop of the timeline.</summary>
    public float TimelineLength => duration;

    public Sequence Append(Tweener tween)
    {
        Place(tween, duration);
        return this;
    }

    /// <summary>Starts the tween together with the last one appended or inserted.</summary>
    public Sequence Join(Tweener tween)
    {
        Place(tween, lastStart);
        return this;
    }

    public Sequence Insert(float at, Tweener tween)
    {
        Place(tween, MathF.Max(0f, at));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        CheckOpen();
        at = MathF.Max(0f, at);
        entries.Add(new Entry(null, callback, at));
        duration = MathF.Max(duration, at);
        return this;
    }

    // Playing ----------------------------------------------------------------------------------

    protected override void Begin()
    {
        // In time order, so a tween that follows another on the same value starts from its end.
        for (int i = 1; i < entries.Count; i++)
        {
            var entry = entries[i];
            int j = i - 1;
            for (; j >= 0 && entries[j].at > entry.at; j--) entries[j + 1] = entries[j];
            entries[j + 1] = entry;
        }
    }

    protected override void Apply(float easedProgress) => MoveTo(easedProgress * duration);

    protected override void ApplyEndpoint(bool atEnd) => MoveTo(atEnd ? duration : 0f);

    protected override void Stopped()
    {
        foreach (var entry in entries) entry.tween?.Retire();
    }

    protected override void NextLoop()
    {
        // Play out the loop that just ended before the next one begins.
        bool endedForwards = loopType != LoopType.Yoyo || CompletedLoops % 2 == 1;
        MoveTo(endedForwards ? duration : 0f);
        if (loopType == LoopType.Yoyo) return;
        MoveTo(0f);
        playhead = -1f;
    }

    // Private helpers ----------------------------------------------------------------------------

    /// <summary>Places every held tween at the time and runs the callbacks passed on the way forwards.</summary>
    private void MoveTo(float time)
    {
        time = Mathf.Clamp(time, 0f, duration);
        if (time >= playhead)
        {
            for (int i = 0; i < entries.Count && IsActive; i++)
            {
                var entry = entries[i];
                if (entry.tween != null) SeekHeld(entry, time);
                else if (playhead < entry.at && entry.at <= time) InvokeCallback(entry.callback);
            }
        }
        else
        {
            // Backwards, later tweens give way first so earlier ones set the final word.
            for (int i = entries.Count - 1; i >= 0 && IsActive; i--)
                if (entries[i].tween != null) SeekHeld(entries[i], time);
        }
        playhead = time;
    }

    private static void SeekHeld(Entry entry, float time)
    {
        var target = entry.tween.targetObject;
        if (target != null && target.IsDestroyed) return;
        entry.tween.Seek(time - entry.at);
    }

    private void Place(Tweener tween, float at)
    {
        CheckOpen();
        if (tween == null) throw new ArgumentNullException(nameof(tween));
        if (tween == this || tween.sequence != null || tween.IsStarted || !tween.IsActive)
            throw new InvalidOperationException("Only a fresh tween, not yet started or sequenced, can join a sequence.");
        if (tween.loops < 0) throw new InvalidOperationException("An endless tween cannot join a sequence.");
        if (tween.speedBased) throw new InvalidOperationException("A speed-based tween has no length to place in a sequence.");
        if (tween.sequence == null && tween.manager != null) tween.manager.Adopted();
        tween.sequence = this;
        entries.Add(new Entry(tween, null, at));
        lastStart = at;
        duration = MathF.Max(duration, at + tween.Length);
    }

    private void CheckOpen()
    {
        if (IsStarted) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    private void InvokeCallback(Action callback)
    {
        try { callback?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "sequence callback"); }
    }

    private readonly record struct Entry(Tweener tween, Action callback, float at);
}

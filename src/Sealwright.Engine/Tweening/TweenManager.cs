namespace Sealwright.Engine.Tweening;

/// <summary>
/// Runs the tweens of one game. <see cref="Tick"/> advances every running tween once a frame;
/// tweens made during a tick first move on the next one.
/// </summary>
public sealed class TweenManager
{
    internal const Ease FallbackEase = Ease.OutQuad;

    private readonly List<Tweener> tweens = new();
    private int running;
    private bool released;

    /// <summary>A manager whose shakes draw from the given random source (else the running game's).</summary>
    public TweenManager(GameRandom random = null)
    {
        RandomSource = random;
    }

    /// <summary>The ease of tweens that name none.</summary>
    public Ease DefaultEase { get; set; } = FallbackEase;

    public GameRandom RandomSource { get; set; }

    /// <summary>Tweens playing or waiting out their delay; a sequence counts as one.</summary>
    public int Count => running;

    /// <summary>Hands a tween to this manager; the <see cref="Tween"/> factories do this for the running game.</summary>
    public T Add<T>(T tween) where T : Tweener
    {
        if (tween.manager == this || !tween.IsActive) return tween;
        if (tween.manager != null) throw new InvalidOperationException("The tween already belongs to another manager.");
        tween.manager = this;
        tweens.Add(tween);
        running++;
        return tween;
    }

    public void Tick(float dt)
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.sequence != null) continue;
            if (tween.targetObject != null && tween.targetObject.IsDestroyed)
            {
                tween.Drop();
                continue;
            }
            try { tween.Advance(dt); }
            catch (Exception e)
            {
                // A getter or setter that throws would throw every frame: log once and stop it.
                Log.Exception(e, "tween");
                tween.Drop();
            }
        }
        if (released) Compact();
    }

    /// <summary>Kills every tween with this id or target; returns how many.</summary>
    public int Kill(object idOrTarget, bool complete = false)
    {
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.sequence != null || !tween.Matches(idOrTarget)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object idOrTarget)
    {
        foreach (var tween in tweens)
            if (tween.IsActive && tween.sequence == null && tween.Matches(idOrTarget)) return true;
        return false;
    }

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.sequence != null) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal void Released()
    {
        running--;
        released = true;
    }

    /// <summary>A sequence took the tween over: it no longer runs on its own.</summary>
    internal void Adopted() => Released();

    /// <summary>Drops stopped tweens in place, keeping the order of the rest.</summary>
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.sequence != null) continue;
            tweens[kept++] = tween;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
        released = false;
    }
}

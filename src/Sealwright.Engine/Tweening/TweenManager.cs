namespace Sealwright.Engine.Tweening;

/// <summary>
/// Runs the tweens of one game, ticked with an explicit dt once per frame. Tweens made during a
/// tick first move on the next one; killing any tween from a callback is safe.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tweener> running = new();

    public TweenManager(GameRandom random = null) => Random = random ?? new GameRandom(0);

    /// <summary>The ease of tweens that name none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Source of the shakes' jolts, so a seeded run shakes the same way.</summary>
    public GameRandom Random { get; }

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in running) if (t.IsActive) n++;
            return n;
        }
    }

    public T Add<T>(T tween) where T : Tweener
    {
        tween.manager = this;
        running.Add(tween);
        return tween;
    }

    public void Tick(float dt)
    {
        // Tweens added by callbacks land past count and wait for the next tick.
        int count = running.Count;
        for (int i = 0; i < count; i++) running[i].Advance(dt);
        running.RemoveAll(t => !t.IsActive);
    }

    /// <summary>Kills every tween with this id or target; returns how many.</summary>
    public int Kill(object idOrTarget, bool complete = false)
    {
        int killed = 0;
        foreach (var t in running.ToArray())
        {
            if (!t.IsActive || !Matches(t, idOrTarget)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object idOrTarget)
    {
        foreach (var t in running)
            if (t.IsActive && Matches(t, idOrTarget)) return true;
        return false;
    }

    public void KillAll(bool complete = false)
    {
        foreach (var t in running.ToArray()) t.Kill(complete);
    }

    private static bool Matches(Tweener t, object key) => Equals(t.id, key) || ReferenceEquals(t.target, key);
}

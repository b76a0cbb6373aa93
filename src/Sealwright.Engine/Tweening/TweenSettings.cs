namespace Sealwright.Engine.Tweening;

/// <summary>
/// The fluent settings of a tween: Set… for settings, On… for callbacks, each returning the tween
/// so a whole tween reads as one sentence. Settings are meant for before the tween starts.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tweener
    {
        tween.ease = ease;
        tween.easeChosen = true;
        return tween;
    }

    /// <summary>Seconds to wait before starting; the start value is read when the wait ends.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tweener
    {
        tween.delay = MathF.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays the tween count times in all (-1 for ever).</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tweener
    {
        tween.loops = count < 0 ? -1 : System.Math.Max(1, count);
        tween.loopType = type;
        return tween;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tweener
    {
        tween.relative = relative;
        return tween;
    }

    /// <summary>The duration is a speed in units per second (degrees per second for turns).</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tweener
    {
        tween.speedBased = speedBased;
        return tween;
    }

    /// <summary>A key to find the tween by with <see cref="TweenManager.Kill"/> and <see cref="TweenManager.IsTweening"/>.</summary>
    public static T SetId<T>(this T tween, object id) where T : Tweener
    {
        tween.id = id;
        return tween;
    }

    /// <summary>The object the tween acts on; if it is an engine object, destroying it drops the tween.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tweener
    {
        tween.target = target;
        tween.targetObject = target as EngineObject;
        return tween;
    }

    /// <summary>Runs once, when the delay is over and the start value has been read.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tweener
    {
        tween.onStart = callback;
        return tween;
    }

    /// <summary>Runs after every frame in which the tween changed its value.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tweener
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>Runs once, after the end value is set (after the last loop).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tweener
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Runs once when the tween stops, whether it completed or was killed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tweener
    {
        tween.onKill = callback;
        return tween;
    }
}

using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Movra.Common;

/// <summary>Plays an authored clip over a chosen duration by scrubbing its normalised time with a tween.</summary>
public static class AnimationTween
{
    public static void DoAnimation(Animation animation, string name, float time, Action onComplete)
    {
        animation.Play(name);
        var state = animation[name];
        Tween.To(() => 0f, t => { if (state != null) state.normalizedTime = t; }, 1f, time)
            .SetTarget(animation)
            .OnComplete(() =>
            {
                animation.Stop();
                onComplete?.Invoke();
            });
    }
}

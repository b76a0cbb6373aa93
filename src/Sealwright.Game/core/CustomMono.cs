using System.Collections;
using Sealwright.Engine;

namespace Movra.Common;

/// <summary>Delayed callbacks owned by a component: they die with it.</summary>
public static class CustomMono
{
    /// <summary>Calls onComplete after duration seconds of game time, unless the component goes inactive first.</summary>
    public static void WaitForSec(Component component, float duration, Action onComplete) =>
        component.StartRoutine(WaitForSecond(duration, onComplete));

    public static IEnumerator WaitForSecond(float seconds, Action onComplete)
    {
        yield return new WaitSeconds(seconds);
        onComplete?.Invoke();
    }
}

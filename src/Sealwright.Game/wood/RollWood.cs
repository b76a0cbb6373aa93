using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Wood;

/// <summary>The blank's holder: spins it on the lathe, stands it up for painting and spins it upright.</summary>
public class RollWood : Component
{
    public static readonly Vector3 StandPosition = new(2f, -2.3f, 0f);

    /// <summary>
    /// Endless spin: lying on the lathe (true) a turn about x every half second, standing (false) a
    /// turn about y every second.
    /// </summary>
    public void Roll(bool isReverse)
    {
        if (isReverse)
        {
            Tween.Rotate(transform, new Vector3(-360f, 0f, 0f), 0.5f, RotateMode.FastBeyond360)
                .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
            return;
        }
        Tween.Rotate(transform, new Vector3(0f, 360f, 0f), 1f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Lifts the blank off the lathe and stands it upright; action runs once it is upright.</summary>
    public void Stand(Action action)
    {
        Tween.Move(transform, StandPosition, 1f);
        Tween.Rotate(transform, Vector3.Zero, 1f).OnComplete(() => action?.Invoke());
    }

    /// <summary>Stops wherever the blank is.</summary>
    public void Stop() => Tween.Kill(transform);
}

using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Carve;

/// <summary>A sliding obstacle: it rises out of the seal face, then glides to its far end and back, for ever.</summary>
public class ObstacleHorizontal : Component
{
    /// <summary>The far end, as an offset in the obstacle's own space.</summary>
    public Vector3 target;

    /// <summary>Seconds per pass.</summary>
    public float duration = 2f;

    public Ease ease = Ease.InOutQuad;

    protected override void Start() => Obstacle.Rise(transform, () =>
        Tween.Move(transform, transform.TransformPoint(target), duration)
            .SetEase(ease)
            .SetLoops(-1, LoopType.Yoyo));

    protected override void OnDisable() => Tween.Kill(transform);
}

using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Carve;

/// <summary>A turning obstacle on the seal face: it rises out of the face, then swings round and round.</summary>
public class Obstacle : Component
{
    /// <summary>Degrees turned per loop.</summary>
    [SerializeField] private float angle = 360f;

    /// <summary>Reach of the arm (the arm is built to it).</summary>
    [SerializeField] private float radius = 0.05f;

    [SerializeField] private Transform targetSize;

    public LoopType loopType = LoopType.Incremental;

    /// <summary>Seconds per loop.</summary>
    public float duration = 4f;

    public float Angle { get => angle; set => angle = value; }
    public float Radius { get => radius; set => radius = value; }
    public Transform TargetSize { get => targetSize; set => targetSize = value; }

    protected override void Start() => Play();

    public void Play() => Rise(transform, () =>
        Tween.Rotate(transform, new Vector3(0f, angle, 0f), duration, RotateMode.FastBeyond360)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1, loopType));

    public void Show() => gameObject.SetActive(true);

    public void Hide() => Sink(transform);

    protected override void OnDisable() => Tween.Kill(transform);

    /// <summary>Starts at the face (world height 0) and comes up to where it was placed over a second.</summary>
    internal static void Rise(Transform t, Action then)
    {
        float placed = t.position.Y;
        var p = t.position;
        t.position = new Vector3(p.X, 0f, p.Z);
        Tween.MoveY(t, placed, 1f).OnComplete(then);
    }

    /// <summary>Goes down to the face over a second, then away.</summary>
    internal static void Sink(Transform t) =>
        Tween.MoveY(t, 0f, 1f).OnComplete(() => t.gameObject.SetActive(false));
}

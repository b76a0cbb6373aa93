using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Carve;

/// <summary>
/// A wood shaving growing under the carving tool: its curl rolls up as <see cref="range"/> grows,
/// and when it breaks off it tips over, drifts aside, thins away and is gone.
/// </summary>
public class Roll : Component
{
    public const string RollCenterProperty = "_RollCenterPosX";
    public const string IdProperty = "_ID";

    [SerializeField] private Renderer target;
    [SerializeField] private Vector2 minMax = new(0f, 1f);
    [SerializeField] private Vector2 minMaxPos;

    /// <summary>How far the shaving has grown; 0 at creation.</summary>
    public float range;

    public Renderer Target { get => target; set => target = value; }
    public Vector2 MinMax { get => minMax; set => minMax = value; }
    public Vector2 MinMaxPos { get => minMaxPos; set => minMaxPos = value; }

    public bool IsBroken { get; private set; }

    public Roll Init()
    {
        range = 0f;
        ChangeValue();
        return this;
    }

    /// <summary>Rolls the curl to the current growth and slides it along with it.</summary>
    public void ChangeValue()
    {
        if (target == null) return;
        float r = Mathf.Clamp01(range);
        target.material.SetFloat(RollCenterProperty, minMax.X + (minMax.Y - minMax.X) * r);
        var p = target.transform.localPosition;
        target.transform.localPosition = new Vector3(p.X, p.Y, minMaxPos.X + (minMaxPos.Y - minMaxPos.X) * r);
    }

    /// <summary>Breaks the shaving off: each one gets a look of its own, falls on its side and fades.</summary>
    public void Break()
    {
        if (IsBroken) return;
        IsBroken = true;
        int n = Rng.Range(0, 10000);
        if (target is MeshRenderer targetRenderer) targetRenderer.material.SetInt(IdProperty, n);
        GetComponent<MeshRenderer>()?.material.SetInt(IdProperty, n);

        transform.SetParent(null, true);
        var side = Vector3.Normalize(transform.right);
        Tween.Move(transform, side * 0.1f, 1f).SetRelative();
        Tween.Rotate(transform, Rotation.Euler(0f, 0f, 90f), 1f).OnComplete(() =>
            Tween.To(() => transform.localScale.X, x => transform.localScale = new Vector3(x, transform.localScale.Y, transform.localScale.Z), 0f, 0.5f)
                .SetTarget(transform)
                .OnComplete(() => Destroy(gameObject)));
    }

    protected override void OnDisable() => Tween.Kill(transform);
}

using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Seal;

/// <summary>
/// A preview sheet with the chosen pattern: it flips over onto the seal face and is then peeled
/// off by holding the finger; from 40 % on it comes away by itself.
/// </summary>
public class Paper : Component
{
    public const float AutoFrom = 0.4f;

    public bool canDrag;
    public float ratio;
    public BendDeformer bend;

    /// <summary>The bend line's z at ratio 0 and at ratio 1.</summary>
    public Vector2 range = new(1.2f, -1.4f);

    public Action onDone;
    public Action onDrag50Percent;
    public bool autoDrag;

    private Action onScan;
    private bool passedHalf;

    /// <summary>Flips the sheet onto the face, lifts its edge a little and lets the player peel it.</summary>
    public void Init(Action onScan, Action onDone, Action onFlip, Action onDrag50Percent)
    {
        this.onScan = onScan;
        this.onDone = onDone;
        this.onDrag50Percent = onDrag50Percent;
        Tween.Move(transform, new Vector3(0f, 2f, 0f), 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() =>
        {
            if (bend != null) bend.gizmoRotation = new Vector3(0f, 0f, 180f); // face down now: the edge lifts off the seal
            onFlip?.Invoke();
            Tween.To(() => ratio, r => { ratio = r; UpdateDisplay(); this.onScan?.Invoke(); }, 0.2f, 0.5f)
                .SetTarget(this).OnComplete(() => canDrag = true);
        });
        Tween.Rotate(transform, new Vector3(0f, 0f, 180f), 1f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear);
    }

    public void UpdateDisplay()
    {
        if (bend != null) bend.offset = new Vector3(0f, 0f, range.X + (range.Y - range.X) * ratio);
    }

    protected override void Update()
    {
        if (!canDrag) return;
        float dt = Time.deltaTime;
        if (Input.GetMouseButton(0))
        {
            ratio += 2f * dt;
            UpdateDisplay();
        }
        if (!passedHalf && ratio >= AutoFrom)
        {
            passedHalf = true;
            onDrag50Percent?.Invoke();
            autoDrag = true;
        }
        if (autoDrag)
        {
            ratio += 2f * dt;
            UpdateDisplay();
        }
        if (ratio < 1f) return;
        canDrag = false;
        onDone?.Invoke();
        Destroy(gameObject);
    }
}

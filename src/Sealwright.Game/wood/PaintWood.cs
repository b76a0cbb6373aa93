using System.Collections;
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Brushes;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Wood;

/// <summary>
/// The brush that paints the standing blank: it follows the finger on the upright plane in front of
/// the blank and its paint caster lays the colour where its tip points. A gradient brush picks a
/// fresh colour from its gradient every frame, so a stroke mixes them.
/// </summary>
public class PaintWood : Component
{
    public static readonly Vector3 WorkPosition = new(2f, 0f, -2f);
    public static readonly Vector3 WorkAngles = new(-180f, -120f, 90f);
    public static readonly Vector3 AwayPosition = new(20f, 0f, 0f);

    public Vector3 offset;
    public CustomPaint customPaint;
    public Renderer renderer;
    public DecalPainter decal;
    public RollWood rollWood;
    public GameEvent onNext = new();

    /// <summary>Leans with the brush's sideways motion, standing in for the animator's "Blend" pose.</summary>
    public Transform tilt;
    public float tiltDegrees = 3f;

    [NonSerialized] public Vector3 oldPos;
    [NonSerialized] public bool canDraw;
    [NonSerialized] public bool isUI;
    [NonSerialized] public bool canShowNext = true;
    [NonSerialized] public bool isInit;
    [NonSerialized] public bool usingGradient;
    [NonSerialized] public Gradient gradient;

    /// <summary>The "Blend" value: how far the brush leans, from its sideways motion.</summary>
    [NonSerialized] public float blend;

    // Lifecycle ------------------------------------------------------------------------------------

    protected override void Update()
    {
        if (!canDraw) return;
        if (Input.GetMouseButtonDown(0) && Brush.IsPointerOverUI("UI")) isUI = true;
        if (Input.GetMouseButtonUp(0))
        {
            oldPos = Vector3.Zero;
            isUI = false;
        }
        else if (isUI) return;

        if (Input.GetMouseButton(0))
        {
            if (usingGradient && gradient != null && decal != null) decal.color = gradient.Evaluate(Rng.value);
            FollowFinger();
        }
        oldPos = Vector3.Lerp(oldPos, transform.position, Mathf.Clamp01(Time.deltaTime * 10f));
        blend = (oldPos - transform.position).X * -10f;
        if (tilt != null) tilt.localRotation = Rotation.Euler(0f, 0f, blend * tiltDegrees);
    }

    // Public operations ----------------------------------------------------------------------------

    /// <summary>Takes a brush from the picker; the first one also brings the brush in.</summary>
    public void Init(BrushList.Data data)
    {
        if (data == null) return;
        decal ??= GetComponentInChildren<DecalPainter>(includeInactive: true);
        if (!isInit)
        {
            isInit = true;
            Tween.Move(transform, WorkPosition, 1f).OnComplete(() =>
            {
                if (customPaint != null) customPaint.enabled = true;
                canDraw = true;
            });
            Tween.Rotate(transform, WorkAngles, 1f);
        }
        usingGradient = data.useGradient;
        if (decal != null) decal.color = data.color;
        if (renderer != null) renderer.material.color = data.color;
        if (data.useGradient) gradient = data.gradient;
    }

    /// <summary>A second after painting opens, the "next" button offers to finish.</summary>
    public void ShowNext() => StartRoutine(OfferNext());

    // Helpers --------------------------------------------------------------------------------------

    private IEnumerator OfferNext()
    {
        yield return new WaitSeconds(1f);
        if (!canShowNext) yield break;
        canShowNext = false;
        LevelManager.Instance.ShowRightNext(() =>
        {
            canDraw = false;
            if (customPaint != null) customPaint.enabled = false;
            Tween.Move(transform, AwayPosition, 1f);
            if (rollWood != null) Tween.Kill(rollWood.transform);
            onNext.Invoke();
        });
    }

    // The finger's point on the upright plane through the origin, facing the camera.
    private void FollowFinger()
    {
        var camera = Camera.main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(Input.mousePosition);
        var normal = new Vector3(0f, 0f, -1f);
        float facing = Vector3.Dot(ray.direction, normal);
        if (MathF.Abs(facing) < 1e-6f) return;
        float distance = -Vector3.Dot(ray.origin, normal) / facing;
        if (distance < 0f) return;
        transform.position = ray.origin + ray.direction * distance + offset;
    }
}

using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// A list that scrolls by dragging: the content rectangle moves inside the viewport, horizontally
/// or vertically, with inertia after release and clamped or elastic ends. A drag that starts on a
/// button in the list scrolls it and does not click the button.
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform content;

    /// <summary>The visible window; the object's own rectangle when unset.</summary>
    public RectTransform viewport;

    public bool horizontal;
    public bool vertical = true;
    public ScrollMovement movementType = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic end takes, roughly, to spring back.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Raised with the normalized position whenever the content moves.</summary>
    public GameEvent<Vector2> onValueChanged = new();

    /// <summary>Content speed in its parent's units per second.</summary>
    public Vector2 velocity;

    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 lastPosition;

    public bool isDragging => dragging;

    private RectTransform view => viewport != null ? viewport : RectTransform.Of(gameObject);

    protected override void Awake() => RectTransform.Of(gameObject);

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        var pos = content.anchoredPosition;

        if (dragging)
        {
            if (inertia) velocity = Vector2.Lerp(velocity, (pos - lastPosition) / dt, MathF.Min(1f, dt * 10f));
            lastPosition = pos;
            return;
        }
        var es = EventSystem.For(Canvas.RuntimeOf(this));
        if (es?.pressedElement != null && es.pressedElement.transform.IsChildOf(transform)) velocity = Vector2.Zero; // a touch stops a glide

        var offset = CalculateOffset(Vector2.Zero);
        if (offset == Vector2.Zero && velocity == Vector2.Zero) { lastPosition = pos; return; }
        for (int axis = 0; axis < 2; axis++)
        {
            if (!Moves(axis)) { SetAxis(ref velocity, axis, 0f); continue; }
            float p = Axis(pos, axis), v = Axis(velocity, axis), off = Axis(offset, axis);
            if (movementType == ScrollMovement.Elastic && off != 0f)
            {
                p = SpringTowards(p, p + off, ref v, elasticity, dt);
                if (MathF.Abs(v) < 1f && MathF.Abs(off) < 0.5f) { p += off; v = 0f; }
            }
            else if (inertia)
            {
                v *= MathF.Pow(decelerationRate, dt);
                if (MathF.Abs(v) < 1f) v = 0f;
                p += v * dt;
            }
            else v = 0f;
            SetAxis(ref pos, axis, p);
            SetAxis(ref velocity, axis, v);
        }
        if (movementType == ScrollMovement.Clamped)
        {
            var clampOffset = CalculateOffset(pos - content.anchoredPosition);
            pos += clampOffset;
            if (clampOffset.X != 0) velocity.X = 0;
            if (clampOffset.Y != 0) velocity.Y = 0;
        }
        Move(pos);
        lastPosition = pos;
    }

    // Dragging ---------------------------------------------------------------------------------

    public void OnBeginDrag(PointerEventData e)
    {
        if (content == null) return;
        dragging = true;
        velocity = Vector2.Zero;
        pointerStart = ToLocal(e.pressPosition); // the content follows the finger from where it went down
        contentStart = content.anchoredPosition;
        lastPosition = contentStart;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || content == null) return;
        var delta = ToLocal(e.position) - pointerStart;
        var pos = contentStart + new Vector2(horizontal ? delta.X : 0f, vertical ? delta.Y : 0f);
        var offset = CalculateOffset(pos - content.anchoredPosition);
        if (movementType == ScrollMovement.Clamped) pos += offset;
        else if (movementType == ScrollMovement.Elastic)
        {
            // pinned at the end, then let out by a stretch that grows ever slower with the overshoot
            var viewSize = view.rect.size;
            pos += offset;
            if (offset.X != 0) pos.X -= Rubber(offset.X, viewSize.X);
            if (offset.Y != 0) pos.Y -= Rubber(offset.Y, viewSize.Y);
        }
        Move(pos);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    // Position ---------------------------------------------------------------------------------

    /// <summary>0..1 per axis: x 0 shows the left end, y 0 the bottom end and 1 the top.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops any glide or spring, leaving the content where it is.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    // Helpers ----------------------------------------------------------------------------------

    private bool Moves(int axis) => axis == 0 ? horizontal : vertical;

    private float GetNormalized(int axis)
    {
        if (content == null) return 0f;
        var (c, v) = (Bounds(content.referenceRect, Vector2.Zero, view.referenceRect), view.referenceRect);
        float hidden = Size(c, axis) - Size(v, axis);
        if (hidden <= 0.001f) return axis == 0 ? 0f : 1f;
        return (Min(v, axis) - Min(c, axis)) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null) return;
        var v = view.referenceRect;
        var c = Bounds(content.referenceRect, Vector2.Zero, v);
        float hidden = Size(c, axis) - Size(v, axis);
        float wantedMin = Min(v, axis) - value * MathF.Max(0f, hidden);
        float deltaRef = wantedMin - Min(c, axis);
        if (MathF.Abs(deltaRef) < 0.001f) return;
        var pos = content.anchoredPosition;
        SetAxis(ref pos, axis, Axis(pos, axis) + deltaRef / Axis(ParentScale(), axis));
        Move(pos);
    }

    private void Move(Vector2 pos)
    {
        if (pos == content.anchoredPosition) return;
        content.anchoredPosition = pos;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>How far the content, moved by delta (its parent's units), must shift back to cover the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == ScrollMovement.Unrestricted) return Vector2.Zero;
        var scale = ParentScale();
        var v = view.referenceRect;
        var c = Bounds(content.referenceRect, delta * scale, v);
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!Moves(axis)) continue;
            float minOffset = Min(v, axis) - Min(c, axis);
            float maxOffset = Min(v, axis) + Size(v, axis) - (Min(c, axis) + Size(c, axis));
            float off = minOffset < -0.001f ? minOffset : maxOffset > 0.001f ? maxOffset : 0f;
            SetAxis(ref offset, axis, off / Axis(scale, axis));
        }
        return offset;
    }

    /// <summary>The content's bounds moved by delta, grown to at least the view's size about the content's pivot.</summary>
    private Rect Bounds(Rect c, Vector2 delta, Rect v)
    {
        c.x += delta.X;
        c.y += delta.Y;
        if (c.width < v.width) { c.x -= (v.width - c.width) * content.pivot.X; c.width = v.width; }
        if (c.height < v.height) { c.y -= (v.height - c.height) * content.pivot.Y; c.height = v.height; }
        return c;
    }

    private Vector2 ParentScale()
    {
        var parent = content.parentRect;
        var s = parent != null ? parent.lossyScale : Vector2.One;
        return new Vector2(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y);
    }

    /// <summary>A screen point in the content parent's units.</summary>
    private Vector2 ToLocal(Vector2 screen) => screen / (content.canvasScale * ParentScale());

    private static float Rubber(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped spring: reaches the target in about smoothTime without overshoot.</summary>
    private static float SpringTowards(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    private static void SetAxis(ref Vector2 v, int axis, float value) { if (axis == 0) v.X = value; else v.Y = value; }
    private static float Min(Rect r, int axis) => axis == 0 ? r.x : r.y;
    private static float Size(Rect r, int axis) => axis == 0 ? r.width : r.height;
}

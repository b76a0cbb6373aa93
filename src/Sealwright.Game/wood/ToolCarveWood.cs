using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Wood;

/// <summary>
/// The hand tool: dragging steers it across the spinning blank. It follows a smoothed copy of the
/// finger, so a quick flick moves it further than a slow one, and the deformer slows it as its tip
/// nears the target profile.
/// </summary>
public class ToolCarveWood : Component
{
    public static readonly Vector2 NotSet = new(999f, 999f);
    public static readonly Vector3 WorkPosition = new(2f, 0f, -2f);

    public float minSpeed = 0.015f;
    public float maxSpeed = 0.06f;

    [NonSerialized] public float ratioX = 1f;
    [NonSerialized] public float ratioY = 1f;
    [NonSerialized] public Vector2 oldPos = NotSet;
    [NonSerialized] public float speed;
    [NonSerialized] public bool canDraw;

    protected override void Awake() => speed = maxSpeed;

    protected override void Start()
    {
        // Finger motion is measured on the 1080 x 1920 reference screen, whatever the window.
        ratioX = 1080f / System.Math.Max(1, Screen.width);
        ratioY = 1920f / System.Math.Max(1, Screen.height);
    }

    protected override void Update()
    {
        if (!canDraw) return;
        var pointer = Input.mousePosition;
        if (Input.GetMouseButtonDown(0)) oldPos = pointer;
        if (!Input.GetMouseButton(0)) return;
        if (oldPos == NotSet) oldPos = pointer;
        float dt = Time.deltaTime;
        oldPos = Vector2.Lerp(oldPos, pointer, Mathf.Clamp01(dt * 20f));
        var d = pointer - oldPos;
        var step = new Vector3(d.X * ratioX * dt * speed, -(d.Y * ratioY * dt * speed), 0f);
        transform.position += transform.TransformDirection(step);
    }

    /// <summary>Slides the tool in to its working place; steering starts when it arrives.</summary>
    public void Appear() =>
        Tween.Move(transform, WorkPosition, 1f).OnComplete(() => canDraw = true);

    /// <summary>0 gives the slowest speed, 1 the fastest; the ratio is clamped to that range.</summary>
    public void ChangeSpeed(float ratio) => speed = Mathf.Lerp(minSpeed, maxSpeed, Mathf.Clamp01(ratio));
}

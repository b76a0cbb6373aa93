using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Wood;

/// <summary>
/// The hand tool: dragging steers it across the spinning blank. It moves with a smoothed copy of
/// the finger, by the same amount for the same drag whatever the frame rate or the window size
/// (finger motion is measured on the 1080 x 1920 reference screen), and the deformer slows it as
/// its tip nears the target profile. It moves in its own x-y plane, which holds the lathe axis (world
/// x at the origin's height); its own y points away from the axis, along the blade. Its tip is kept
/// inside the lathe's working space, so it can never be pushed out through the far side of the blank.
/// </summary>
public class ToolCarveWood : Component
{
    public static readonly Vector2 NotSet = new(999f, 999f);

    /// <summary>Where the tool waits to be steered: along the axis, and its distance from it.</summary>
    public const float WorkAlong = 2f, WorkDepth = 1.6f;

    /// <summary>Twentieths of a world unit the tool moves per reference pixel of drag, at its slowest and fastest.</summary>
    public float minSpeed = 0.015f;
    public float maxSpeed = 0.06f;

    /// <summary>
    /// The cutting tip, and where in the tool's plane it stays: along the axis (world x) and its
    /// distance from the axis, each from the smaller to the larger value. No tip, no bounds.
    /// </summary>
    public Transform tip;
    public Vector2 alongRange = new(float.MinValue, float.MaxValue);
    public Vector2 depthRange = new(float.MinValue, float.MaxValue);

    // How quickly the smoothed finger catches up: about a twentieth of a second.
    private const float Follow = 20f;

    [NonSerialized] public float ratioX = 1f;
    [NonSerialized] public float ratioY = 1f;
    [NonSerialized] public Vector2 oldPos = NotSet;
    [NonSerialized] public float speed;
    [NonSerialized] public bool canDraw;

    protected override void Awake() => speed = maxSpeed;

    protected override void Start() => MeasureScreen();

    protected override void Update()
    {
        if (!canDraw) return;
        MeasureScreen(); // the window may have been resized
        var pointer = Input.mousePosition;
        if (Input.GetMouseButtonDown(0)) oldPos = pointer;
        if (!Input.GetMouseButton(0)) return;
        if (oldPos == NotSet) oldPos = pointer;
        var before = oldPos;
        oldPos = Vector2.Lerp(oldPos, pointer, Smoothing(Time.deltaTime));
        var d = oldPos - before;
        float gain = speed / Follow;
        var step = new Vector3(d.X * ratioX * gain, -(d.Y * ratioY * gain), 0f);
        transform.position += transform.TransformDirection(step);
        KeepTipInBounds();
    }

    /// <summary>
    /// Where to put the finger this frame for the tool to move by move (world space, within its
    /// plane): what a steady hand watching the tip does. Used by the pilot and by tests.
    /// </summary>
    public Vector2 FingerFor(Vector3 move, float dt)
    {
        MeasureScreen();
        float k = System.Math.Max(Smoothing(dt), 1e-4f);
        float gain = speed / Follow;
        var local = transform.InverseTransformDirection(move);
        var smoothedMove = new Vector2(local.X / (ratioX * gain), -local.Y / (ratioY * gain));
        return oldPos + smoothedMove / k;
    }

    /// <summary>The point of the tool's plane at along on the lathe axis (world x) and depth away from it.</summary>
    public Vector3 PointAt(float along, float depth) => new Vector3(along, 0f, 0f) + transform.up * depth;

    /// <summary>Slides the tool in to its working place; steering starts when it arrives.</summary>
    public void Appear() =>
        Tween.Move(transform, PointAt(WorkAlong, WorkDepth), 1f).OnComplete(() => canDraw = true);

    /// <summary>0 gives the slowest speed, 1 the fastest; the ratio is clamped to that range.</summary>
    public void ChangeSpeed(float ratio) => speed = Mathf.Lerp(minSpeed, maxSpeed, Mathf.Clamp01(ratio));

    // Frame-rate independent: after a second the smoothed finger is where the finger is, however
    // the second was cut into frames.
    private static float Smoothing(float dt) => 1f - MathF.Exp(-Follow * System.Math.Max(dt, 0f));

    private void MeasureScreen()
    {
        ratioX = 1080f / System.Math.Max(1, Screen.width);
        ratioY = 1920f / System.Math.Max(1, Screen.height);
    }

    private void KeepTipInBounds()
    {
        if (tip == null) return;
        var at = tip.position;
        float along = System.Math.Clamp(at.X, alongRange.X, alongRange.Y);
        float depth = System.Math.Clamp(Vector3.Dot(at - new Vector3(at.X, 0f, 0f), transform.up), depthRange.X, depthRange.Y);
        var kept = PointAt(along, depth);
        if (Vector3.DistanceSquared(kept, at) > 1e-10f) transform.position += kept - at;
    }
}

using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Brushes;

/// <summary>
/// The paint caster of every brush: while the finger is held it casts from the brush tip and
/// stamps the brush's decal where the ray meets a paintable layer, filling a fast stroke with
/// stamps along the way. A touch that began on the interface paints nothing until it is lifted.
/// </summary>
public class CustomPaint : Component
{
    private const float CastLength = 10f;
    private const float Smoothing = 0.1f;
    private const float SingleStampReach = 0.2f;
    private const float StampsPerUnit = 20f;

    /// <summary>The brush tip the ray starts from; the brush itself when unset.</summary>
    public Transform pos;
    public int layerMask = Physics.DefaultRaycastLayers;
    public DecalPainter decal;
    public Vector3 paintDir = new(0f, -1f, 0f);

    /// <summary>The last stamped point; zero means none.</summary>
    public Vector3 oldPos;
    public bool isUI;

    public Vector3 SetDir { set => paintDir = value; }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && Brush.IsPointerOverUI("UI")) isUI = true;
        if (isUI)
        {
            if (Input.GetMouseButtonUp(0)) isUI = false;
            return;
        }
        if (Input.GetMouseButton(0)) Cast();
        if (Input.GetMouseButtonUp(0)) oldPos = Vector3.Zero;
    }

    private void Cast()
    {
        var tip = pos != null ? pos : transform;
        if (!Physics.Raycast(tip.position, paintDir, out var hit, CastLength, layerMask))
        {
            oldPos = Vector3.Zero;
            return;
        }
        var h = hit.point;
        if (oldPos == Vector3.Zero) oldPos = h;
        oldPos += (h - oldPos) * Smoothing;
        float distance = Vector3.Distance(oldPos, h);
        if (distance <= SingleStampReach)
        {
            Stamp(hit);
            return;
        }
        // A fast stroke is filled with stamps every 1/20 of a unit up to the finger.
        var from = oldPos;
        int steps = (int)MathF.Ceiling(distance * StampsPerUnit);
        for (int k = 0; k <= steps; k++)
        {
            oldPos = Vector3.Lerp(from, h, k / (float)steps);
            StampAt(oldPos, hit.distance);
        }
    }

    private void Stamp(in RaycastHit hit) => decal?.Paint(hit);

    // The paint layer is reached through texture coordinates, so a point along the stroke is found
    // again on the surface by a short cast along the paint direction through it.
    private void StampAt(Vector3 point, float standoff)
    {
        float back = MathF.Max(standoff, 0.05f);
        var dir = paintDir.LengthSquared() > 0f ? Vector3.Normalize(paintDir) : -Vector3.UnitY;
        if (Physics.Raycast(point - dir * back, dir, out var hit, back * 2f + 0.1f, layerMask)) Stamp(hit);
    }
}

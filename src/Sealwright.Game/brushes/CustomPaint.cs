using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Brushes;

/// <summary>Interim paint caster: casts from the brush tip along paintDir and stamps the decal where it hits.</summary>
public class CustomPaint : Component
{
    public Transform pos;
    public int layerMask = Physics.DefaultRaycastLayers;
    public DecalPainter decal;
    public Vector3 paintDir = new(0f, -1f, 0f);

    [NonSerialized] public Vector3 oldPos;
    [NonSerialized] public bool isUI;

    public Vector3 SetDir { set => paintDir = value; }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && Brush.IsPointerOverUI("UI")) isUI = true;
        if (isUI)
        {
            if (Input.GetMouseButtonUp(0)) isUI = false;
            return;
        }
        if (Input.GetMouseButton(0) && pos != null && decal != null)
        {
            if (!Physics.Raycast(pos.position, paintDir, out var hit, 10f, layerMask)) oldPos = Vector3.Zero;
            else
            {
                if (oldPos == Vector3.Zero) oldPos = hit.point;
                oldPos += (hit.point - oldPos) * 0.1f;
                decal.Paint(hit);
            }
        }
        if (Input.GetMouseButtonUp(0)) oldPos = Vector3.Zero;
    }
}

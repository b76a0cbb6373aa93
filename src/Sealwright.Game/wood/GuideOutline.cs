using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Wood;

/// <summary>
/// Draws the guide's silhouette as the main camera sees it: one line along each edge of the target
/// profile, so the shape to turn reads clearly over the wood.
/// </summary>
public class GuideOutline : Component
{
    public WoodGenerator guide;
    public LineRenderer upper;
    public LineRenderer lower;

    private Vector3[] upperPoints = Array.Empty<Vector3>();
    private Vector3[] lowerPoints = Array.Empty<Vector3>();

    protected override void LateUpdate()
    {
        var radius = guide?.GetRingRadius;
        var camera = Camera.main;
        if (radius == null || camera == null || guide.rings == null) return;
        var frame = guide.transform;
        // Across the axis and across the line of sight: where the silhouette's edges lie.
        var view = frame.InverseTransformDirection(camera.transform.forward);
        var side = Vector3.Cross(Vector3.UnitY, view);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(new Vector3(side.X, 0f, side.Z)) : Vector3.UnitX;

        var order = guide.rings.ByHeight;
        if (upperPoints.Length != order.Count)
        {
            upperPoints = new Vector3[order.Count];
            lowerPoints = new Vector3[order.Count];
        }
        for (int k = 0; k < order.Count; k++)
        {
            int i = order[k];
            float y = guide.rings.ring[i][0].Y;
            var centre = new Vector3(0f, y, 0f);
            upperPoints[k] = frame.TransformPoint(centre + side * radius[i]);
            lowerPoints[k] = frame.TransformPoint(centre - side * radius[i]);
        }
        upper?.SetPositions(upperPoints);
        lower?.SetPositions(lowerPoints);
    }
}

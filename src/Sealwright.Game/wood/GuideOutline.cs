using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Wood;

/// <summary>
/// Draws the guide's silhouette as the main camera sees it: one line along each edge of the target
/// profile, so the shape to turn reads clearly over the wood. Where the cut has gone past the guide
/// the edge turns red as it happens, one red stretch for each run of rings cut too deep.
/// </summary>
public class GuideOutline : Component
{
    public WoodGenerator guide;
    public LineRenderer upper;
    public LineRenderer lower;

    /// <summary>The blank being cut; with it set, the stretches cut past the guide show in red.</summary>
    public MeshDeformV2 cut;
    public Color pastColor = new(0.85f, 0.12f, 0.1f);
    public float pastWidth = 0.075f;

    private readonly List<(LineRenderer upper, LineRenderer lower)> past = new();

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
        ShowPastGuide(order, radius, -camera.transform.forward * 0.05f);
    }

    /// <summary>How many red stretches show now.</summary>
    public int PastStretches { get; private set; }

    // Each run of rings (in height order) cut past the guide gets a red line on both edges,
    // reaching one ring beyond the run on each side so that a single ring shows too, drawn a
    // little nearer the camera than the cream edge it covers.
    private void ShowPastGuide(IReadOnlyList<int> order, IReadOnlyList<float> radius, Vector3 lift)
    {
        int runs = 0;
        var cutRadius = cut?.radius;
        if (cutRadius != null && cutRadius.Count >= radius.Count)
        {
            int k = 0;
            while (k < order.Count)
            {
                if (!(cutRadius[order[k]] < radius[order[k]] - ChiselStroke.PastGuide)) { k++; continue; }
                int start = k;
                while (k < order.Count && cutRadius[order[k]] < radius[order[k]] - ChiselStroke.PastGuide) k++;
                int from = System.Math.Max(start - 1, 0), to = System.Math.Min(k, order.Count - 1);
                var (u, l) = PastLine(runs++);
                Stretch(u, upperPoints, from, to, lift);
                Stretch(l, lowerPoints, from, to, lift);
            }
        }
        for (int r = runs; r < past.Count; r++)
        {
            past[r].upper.gameObject.SetActive(false);
            past[r].lower.gameObject.SetActive(false);
        }
        PastStretches = runs;
    }

    private (LineRenderer, LineRenderer) PastLine(int index)
    {
        while (past.Count <= index) past.Add((NewPastLine("Past Guide Upper"), NewPastLine("Past Guide Lower")));
        return past[index];
    }

    private LineRenderer NewPastLine(string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        var line = go.AddComponent<LineRenderer>();
        line.sharedMaterial = upper?.sharedMaterial ?? new Material("Unlit") { color = Color.White };
        line.color = pastColor;
        line.startWidth = line.endWidth = pastWidth;
        return line;
    }

    private static void Stretch(LineRenderer line, Vector3[] points, int from, int to, Vector3 lift)
    {
        line.gameObject.SetActive(true);
        int count = to - from + 1;
        if (line.positionCount != count) line.positionCount = count;
        for (int i = 0; i < count; i++)
            if (line.GetPosition(i) != points[from + i] + lift) line.SetPosition(i, points[from + i] + lift);
    }
}

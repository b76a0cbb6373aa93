using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content.Demos;

/// <summary>
/// Paints the design with the finger, or on its own when nobody touches it: the brush sweeps to
/// and fro across the paper, and the readout shows how much of the design is still to paint.
/// </summary>
public sealed class GuidedPainting : Component
{
    public PaintableSurface surface;
    public DecalPainter brush;
    public ChangeCounter counter;
    public Label readout;
    /// <summary>Rows of the automatic sweep and how long each takes.</summary>
    public int rows = 10;
    public float rowSeconds = 0.9f;

    private float time;
    private Vector2 last = new(-1f, -1f);
    private int shown = -1;

    protected override void Update()
    {
        if (Input.GetMouseButton(0)) PaintUnderFinger();
        else Sweep();
        int percent = (int)MathF.Round(counter.Ratio * 100f);
        if (readout == null || percent == shown) return;
        shown = percent;
        readout.text = percent == 0 ? "Design painted: nothing left to do" : $"Still to paint: {percent} %";
    }

    private void PaintUnderFinger()
    {
        var camera = Camera.main;
        if (camera == null) return;
        if (Physics.Raycast(camera.ScreenPointToRay(Input.mousePosition), out var hit, 50f)) brush.Paint(hit);
    }

    private void Sweep()
    {
        time += Time.deltaTime;
        int row = (int)(time / rowSeconds);
        if (row >= rows) return;
        float t = time / rowSeconds - row;
        float u = row % 2 == 0 ? t : 1f - t;
        var uv = new Vector2(0.08f + 0.84f * u, 0.1f + 0.82f * (row + 0.5f) / rows);
        if (last.X >= 0f)
            for (int k = 1; k <= 4; k++) brush.Paint(surface, Vector2.Lerp(last, uv, k / 4f));
        last = uv;
    }
}

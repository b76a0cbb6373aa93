using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Content.Demos;

/// <summary>Curls a sheet away and lays it back, again and again, folding from one corner and then the other.</summary>
public sealed class SheetCurl : Component
{
    public BendDeformer bend;
    public Label readout;
    /// <summary>Bend offset z when flat (x) and when curled away (y).</summary>
    public Vector2 range = new(1.2f, -0.9f);
    public float period = 3.2f;

    private float time;
    private int shown = -1;

    protected override void Update()
    {
        time += Time.deltaTime;
        float phase = time / period;
        int turn = (int)phase;
        float t = phase - turn;
        float ratio = 0.5f - 0.5f * MathF.Cos(t * 2f * MathF.PI); // 0 → 1 → 0, easing at both ends
        bend.gizmoRotation = new Vector3(0f, turn % 2 == 0 ? -45f : 45f, 0f);
        bend.offset = new Vector3(0f, 0f, Mathf.Lerp(range.X, range.Y, ratio));
        int percent = (int)MathF.Round(ratio * 100f);
        if (readout == null || percent == shown) return;
        shown = percent;
        readout.text = $"Bend {percent} % · corner {(turn % 2 == 0 ? "left" : "right")}";
    }
}

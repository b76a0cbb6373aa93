using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Brushes;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Wood;

/// <summary>
/// Watches the chisel stroke by stroke (finger down to finger up): the first time a stroke cuts
/// past the guide it says so at the tip, and after a stroke that cut, the "Undo" button takes that
/// last stroke back, once: the rings and the chisel return to where the stroke began.
/// </summary>
public class ChiselStroke : Component
{
    /// <summary>How far under the guide a ring may be cut before it counts as cut past it.</summary>
    public const float PastGuide = 0.03f;

    public const string TooDeepText = "Too deep!";

    public MeshDeformV2 deform;
    public ToolCarveWood tool;
    public WoodGenerator guide;

    /// <summary>The button's holder; shown while there is a stroke to take back.</summary>
    public GameObject undoButton;

    [NonSerialized] public bool canUndo;

    private readonly List<float> before = new();
    private Vector3 toolBefore;
    private bool stroking;
    private bool strokeCut;
    private bool warned;
    private int overCutAtStart;

    protected override void Start() => undoButton?.SetActive(false);

    protected override void Update()
    {
        if (deform == null || tool == null || !deform.enabled || !tool.canDraw)
        {
            if (canUndo) SetCanUndo(false);
            stroking = false;
            return;
        }
        // A press on a button (this one, or Next) is no stroke: the stroke to take back stays the last real one.
        if (Input.GetMouseButtonDown(0) && !Brush.IsPointerOverUI("UI")) BeginStroke();
        if (!stroking) return;
        if (!strokeCut && Changed()) strokeCut = true;
        if (strokeCut && !warned && OverCutRings() > overCutAtStart)
        {
            warned = true;
            LevelManager.Instance?.ShowText(TipOnScreen(), TooDeepText, Palette.Wax);
        }
        if (!Input.GetMouseButton(0))
        {
            stroking = false;
            if (strokeCut) SetCanUndo(true);
        }
    }

    /// <summary>Takes the last stroke back: the rings it cut grow back and the chisel returns to where it began.</summary>
    public void Undo()
    {
        if (!canUndo) return;
        deform.Restore(before);
        tool.transform.position = toolBefore;
        tool.oldPos = ToolCarveWood.NotSet;
        deform.ForgetPath();
        stroking = false;
        SetCanUndo(false);
    }

    /// <summary>Rings cut more than <see cref="PastGuide"/> under the guide.</summary>
    public int OverCutRings()
    {
        var target = guide?.GetRingRadius;
        if (target == null) return 0;
        int count = System.Math.Min(target.Count, deform.radius.Count), over = 0;
        for (int i = 0; i < count; i++)
            if (deform.radius[i] < target[i] - PastGuide) over++;
        return over;
    }

    private void BeginStroke()
    {
        stroking = true;
        strokeCut = false;
        warned = false;
        before.Clear();
        before.AddRange(deform.radius);
        toolBefore = tool.transform.position;
        overCutAtStart = OverCutRings();
    }

    private bool Changed()
    {
        int count = System.Math.Min(before.Count, deform.radius.Count);
        for (int i = 0; i < count; i++)
            if (deform.radius[i] != before[i]) return true;
        return false;
    }

    private void SetCanUndo(bool on)
    {
        canUndo = on;
        undoButton?.SetActive(on);
    }

    private Vector3 TipOnScreen()
    {
        var at = deform.debug != null ? deform.debug.position : tool.transform.position;
        var camera = Camera.main;
        var p = camera != null ? camera.WorldToScreenPoint(at) : Vector3.Zero;
        return new Vector3(p.X - 150f * Screen.width / 1080f, p.Y + 40f * Screen.height / 1920f, 0f);
    }
}

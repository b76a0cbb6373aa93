/*
 * Polls the step's parts each frame and turns their flags into one line of instruction. LateUpdate
 * asks Line for the wording and writes it to the label only when it changes. Line keeps no step
 * counter: it tests later stages before earlier ones and returns at the first match, so the order
 * of its tests decides the caption. All it remembers between frames is that the painted sheet came
 * off.
 */
using Sealwright.Engine;
using Sealwright.Game.Brushes;
using Sealwright.Game.Flow;
using Sealwright.Game.Seal;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Content.Scenes;

/// <summary>The letterhead of the Carve step names the job at hand as the step moves along.</summary>
public class CarveCaptions : Component
{
    public Label caption;
    public ListGraphicRollerUI patterns;
    public MaskListUI designs;
    public BrushList brushes;
    public ListRoller inks;
    public Roller roller;
    public Brush brush;
    public PaperMask paintedSheet;
    public Handle handle;

    private string shown;

    // The painted sheet has been peeled off: what follows is Next and the stamp.
    private bool peeled;

    protected override void LateUpdate()
    {
        var line = Line();
        // Null means no stage matched, so the last caption stays up. Without a label, shown is
        // left alone, and a label assigned later still gets the line.
        if (line == null || line == shown || caption == null) return;
        shown = line;
        caption.text = line;
    }

    private string Line()
    {
        if (handle.Pressed) return Sealed;
        if (handle.canPaint) return PressStamp;
        // With canDraw and canNext both true this gives Inked; canNext alone falls through to
        // Joining.
        if (roller.canDraw) return roller.canNext ? Inked : RollInk;
        if (roller.canNext) return Joining;
        if (inks.gameObject.activeInHierarchy) return PickInk;
        // Asking for the line also sets peeled, which is not cleared again: once canDrag drops,
        // the next test answers and those below it are no longer reached.
        if (paintedSheet.canDrag) { peeled = true; return PeelPainted; }
        if (peeled) return NextShown ? PressNextForStamp : Joining;
        if (brush.canDraw) return Paint;
        if (brushes != null && brushes.gameObject.activeInHierarchy) return PickBrush;
        if (designs.gameObject.activeInHierarchy) return NextShown ? NextToPaint : PickDesign;
        var sheet = patterns.listGraphicRoller.current?.GetComponent<Paper>();
        if (sheet != null && sheet.canDrag) return PeelSheet;
        if (patterns.gameObject.activeInHierarchy) return NextShown ? NextToCarve : PickPattern;
        // A pattern is chosen and its list hidden, so carving is under way.
        if (patterns.listGraphicRoller.current != null && !patterns.listGraphicRoller.gameObject.activeInHierarchy) return Carve;
        return null;
    }

    /// <summary>
    /// HasInstance comes first so Instance is read only when there is one; a missing button counts
    /// as hidden.
    /// </summary>
    private static bool NextShown => LevelManager.HasInstance &&
        (LevelManager.Instance.nextButton?.activeInHierarchy == true || LevelManager.Instance.rightNext?.activeInHierarchy == true);

    public const string PickPattern = "Pick a pattern: ★ earns a star";
    public const string PeelSheet = "Hold to peel the sheet off";
    public const string Carve = "Hold to carve along the line";
    public const string PickInk = "Pick an ink: ★ earns a star";
    public const string RollInk = "Roll the ink over the seal";
    public const string Inked = "Inked! Roll on, or press Next";
    public const string Joining = "The handle joins the seal";
    public const string PressStamp = "Press the stamp onto the letter";
    public const string Sealed = "Sealed with your own stamp";
    public const string PickDesign = "Pick a design: ★ earns a star";
    public const string NextToCarve = "Press Next to carve it";
    public const string NextToPaint = "Press Next to paint it";
    public const string PickBrush = "Pick a brush: ★ earns a star";
    public const string Paint = "Paint inside the lines";
    public const string PeelPainted = "Hold to peel the painted sheet off";
    public const string PressNextForStamp = "Peeled! Press Next for the stamp";
}

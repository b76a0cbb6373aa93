/*
 * Once a frame, after the Update calls, works out one line from the live state of the step's other
 * components and writes it to the label only when it differs from the last. Line tests the late
 * stages before the early ones, so the first match wins even if an earlier stage's flag is still
 * set.
 */
using Sealwright.Engine;
using Sealwright.Game.Brushes;
using Sealwright.Game.Seal;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Content.Scenes;

/// <summary>The letterhead of the Carve step names the job at hand as the step moves along.</summary>
public class CarveCaptions : Component
{
    public Label caption;
    public ListGraphicRollerUI patterns;
    public MaskListUI designs;
    public ListRoller inks;
    public Roller roller;
    public Brush brush;
    public PaperMask paintedSheet;
    public Handle handle;

    private string shown;

    protected override void LateUpdate()
    {
        var line = Line();
        // Null means no stage matched, and the last caption stays up.
        if (line == null || line == shown || caption == null) return;
        shown = line;
        caption.text = line;
    }

    private string Line()
    {
        if (handle.Pressed) return "Sealed with your own stamp";
        if (handle.canPaint) return "Press the stamp onto the letter";
        // With canNext set, canDraw tells the two cases apart: false means rolling is over, true
        // that more ink may still go on.
        if (roller.canNext && !roller.canDraw) return "The handle joins the seal";
        if (roller.canDraw) return roller.canNext ? "Inked! Roll on, or press Next" : "Roll the ink over the seal";
        if (inks.gameObject.activeInHierarchy) return "Pick an ink for the seal";
        if (paintedSheet.canDrag) return "Hold to peel the painted sheet off";
        if (brush.canDraw) return "Paint inside the lines";
        if (designs.gameObject.activeInHierarchy) return "Pick a design to paint";
        var sheet = patterns.listGraphicRoller.current?.GetComponent<Paper>();
        if (sheet != null && sheet.canDrag) return "Hold to peel the sheet off";
        if (patterns.gameObject.activeInHierarchy) return "Pick a pattern for the seal";
        // A sheet was chosen, but the picker and the sheets are both hidden.
        if (patterns.listGraphicRoller.current != null && !patterns.listGraphicRoller.gameObject.activeInHierarchy) return "Carving the pattern";
        return null;
    }
}

/*
 * Checks the WoodController's phase in every LateUpdate and writes the matching caption to the
 * label, but only when the text differs from the last one written.
 */
using Sealwright.Engine;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Content.Scenes;

/// <summary>The letterhead's line in the Wood step: it names the phase the player is in.</summary>
public class WoodCaption : Component
{
    public const string Rough = "Hold to rough the blank down";
    public const string Cut = "Cut close to the guide for 3 stars";
    public const string StandUp = "The handle stands up for painting";
    public const string PickBrush = "Pick a brush from the row";
    public const string Paint = "Paint the handle, then press Next";
    public const string Done = "Turned and painted!";

    public Label line;
    public WoodController wood;

    /// <summary>
    /// Null at first, so the first caption is always written.
    /// </summary>
    private string shown;

    protected override void LateUpdate()
    {
        if (line == null || wood == null) return;
        string text = Line();
        // A phase without a caption leaves the previous one standing.
        if (text == null || text == shown) return;
        shown = text;
        line.text = text;
    }

    /// <summary>
    /// Painting has two captions: a missing or uninitialised brush asks for a pick, an initialised
    /// one says to paint.
    /// </summary>
    private string Line() => wood.phase switch
    {
        WoodPhase.Roughing => Rough,
        WoodPhase.Cutting => Cut,
        WoodPhase.Transition => StandUp,
        WoodPhase.Painting => wood.paintWood != null && wood.paintWood.isInit ? Paint : PickBrush,
        WoodPhase.Win => Done,
        _ => null,
    };
}

/*
 * Keeps one label in step with the player's progress through the wax scene. Each LateUpdate asks
 * Job for a line, worked out from the press, the spoon, the wax list, the letter and the paper
 * tray, and writes the label only when that line has changed. It reads those parts and does not
 * drive them.
 */
using Sealwright.Engine;
using Sealwright.Game.Seal;

namespace Sealwright.Game.Content.Scenes;

/// <summary>The letterhead's line in the wax scene: it names the job at hand as the letter goes along.</summary>
public class WaxCaption : Component
{
    public Label line;
    public WaxController scene;
    public Letter letter;
    public Spoon spoon;
    public Controller press;

    private string shown;
    /// <summary>
    /// Tells a paper tray that has not opened yet from one that has closed again: both are
    /// inactive, but only the second means the letter is going into its envelope.
    /// </summary>
    private bool sawPapers;

    protected override void LateUpdate()
    {
        if (line == null || scene == null) return;
        string text = Job();
        if (text == shown) return;
        shown = text;
        line.text = text;
    }

    /// <summary>
    /// The checks run from the last job back to the first and the first match wins, so a new line
    /// must go in at its place in that order.
    /// </summary>
    private string Job()
    {
        if (press.Good != null) return press.Good == true ? "A clean seal!" : "The seal tore away";
        if (press.WaitsForLift) return "Let go, then press the stamp";
        if (press.isStart) return press.currentPower >= 1f ? "Let go in the gold band" : "Hold to press the stamp";
        if (spoon.IsDone) return Input.GetMouseButton(0) ? "The ring is full: let go" : "Here comes the stamp";
        if (spoon.isDraw) return spoon.Fill >= PourGauge.NearlyFull ? "Nearly full: get ready to let go" : "Pour the wax into the ring";
        if (waxes.chosen) return "The wax melts over the candles";
        if (letter.IsClosed) return "Pick a wax: the ★ one earns a star";
        if (scene.IsSent) return "Swipe to fold the flaps";
        if (sawPapers && !scene.listFilter.activeSelf) return "Into the envelope it goes";
        if (scene.listFilter.activeSelf)
        {
            sawPapers = true;
            return letter.CanScan && letter.button != null && letter.button.activeInHierarchy ? "Printed! Press Next to send it" : "Pick a paper: the ★ one earns a star";
        }
        return "Print the letter, seal it with wax";
    }

    private ListWaxItem waxes => scene.listWax.GetComponent<ListWaxItem>();
}

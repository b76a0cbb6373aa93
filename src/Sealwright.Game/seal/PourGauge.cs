using Sealwright.Engine;

namespace Sealwright.Game.Seal;

/// <summary>
/// The gauge under the pour: how full the ring is while the wax runs, and, once it is full and the
/// finger is still down, the word to let go.
/// </summary>
public class PourGauge : Component
{
    /// <summary>From this share on the gauge warns that the ring is nearly full.</summary>
    public const float NearlyFull = 0.85f;

    public Spoon spoon;
    public Controller press;
    public GameObject card;
    public Image fill;
    public Label title;

    private string shown;

    protected override void LateUpdate()
    {
        if (spoon == null || card == null) return;
        bool holding = Input.GetMouseButton(0);
        bool show = spoon.isDraw || (spoon.IsDone && holding && press != null && !press.isStart) || (press != null && press.WaitsForLift);
        if (card.activeSelf != show) card.SetActive(show);
        if (!show) return;
        float amount = spoon.Fill;
        if (fill != null) fill.fillAmount = amount;
        string text = Words(spoon.IsDone, amount);
        if (text == shown || title == null) return;
        shown = text;
        title.text = text;
    }

    /// <summary>The gauge's words: the fill in percent, a warning near the top, "let go" when full.</summary>
    public static string Words(bool done, float amount)
    {
        if (done) return "Full! Let go";
        int percent = (int)System.MathF.Floor(amount * 100f);
        return amount >= NearlyFull ? "Nearly full: " + percent + " %" : "Ring " + percent + " % full";
    }
}

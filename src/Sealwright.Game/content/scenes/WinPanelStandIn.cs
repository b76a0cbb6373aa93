/*
 * Builds and drives a panel that shows a step's result and lets the player leave it once. Build
 * creates the widgets and returns the panel hidden; Init then fills them in and stores the
 * callback, and the button runs Continue. The button's interactable flag is the latch between the
 * two: Init sets it, Continue clears it.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// A plain win panel until the one with coins and offers arrives: the stars earned, the coins and
/// story progress as text, and Continue, which moves on and asks for the "Next Level" interstitial.
/// </summary>
public class WinPanelStandIn : Component, IWinPanel
{
    public Image[] stars = Array.Empty<Image>();
    public Label summary;
    public Button continueButton;

    private Action clickNext;

    public void Init(int star, int coin, float percent, Action clickNext)
    {
        this.clickNext = clickNext;
        // Needs no clamp: a star of 5 lights every seal and -1 lights none.
        for (int i = 0; i < stars.Length; i++) stars[i].color = i < star ? Palette.Wax : Palette.PaperShade;
        // The percent argument is a fraction, so 0.256 reads as 26 %; values outside 0 to 1 are
        // clamped.
        summary.text = $"{System.Math.Clamp(star, 0, 3)} of 3 seals  ·  {coin} coins\nStory {MathF.Round(System.Math.Clamp(percent, 0f, 1f) * 100f)} %";
        continueButton.interactable = true;
    }

    private void Continue()
    {
        if (!continueButton.interactable) return;
        // One press moves on once, however fast the player taps.
        continueButton.interactable = false;
        // Runs before the interstitial is requested; a null callback skips only this step.
        clickNext?.Invoke();
        AdManager.Instance.ShowInterstitial("Next Level");
    }

    public static WinPanelStandIn Build(Canvas canvas)
    {
        var shade = UiBuilder.Panel(canvas, "Panel Win", Palette.Shadow);
        var panel = shade.AddComponent<WinPanelStandIn>();
        var card = SceneKit.Card(shade, "Card", Anchor.Center, new Vector2(0f, 80f), new Vector2(860f, 980f));
        SceneKit.Title(card, "Step complete", -80f, 104f);

        var row = UiBuilder.Element(card, "Stars").Place(Anchor.Top, new Vector2(0f, -330f), new Vector2(600f, 180f));
        panel.stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // The middle seal is larger and sits 20 units higher; a corner radius of half the size
            // makes each one round.
            float size = i == 1 ? 180f : 150f;
            var seal = UiBuilder.Image(row, "Star " + (i + 1), Palette.PaperShade, InterfaceSprites.Rounded(size, size, size / 2f))
                .At(Anchor.Center, new Vector2((i - 1) * 200f, i == 1 ? 10f : -10f), new Vector2(size, size));
            seal.raycastTarget = false;
            var rim = UiBuilder.Image(seal, "Rim", Palette.Cream.WithAlpha(0.35f), InterfaceSprites.Rounded(size * 0.7f, size * 0.7f, size * 0.35f))
                .At(Anchor.Center, Vector2.Zero, new Vector2(size * 0.7f, size * 0.7f));
            rim.raycastTarget = false;
            panel.stars[i] = seal;
        }

        panel.summary = SceneKit.Caption(card, "Summary", "", -560f, 54f);
        panel.summary.rectTransform.sizeDelta = new Vector2(760f, 170f);
        panel.continueButton = SceneKit.WoodButton(card, "Continue", "Continue", 70f, Anchor.Bottom, new Vector2(0f, 110f), new Vector2(560f, 170f), panel.Continue);
        // Init does not show the panel, so the caller has to activate it.
        shade.gameObject.SetActive(false);
        return panel;
    }
}

/*
 * Builds the pour gauge as a hidden card with a title and an empty bar, and hands these, the spoon
 * and the press controller to a PourGauge on its own object.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Seal;

namespace Sealwright.Game.Content.Scenes;

/// <summary>The pour's gauge on the Wax step's canvas, where the press bar shows later.</summary>
public static class PourGaugeKit
{
    public static PourGauge Build(Canvas canvas, Spoon spoon, Controller press)
    {
        var root = UiBuilder.Element(canvas, "Pour Gauge").Place(Anchor.Bottom, new Vector2(0f, 470f), new Vector2(860f, 150f));
        var card = UiBuilder.Image(root, "Card", Palette.Cream.WithAlpha(0.95f), InterfaceSprites.Rounded(860f, 150f, 40f)).Fill();
        // Touches pass through the images and the title, so the card does not block what lies
        // behind it.
        card.raycastTarget = false;
        var track = UiBuilder.Image(root, "Track", Palette.PaperShade, InterfaceSprites.Rounded(760f, 44f, 22f)).At(Anchor.Center, new Vector2(0f, -18f), new Vector2(760f, 44f));
        track.raycastTarget = false;
        var fill = UiBuilder.Image(track, "Fill", Palette.Wax, InterfaceSprites.Rounded(760f, 44f, 22f)).Fill();
        // The bar grows by fillAmount, not by width: 0 draws nothing, 0.5 half of the 760 units.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        var title = UiBuilder.Label(root, "Title", PourGauge.Words(false, 0f), 40f, Palette.WoodDark).At(Anchor.Top, new Vector2(0f, -14f), new Vector2(760f, 54f));
        title.bold = true;
        title.raycastTarget = false;

        // The keeper stands outside the root, so hiding the root below leaves it active and able
        // to show the card again.
        var gauge = new GameObject("Pour Gauge Keeper").AddComponent<PourGauge>();
        (gauge.spoon, gauge.press, gauge.card, gauge.fill, gauge.title) = (spoon, press, root.gameObject, fill, title);
        root.gameObject.SetActive(false);
        return gauge;
    }
}

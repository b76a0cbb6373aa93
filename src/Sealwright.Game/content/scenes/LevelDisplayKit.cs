using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// Builds the level display of a step scene on its canvas: the letterhead with "Level N", the step
/// markers of the level, the next buttons, the floating text, the win panel and the first-tap
/// overlay. The bottom strip stays clear for the banner.
/// </summary>
public static class LevelDisplayKit
{
    /// <summary>The level display and the letterhead's line under "Level N", which a scene may keep saying what to do.</summary>
    public sealed record Parts(LevelManager Manager, Label Line);

    /// <summary>The display; its preview shows the current level as the step kind shows it (the wax scene has its own picture).</summary>
    public static Parts Build(Canvas canvas, string line, LevelType kind = LevelType.Carve)
    {
        var display = new GameObject("Level Manager").AddComponent<LevelManager>();
        SceneKit.Music();

        var (title, caption) = SceneKit.Letterhead(canvas, "Level " + LevelManager.PlayerLevel, line);
        display.levelDisplay = title;
        Tuck(canvas, caption);

        // The level's picture on a small paper card under the menu button, clear of the coins and the letterhead.
        var mount = SceneKit.Card(canvas, "Preview Card", Anchor.TopRight, new Vector2(-40f, -200f), new Vector2(136f, 136f));
        mount.raycastTarget = false;
        var preview = UiBuilder.Image(mount, "Preview", Color.White, InterfaceSprites.Rounded(120f, 120f, 20f));
        preview.At(Anchor.Center, Vector2.Zero, new Vector2(120f, 120f));
        preview.raycastTarget = false;
        display.previewLevel = preview;
        display.previewCard = mount.gameObject;
        // The same place in every step scene: the top strip, between the coins and the menu button.
        UiBuilder.Element(canvas, "Steps").Place(Anchor.Top, new Vector2(0f, -100f), new Vector2(0f, 68f)).AddComponent<LevelProgressView>().kind = kind;
        Movra.UI.EscapePresses.On(SceneKit.WoodButton(canvas, "Menu", "Menu", 44f, Anchor.TopRight, new Vector2(-150f, -100f), new Vector2(220f, 90f),
            () => GlobalSceneManager.Instance.LoadToMenu()));

        var next = SceneKit.WoodButton(canvas, "Next", "Next", 70f, Anchor.Bottom, new Vector2(0f, 380f), new Vector2(560f, 170f), null);
        next.AddComponent<ClickNext>();
        next.mainButton = true;
        display.nextButton = next.transform.parent.gameObject;
        RelayHide(next, display.nextButton);

        var corner = SceneKit.WoodButton(canvas, "Right Next", "Next", 52f, Anchor.BottomRight, new Vector2(-170f, 250f), new Vector2(280f, 130f), null);
        corner.AddComponent<ClickNext>();
        corner.mainButton = true;
        display.rightNext = corner.transform.parent.gameObject;
        RelayHide(corner, display.rightNext);

        display.buyButton = MakeBuyButton(canvas);

        display.nextButton.SetActive(false);
        display.rightNext.SetActive(false);

        var floating = UiBuilder.Label(canvas, "Floating Text", "", 64f, Color.White).At(Anchor.BottomLeft, Vector2.Zero, new Vector2(600f, 100f));
        floating.bold = true;
        floating.gameObject.SetActive(false);
        display.text = floating;
        return new Parts(display, caption);
    }

    /// <summary>The letterhead's line (48) shrunk by this is still 36 on the reference screen.</summary>
    public const float LegibleScale = 0.75f;

    /// <summary>
    /// A smaller letterhead tucked under the coin counter (the step markers stay in the top strip,
    /// as in every step scene), so a scene keeps its work in full view.
    /// </summary>
    public static void Compact(LevelManager display, float y, float scale)
    {
        var card = display.levelDisplay.rectTransform.parentRect;
        card.anchoredPosition = new Vector2(0f, y);
        // No smaller than keeps the line legible on a small window.
        scale = System.Math.Max(scale, LegibleScale);
        card.transform.localScale = new Vector3(scale, scale, 1f);
    }

    // Once the step starts the letterhead's card goes and its line carries on in a slim pill.
    private static void Tuck(Canvas canvas, Label caption)
    {
        var pill = UiBuilder.Image(canvas, "Caption Pill", Palette.Cream.WithAlpha(0.94f), InterfaceSprites.Rounded(LetterheadTuck.PillSize.X, LetterheadTuck.PillSize.Y, 48f));
        pill.rectTransform.Place(Anchor.TopLeft, LetterheadTuck.PillAt, LetterheadTuck.PillSize);
        pill.raycastTarget = false;
        pill.gameObject.SetActive(false);
        var tuck = pill.transform.parent.gameObject.AddComponent<LetterheadTuck>();
        (tuck.card, tuck.line, tuck.pill) = (caption.rectTransform.parentRect.gameObject, caption, pill);
    }

    /// <summary>The full-screen "Tap to start" cover; the first touch hides it and starts the step.</summary>
    public static TapToStart TapOverlay(Canvas canvas)
    {
        var cover = UiBuilder.Panel(canvas, "Tap To Start", Palette.Ink.WithAlpha(0.28f));
        var pill = UiBuilder.Image(cover, "Pill", Palette.Cream, InterfaceSprites.Rounded(560f, 150f, 75f)).At(Anchor.Center, new Vector2(0f, -380f), new Vector2(560f, 150f));
        pill.raycastTarget = false;
        UiBuilder.Label(pill, "Text", "Tap to start", 72f, Palette.Wax).bold = true;
        Tween.Scale(pill.transform, 1.06f, 0.8f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(pill.transform);
        return cover.AddComponent<TapToStart>();
    }

    // The shared buy button of the pattern and letter lists, hidden until a list shows it with a price.
    private static BuyButton MakeBuyButton(Canvas canvas)
    {
        var button = SceneKit.WoodButton(canvas, "Buy", "Buy", 60f, Anchor.Bottom, new Vector2(0f, 380f), new Vector2(560f, 170f), null);
        var holder = button.transform.parent.gameObject;
        holder.SetActive(false); // wired before it wakes
        var buy = holder.AddComponent<BuyButton>();
        buy.button = button;
        buy.label = button.GetComponentInChildren<Label>(includeInactive: true);
        return buy;
    }

    // Hides the whole button (its shadow too) when pressed; it runs before the button's ClickNext.
    private static void RelayHide(Button button, GameObject holder) =>
        button.onClick.AddListener(() => holder.SetActive(false));
}

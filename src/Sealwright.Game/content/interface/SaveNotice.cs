using System.Collections;
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Content;

/// <summary>
/// A small card at the top of the screen, shown once at start-up when this session's progress
/// cannot be saved; it stays over the first scene changes for a few seconds, then fades away.
/// </summary>
public class SaveNotice : Component
{
    public const int SortingOrder = 2800;
    public const float ShownSeconds = 9f;
    public const float FadeSeconds = 0.6f;

    public Image card;
    public Label label;

    /// <summary>Puts the card up when the preference store found at start-up that it cannot save.</summary>
    public static SaveNotice ShowIfNeeded(Runtime runtime)
    {
        var text = runtime.Prefs.NotSavedNotice;
        return text == null ? null : Show(text);
    }

    public static SaveNotice Show(string text)
    {
        var canvas = UiBuilder.Canvas("Save Notice", SortingOrder);
        // Low on the menu's title card, clear of every button.
        var size = new Vector2(680f, 100f);
        var card = UiBuilder.Image(canvas, "Card", Palette.Ink.WithAlpha(0.88f), InterfaceSprites.Rounded(size.X, size.Y, 32f))
            .At(Anchor.Top, new Vector2(0f, -634f), size);
        card.raycastTarget = false;
        var label = UiBuilder.Label(card, "Text", text, 36f, Palette.Cream).Fill(24f, 8f, 24f, 8f);
        label.bold = true;
        var notice = canvas.AddComponent<SaveNotice>();
        notice.card = card;
        notice.label = label;
        DontDestroyOnLoad(canvas.gameObject);
        return notice;
    }

    protected override void Start() => StartRoutine(FadeLater());

    private IEnumerator FadeLater()
    {
        yield return new WaitSeconds(ShownSeconds);
        float cardAlpha = card.color.a;
        Tween.To(() => 1f, a =>
            {
                card.color = card.color.WithAlpha(cardAlpha * a);
                label.color = label.color.WithAlpha(a);
            }, 0f, FadeSeconds)
            .SetTarget(this)
            .OnComplete(() => Destroy(gameObject));
    }
}

using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// Gesture hints for step scenes: a cream pill with the words and a fingertip that acts the gesture
/// out above it. Build one per gesture with <see cref="Gesture"/>; call its Show as the phase
/// starts and Hide as it ends.
/// </summary>
public static class HintKit
{
    public enum Motion { Hold, Sweep, Scrub }

    private const float FingerSize = 96f;

    /// <summary>A hint on the canvas, its pill centred at position from the bottom; hidden until shown.</summary>
    public static GestureHint Gesture(Canvas canvas, string id, string text, Motion motion, float fromBottom)
    {
        var pill = UiBuilder.Image(canvas, "Hint " + id, Palette.Cream.WithAlpha(0.94f), InterfaceSprites.Rounded(760f, 130f, 65f))
            .At(Anchor.Bottom, new Vector2(0f, fromBottom), new Vector2(760f, 130f));
        pill.raycastTarget = false;
        var label = UiBuilder.Label(pill, "Text", text, 50f, Palette.WoodDark);
        label.bold = true;
        Finger(pill, motion);
        pill.gameObject.SetActive(false);

        // The hint's keeper stays active while the pill it shows comes and goes.
        var hint = new GameObject("Gesture Hint " + id).AddComponent<GestureHint>();
        hint.id = id;
        hint.target = pill.gameObject;
        return hint;
    }

    // A fingertip with a soft ring, riding above the pill's top edge.
    private static void Finger(Image pill, Motion motion)
    {
        var tip = UiBuilder.Image(pill, "Finger", Palette.Wax.WithAlpha(0.85f), InterfaceSprites.Rounded(FingerSize, FingerSize, FingerSize / 2f))
            .At(Anchor.Top, new Vector2(0f, 90f), new Vector2(FingerSize, FingerSize));
        tip.raycastTarget = false;
        var ring = UiBuilder.Image(tip, "Ring", Palette.Cream.WithAlpha(0.55f), InterfaceSprites.Rounded(FingerSize, FingerSize, FingerSize / 2f)).Fill(-22f, -22f, -22f, -22f);
        ring.raycastTarget = false;
        ring.transform.SetAsFirstSibling();
        var rect = tip.rectTransform;
        switch (motion)
        {
            case Motion.Hold: // pressed and kept down: the ring breathes
                Tween.Scale(ring.transform, 1.25f, 0.6f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(ring.transform);
                break;
            case Motion.Sweep: // one long stroke along the blank, there and back
                rect.anchoredPosition = new Vector2(-260f, 90f);
                Tween.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, new Vector2(260f, 90f), 1.4f)
                    .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(tip.transform);
                break;
            case Motion.Scrub: // short strokes up and down, as a brush goes
                Tween.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, new Vector2(0f, 200f), 0.45f)
                    .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(tip.transform);
                break;
        }
    }
}

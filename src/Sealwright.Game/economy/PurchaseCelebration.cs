using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Economy;

/// <summary>
/// A small celebration on an item just bought: it pops, and a ring of confetti flies out of it
/// and fades. Purely for show; it leaves nothing behind after a second.
/// </summary>
public static class PurchaseCelebration
{
    public const int Pieces = 12;
    public const float Seconds = 0.7f;

    private static readonly Color[] Colours =
    {
        new(0.62f, 0.16f, 0.15f), new(0.95f, 0.76f, 0.3f), new(1f, 0.97f, 0.9f),
    };

    public static void Play(Component item)
    {
        var t = item.transform;
        Tween.Kill(t);
        t.localScale = Vector3.One;
        Tween.PunchScale(t, new Vector3(0.25f), 0.5f, 6f, 0.8f);

        // On the canvas itself, over the item: a list's mask would clip the burst to the item.
        var rect0 = RectTransform.Of(item);
        var canvas = rect0.canvas;
        var burst = canvas != null ? UiBuilder.Element(canvas, "Celebration") : UiBuilder.Element(item, "Celebration");
        burst.anchorMin = burst.anchorMax = canvas != null ? Vector2.Zero : new Vector2(0.5f, 0.5f);
        burst.sizeDelta = Vector2.Zero;
        if (canvas != null) burst.anchoredPosition = rect0.screenRect.center / rect0.canvasScale;
        for (int i = 0; i < Pieces; i++)
        {
            float a = i * 2f * MathF.PI / Pieces;
            var piece = UiBuilder.Image(burst, "Confetti", Colours[i % Colours.Length]);
            piece.raycastTarget = false;
            var rect = piece.rectTransform;
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
            rect.sizeDelta = new Vector2(26f, 16f);
            piece.transform.localEulerAngles = new Vector3(0f, 0f, i * 37f);
            var to = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (150f + 40f * (i % 3));
            Tween.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, to, Seconds).SetEase(Ease.OutQuad).SetTarget(piece);
            Tween.To(() => piece.color.a, v => piece.color = piece.color.WithAlpha(v), 0f, Seconds).SetEase(Ease.InQuad).SetTarget(piece);
        }
        Tween.To(() => 0f, _ => { }, 1f, Seconds).SetTarget(burst).OnComplete(() => EngineObject.Destroy(burst.gameObject));
    }
}

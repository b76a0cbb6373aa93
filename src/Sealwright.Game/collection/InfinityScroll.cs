/*
 * Spins a column of pictures so that a chosen one stops at a fixed height. Awake records the
 * reel's height and its children, and Spin starts a routine that moves them each frame along a
 * randomly picked curve.
 */
using System.Collections;
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Collection;

/// <summary>A reel of the slot machine: its pictures scroll down and wrap round.</summary>
public class InfinityScroll : Component
{
    public AnimationCurve[] randomCurve = { AnimationCurve.EaseInOut(0f, 0f, 1f, 1f) };
    public float duration = 2f;

    private float max;
    private RectTransform[] item = Array.Empty<RectTransform>();

    protected override void Awake()
    {
        max = RectTransform.Of(this).sizeDelta.Y;
        item = Enumerable.Range(0, transform.childCount).Select(i => RectTransform.Of(transform.GetChild(i).gameObject)).ToArray();
    }

    public RectTransform[] Items => item;

    public void Spin(int index) => StartRoutine(Spinning(index));

    private IEnumerator Spinning(int index)
    {
        if (item.Length == 0 || randomCurve.Length == 0) yield break;
        var curve = randomCurve[Rng.Range(0, randomCurve.Length)];
        index = System.Math.Clamp(index, 0, item.Length - 1);
        // Two to four whole turns plus half a height, so the chosen picture ends at -max/2 if the
        // curve ends at 1. With max 300, start -50 and two turns, m is 700 and the end is -50 -
        // 700 + 600 = -150.
        float m = item[index].anchoredPosition.Y + max * Rng.Range(2, 5) + max * 0.5f;
        var startY = item.Select(i => i.anchoredPosition.Y).ToArray();
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.deltaTime;
            // Clamping makes the last pass evaluate the curve at exactly 1, however far elapsed
            // overshoots.
            float v = m * curve.Evaluate(Mathf.Clamp01(elapsed / duration));
            for (int i = 0; i < item.Length; i++)
                item[i].anchoredPosition = new Vector2(0f, startY[i] - v + max * MathF.Truncate((v - startY[i]) / max));
            yield return null;
        }
    }
}

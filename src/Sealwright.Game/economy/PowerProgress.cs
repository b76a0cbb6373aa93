using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Economy;

/// <summary>A horizontal gauge: a marker running along it and a highlighted band to stop it in.</summary>
public class PowerProgress : Component
{
    public RectTransform key;
    public RectTransform parent;
    public RectTransform perfect;

    private float Width => parent.rect.width;

    /// <summary>Puts the marker at value of the gauge, measured from its left end; a press held past the end waits at the end.</summary>
    public void UpdateValue(float value) => key.anchoredPosition = new Vector2(Mathf.Clamp01(value) * Width, key.anchoredPosition.Y);

    /// <summary>Spans the band from range.x to range.y of the gauge.</summary>
    public void SetPerfect(Vector2 range)
    {
        perfect.anchoredPosition = new Vector2((range.X + range.Y) / 2f * Width, perfect.anchoredPosition.Y);
        perfect.sizeDelta = new Vector2((range.Y - range.X) * Width, perfect.sizeDelta.Y);
    }
}

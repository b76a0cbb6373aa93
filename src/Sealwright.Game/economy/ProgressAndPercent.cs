using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Economy;

/// <summary>A fill bar with its percentage riding along it.</summary>
public class ProgressAndPercent : Component
{
    /// <summary>The label's x at 0 % and at 100 %.</summary>
    public Vector2 range;
    public Image progressImage;
    public Label text;

    /// <summary>Starts from the ratio shown last time, kept under key; a full bar starts over.</summary>
    public bool save;
    public string key;

    public void SetValue(float ratio, float duration, float delay)
    {
        if (save)
        {
            float last = Prefs.GetFloat(key, 0f);
            progressImage.fillAmount = last >= 1f ? 0f : last;
            Prefs.SetFloat(key, ratio);
        }
        Tween.FillAmount(progressImage, ratio, duration).SetDelay(delay).OnUpdate(() => ShowLabel(ratio));
    }

    private void ShowLabel(float ratio)
    {
        if (text == null) return;
        RectTransform.Of(text).anchoredPosition = new Vector2(Mathf.Lerp(range.X, range.Y, ratio), 0f);
        text.text = (ratio * 100f).ToString("00") + "%";
    }
}

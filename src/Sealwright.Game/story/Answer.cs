using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Story;

/// <summary>An answer button: the chosen one stands out and grows, the others shrink back and grey.</summary>
public class Answer : Component
{
    public const float ChosenScale = 1.1f;
    public const float OtherScale = 0.9f;
    public const float MarkSeconds = 0.5f;

    public Label text;
    public Button button;
    public Sprite chooseSprite;
    public Color choose = Color.White;

    public Answer Init(string label, Action onClick)
    {
        gameObject.SetActive(true);
        text.text = label;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => onClick?.Invoke());
        return this;
    }

    /// <summary>Shows whether this was the answer picked; no answer can be pressed again.</summary>
    public void Click(bool isChoose)
    {
        if (isChoose)
        {
            if (button.targetGraphic is Image image && chooseSprite != null) image.sprite = chooseSprite;
            text.color = choose;
            button.disabledColor = Color.White; // the chosen answer keeps its colours
        }
        Tween.Scale(transform, isChoose ? ChosenScale : OtherScale, MarkSeconds);
        button.interactable = false;
        AdManager.Instance.ShowInterstitial("Choose Answer");
    }
}

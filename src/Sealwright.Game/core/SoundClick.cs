using Sealwright.Engine;

namespace Movra.Common;

/// <summary>Plays the click on every press of the button, and every change of the toggle, on its object.</summary>
public class SoundClick : Component
{
    protected override void Start()
    {
        if (TryGetComponent(out Button button)) button.onClick.AddListener(PlayClick);
        if (TryGetComponent(out Toggle toggle)) toggle.onValueChanged.AddListener(_ => PlayClick());
    }

    private static void PlayClick() => SoundEx.Play(SoundManager.Instance.SoundTable?.click);
}

using Sealwright.Engine;

namespace Sealwright.Game.Economy;

/// <summary>The lock over a list item, showing its price; the label's parent is the overlay.</summary>
public class LockItem : Component
{
    public Label label;

    public void Init(string message)
    {
        if (label != null) label.text = message ?? "";
        Show();
    }

    public void Show() => Overlay?.SetActive(true);

    public void Hide() => Overlay?.SetActive(false);

    public bool IsShown => Overlay != null && Overlay.activeSelf;

    private GameObject Overlay => label?.transform.parent?.gameObject;
}

using Sealwright.Engine;

namespace Sealwright.Game.Shared;

/// <summary>A shared buy button: lists give it a price text and what buying does.</summary>
public class BuyButton : Component
{
    public Button button;
    public Label label;

    private Action onClick;

    protected override void Awake() => button?.onClick.AddListener(Press);

    public BuyButton Init(string message, Action onClick)
    {
        if (label != null) label.text = message ?? "";
        this.onClick = onClick;
        return this;
    }

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    private void Press() => onClick?.Invoke();
}

using Sealwright.Engine;

namespace Movra.UI;

/// <summary>Base of a popup: an optional message label and a button with a caption.</summary>
public class Popup : Component
{
    public Button button;
    public Label label;

    /// <summary>Shows the message and the button caption, then hands the data to the popup.</summary>
    public void Init(string labelText, string buttonText, object data)
    {
        if (label != null) label.text = labelText ?? "";
        if (button != null)
        {
            var caption = button.GetComponentInChildren<Label>(includeInactive: true);
            if (caption != null) caption.text = buttonText ?? "";
        }
        OnInit(data);
    }

    public virtual void OnInit(object data) { }

    public virtual void OnHide() { }
}

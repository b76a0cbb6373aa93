using Sealwright.Engine;

namespace Movra.UI;

/// <summary>Escape presses this button (a dialog's way out, a screen's way back) while a player could press it.</summary>
public class EscapePresses : Component, ICancelHandler
{
    public Button button;

    public bool CanCancel =>
        button != null && button.interactable && button.isActiveAndEnabled &&
        (EventSystem.For(gameObject.Runtime)?.keyboard.IsReachable(button.gameObject) ?? false);

    public void OnCancel() => button.onClick.Invoke();

    /// <summary>Makes Escape press the button.</summary>
    public static Button On(Button button)
    {
        button.AddComponent<EscapePresses>().button = button;
        return button;
    }
}

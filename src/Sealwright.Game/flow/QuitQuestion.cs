using Sealwright.Engine;

namespace Sealwright.Game.Flow;

/// <summary>Escape on the menu itself (no dialog, no room open over it) asks whether to leave the game.</summary>
public class QuitQuestion : Component, ICancelHandler
{
    public Button start;
    public GameObject question;

    public bool CanCancel =>
        question != null && !question.activeSelf && start != null &&
        (EventSystem.For(gameObject.Runtime)?.keyboard.IsReachable(start.gameObject) ?? false);

    public void OnCancel() => question.SetActive(true);
}

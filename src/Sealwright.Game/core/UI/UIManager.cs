using Movra.Common;
using Sealwright.Engine;

namespace Movra.UI;

/// <summary>
/// Switches the scene's panels and keeps the popups by name. A popup that was never registered
/// is made from the template at "UI/" + its name the first time it is shown.
/// </summary>
public class UIManager : Singleton<UIManager>
{
    public readonly Dictionary<string, Popup> popups = new();
    public GameObject winPanel;
    public GameObject failPanel;
    public GameObject sortPanel;
    public Image levelFill;

    /// <summary>Where popups made from templates are placed; the manager's own object when unset.</summary>
    public Transform popupRoot;

    public void ShowWin() => winPanel?.SetActive(true);
    public void ShowFail() => failPanel?.SetActive(true);
    public void ShowSortPanel() => sortPanel?.SetActive(true);

    public void UpdateLevelRemain(float amount)
    {
        if (levelFill != null) levelFill.fillAmount = amount;
    }

    public void RemoveUI() => Destroy(gameObject);

    public void RegisterPopup(string popupName, Popup popup) => popups[popupName] = popup;

    /// <summary>Shows the named popup, making it from its template when needed; null when there is none.</summary>
    public Popup ShowPopup(string popupName, string label = null, string buttonText = null, object data = null)
    {
        if (!popups.TryGetValue(popupName, out var popup) || !popup.Alive())
        {
            var template = Resources.Load<GameObject>("UI/" + popupName);
            if (template == null)
            {
                Log.Warning($"No popup named '{popupName}'.");
                return null;
            }
            var go = Instantiate(template, popupRoot != null ? popupRoot : transform);
            popup = go.GetComponent<Popup>();
            if (popup == null)
            {
                Log.Warning($"'UI/{popupName}' has no popup on it.");
                Destroy(go);
                return null;
            }
            popups[popupName] = popup;
        }
        popup.gameObject.SetActive(true);
        popup.Init(label, buttonText, data);
        return popup;
    }

    public void HidePopup(string popupName)
    {
        if (!popups.TryGetValue(popupName, out var popup) || !popup.Alive()) return;
        popup.gameObject.SetActive(false);
        popup.OnHide();
    }

    /// <summary>Hides the popup and lets it go; the next show makes it afresh.</summary>
    public void ReleasePopup(string popupName)
    {
        if (!popups.Remove(popupName, out var popup) || !popup.Alive()) return;
        popup.OnHide();
        Destroy(popup.gameObject);
    }
}

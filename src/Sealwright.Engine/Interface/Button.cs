namespace Sealwright.Engine;

/// <summary>A pressable element: onClick fires when the pointer is released over the button it was pressed on.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public GameEvent onClick = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable || !isActiveAndEnabled) return;
        onClick.Invoke();
    }
}

namespace Sealwright.Engine;

/// <summary>Placeholder until the interface layer lands: a pressable element with a click event.</summary>
public class Button : Component
{
    public bool interactable = true;
    public GameEvent onClick = new();
}

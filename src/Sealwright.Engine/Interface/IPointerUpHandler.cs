namespace Sealwright.Engine;

/// <summary>Told when the press that went down on this object ends, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

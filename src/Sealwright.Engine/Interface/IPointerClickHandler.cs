namespace Sealwright.Engine;

/// <summary>Told when a press that went down on this object is released over it without turning into a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

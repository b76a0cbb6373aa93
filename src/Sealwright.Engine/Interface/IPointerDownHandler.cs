namespace Sealwright.Engine;

/// <summary>Told when a press lands on this object (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

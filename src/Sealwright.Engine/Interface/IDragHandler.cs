namespace Sealwright.Engine;

/// <summary>Told each frame the pointer moves during a drag that began on this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

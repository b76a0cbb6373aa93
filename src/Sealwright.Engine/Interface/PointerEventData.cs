using System.Numerics;

namespace Sealwright.Engine;

/// <summary>One press of the pointer as the interface handlers see it; positions in screen pixels, origin lower-left.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;

    /// <summary>The object that took the press, null once the press turned into a drag elsewhere.</summary>
    public GameObject pointerPress;

    /// <summary>The object being dragged, once the press moved past the drag threshold.</summary>
    public GameObject pointerDrag;

    /// <summary>The topmost element under the pointer now.</summary>
    public Graphic hovered;

    public bool dragging;
    public bool eligibleForClick;
}

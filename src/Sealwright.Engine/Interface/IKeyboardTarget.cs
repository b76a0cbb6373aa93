namespace Sealwright.Engine;

/// <summary>
/// Something in the scene, not in the interface, that a player presses (a postcard on a wall): the
/// keyboard's focus reaches it like a button, the ring goes round it and Enter presses it.
/// </summary>
public interface IKeyboardTarget
{
    /// <summary>Where it is on the screen now, in pixels; null when it is not to be seen.</summary>
    Rect? keyboardRect { get; }

    void OnKeyboardPress();
}

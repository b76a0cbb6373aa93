using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// Immediate-mode controls for debug tools. Components implementing <see cref="IOnGui"/> call it
/// each frame; the calls record what the window draws on top of everything. Rectangles are screen
/// pixels, origin lower-left. Its buttons count as interface: presses on them reach nothing else.
/// </summary>
public sealed class DebugOverlay
{
    private readonly List<OverlayCommand> commands = new();
    private InputState input;
    private (Rect rect, string text)? held;

    /// <summary>What to draw this frame, in call order.</summary>
    public IReadOnlyList<OverlayCommand> Commands => commands;

    /// <summary>True on the frame the pointer is released over the button after being pressed on it.</summary>
    public bool Button(Rect rect, string text, int fontSize)
    {
        bool over = input != null && rect.Contains(input.PointerPosition);
        if (input != null && input.PointerWentDown && over) held = (rect, text);
        bool mine = held is { } h && h.rect.Equals(rect) && h.text == text;
        bool clicked = mine && over && input.PointerWentUp;
        commands.Add(new OverlayCommand { rect = rect, text = text, fontSize = fontSize, isButton = true, pressed = mine && over && !input.PointerWentUp });
        return clicked;
    }

    /// <summary>Text in a box; it does not catch the pointer.</summary>
    public void Label(Rect rect, string text, int fontSize) =>
        commands.Add(new OverlayCommand { rect = rect, text = text, fontSize = fontSize });

    /// <summary>Is a button drawn at this screen point?</summary>
    public bool Contains(Vector2 screenPoint)
    {
        foreach (var c in commands)
            if (c.isButton && c.rect.Contains(screenPoint)) return true;
        return false;
    }

    internal void BeginFrame(InputState state)
    {
        input = state;
        commands.Clear();
        if (state.PointerWentDown || (!state.PointerHeld && !state.PointerWentUp)) held = null;
    }
}

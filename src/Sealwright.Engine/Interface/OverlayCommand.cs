namespace Sealwright.Engine;

/// <summary>One thing the debug overlay draws on top of everything: a button or a label in a screen rectangle.</summary>
public struct OverlayCommand
{
    /// <summary>Screen pixels, origin lower-left.</summary>
    public Rect rect;
    public string text;
    public int fontSize;
    public bool isButton;

    /// <summary>A button held down by the pointer this frame.</summary>
    public bool pressed;
}

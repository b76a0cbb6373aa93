namespace Sealwright.Engine;

/// <summary>
/// One positioned piece of laid-out text (or an inline sprite), ready to draw as is: screen
/// pixels, origin lower-left. Text is drawn with its top-left at the rectangle's top-left corner
/// at fontSize pixels; a sprite fills its rectangle.
/// </summary>
public struct TextRun
{
    public string text;
    public Sprite sprite;
    public Color color;
    public float fontSize;
    public bool bold;
    public bool italic;
    public Rect rect;

    /// <summary>Characters at the end of the text not shown yet (a line still typing); drawn from the left.</summary>
    public int hiddenTail;

    /// <summary>Height of the line's baseline, shared by every run of the line.</summary>
    public float baseline;

    public bool isSprite => sprite != null;

    public override string ToString() => isSprite ? $"[sprite {sprite.name}] at {rect}" : $"\"{text}\" at {rect}";
}

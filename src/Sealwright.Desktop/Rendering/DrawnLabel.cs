namespace Sealwright.Desktop.Rendering;

/// <summary>Where a piece of text was drawn, in window pixels (origin top-left): what the screenshot check looks at.</summary>
public readonly record struct DrawnLabel(string Text, int X, int Y, int Width, int Height);

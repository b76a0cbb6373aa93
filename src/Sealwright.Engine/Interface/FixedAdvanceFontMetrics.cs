namespace Sealwright.Engine;

/// <summary>Every character the same width: deterministic layout for headless runs and tests.</summary>
public sealed class FixedAdvanceFontMetrics : IFontMetrics
{
    public const float Advance = 0.55f;
    public const float LineFactor = 1.2f;
    public const float AscentFactor = 0.95f;

    public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * Advance * fontSize;
    public float LineHeight(float fontSize) => LineFactor * fontSize;
    public float Ascent(float fontSize) => AscentFactor * fontSize;
}

namespace Sealwright.Engine;

/// <summary>
/// Text measurement for layout, in pixels at a font size in pixels. The window supplies one from
/// the real font; headless runs use <see cref="FixedAdvanceFontMetrics"/>.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Advance width of a piece of text on one line.</summary>
    float MeasureWidth(string text, float fontSize, bool bold);

    /// <summary>Distance between the baselines of two lines.</summary>
    float LineHeight(float fontSize);

    /// <summary>Distance from the top of a line to its baseline; text is drawn with its top there.</summary>
    float Ascent(float fontSize);
}

using Sealwright.Engine;

namespace Sealwright.Desktop.Rendering;

/// <summary>The interface layer's text measurement, from the very fonts the window draws with.</summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    private readonly FontCache fonts;

    public RaylibFontMetrics(FontCache fonts) => this.fonts = fonts;

    public float MeasureWidth(string text, float fontSize, bool bold) =>
        string.IsNullOrEmpty(text) || fontSize <= 0f ? 0f : fonts.Measure(text, fontSize, bold).X;

    public float LineHeight(float fontSize) => fonts.Metrics.LineHeight * fontSize;

    public float Ascent(float fontSize) => fonts.Metrics.Ascent * fontSize;
}

using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Desktop.UI;

/// <summary>Measures UI text with the advances the game's font is drawn at, so layout and pixels agree.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontMetrics _metrics;

    public FontTextMeasurer(FontMetrics metrics) => _metrics = metrics;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            // A character the font lacks is drawn as '?' and measures as one.
            width += _metrics.Advance(text[i], fontSize);
        }
        return width;
    }

    public float LineHeight(float fontSize) => _metrics.LineHeight(fontSize);
}

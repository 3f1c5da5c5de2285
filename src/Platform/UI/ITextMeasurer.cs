namespace SevenNotebooks.Platform.UI;

/// <summary>
/// Text metrics shared by layout and drawing: the desktop program plugs in its font's real metrics, so
/// wrapping and preferred sizes worked out here match the pixels drawn. Sizes are in canvas units.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance from one line's baseline to the next at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}

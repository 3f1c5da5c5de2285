namespace SevenNotebooks.Platform.UI;

/// <summary>The headless estimate: every character is 0.6 of the font size wide, lines are 1.2 sizes apart.</summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.6f;

    public const float LineSpacing = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * CharacterWidth * fontSize;

    public float LineHeight(float fontSize) => LineSpacing * fontSize;
}

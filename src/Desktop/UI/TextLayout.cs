using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Desktop.UI;

/// <summary>
/// A UI text's lines as last laid out, with what they were laid out for. Texts rarely change, so the
/// renderer lays one out again only when its string, size, width, wrapping or the measurer changed.
/// </summary>
internal sealed class TextLayout
{
    public readonly List<TextLine> lines = new(4);

    private string? _text;
    private int _fontSize;
    private float _width;
    private bool _wrap;
    private ITextMeasurer? _measurer;

    public void Refresh(UIText text, float width)
    {
        var measurer = TextMetrics.measurer;
        if (ReferenceEquals(_text, text.text) && _fontSize == text.fontSize && _width == width
            && _wrap == text.wrap && ReferenceEquals(_measurer, measurer))
        {
            return;
        }
        _text = text.text;
        _fontSize = text.fontSize;
        _width = width;
        _wrap = text.wrap;
        _measurer = measurer;
        text.LayoutLines(lines);
    }
}

namespace SevenNotebooks.Platform.UI;

/// <summary>
/// A text drawn in the element's rectangle: size (canvas units), colour, alignment and wrapping.
/// Lines are laid out here with <see cref="TextMetrics.measurer"/>, the same metrics the renderer
/// draws with, so what fits in a headless test fits on the screen.
/// </summary>
public sealed class UIText : Graphic
{
    public string text = "";

    public int fontSize = 14;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Break lines at spaces (or inside a word too long for a line) to fit the rectangle's width.</summary>
    public bool wrap = true;

    /// <summary>Multiplier on the font's line height.</summary>
    public float lineSpacing = 1f;

    /// <summary>The font asset's name; null for the game's default font.</summary>
    public string? fontName;

    /// <summary>
    /// With <see cref="wrap"/>, no line holds more characters than this (0: as many as fit the width).
    /// Short lines read faster than long ones, whatever the screen's width.
    /// </summary>
    public int maxLineLength;

    /// <summary>A rim drawn around every glyph, so the text reads on any background; clear for none.</summary>
    public Color outlineColor = Color.clear;

    /// <summary>How far the rim reaches beyond the glyphs, in canvas units.</summary>
    public float outlineWidth = 2f;

    /// <summary>Width of the longest line if nothing wrapped.</summary>
    public float preferredWidth
    {
        get
        {
            var best = 0f;
            var s = text ?? "";
            var start = 0;
            for (var i = 0; i <= s.Length; i++)
            {
                if (i == s.Length || s[i] == '\n')
                {
                    best = Math.Max(best, TextMetrics.measurer.MeasureWidth(s.AsSpan(start, i - start), fontSize));
                    start = i + 1;
                }
            }
            return best;
        }
    }

    // Scratch room for measuring: a thread lays out one text at a time, and engines on other threads have their own.
    [ThreadStatic]
    private static List<TextLine>? s_measureLines;

    public float lineHeight => TextMetrics.measurer.LineHeight(fontSize) * lineSpacing;

    /// <summary>Height of the laid-out lines at the rectangle's current width.</summary>
    public float preferredHeight
    {
        get
        {
            var lines = s_measureLines ??= new List<TextLine>();
            lines.Clear();
            LayoutLines(lines);
            return lines.Count * lineHeight;
        }
    }

    /// <summary>
    /// Lay the text out into lines for the rectangle's width: explicit line breaks always break, and with
    /// <see cref="wrap"/> a line breaks at its last space that fits (the space is dropped), or inside a word
    /// that is wider than the whole line.
    /// </summary>
    public void LayoutLines(List<TextLine> lines)
    {
        lines.Clear();
        var s = text ?? "";
        var maxWidth = wrap ? rectTransform.rect.width : float.PositiveInfinity;
        var measurer = TextMetrics.measurer;
        var start = 0;
        for (var i = 0; i <= s.Length; i++)
        {
            if (i == s.Length || s[i] == '\n')
            {
                WrapParagraph(s, start, i, maxWidth, measurer, lines);
                start = i + 1;
            }
        }
    }

    private void WrapParagraph(string s, int start, int end, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        var lineStart = start;
        while (true)
        {
            var whole = measurer.MeasureWidth(s.AsSpan(lineStart, end - lineStart), fontSize);
            var maxLength = wrap && maxLineLength > 0 ? maxLineLength : int.MaxValue;
            if ((whole <= maxWidth && end - lineStart <= maxLength) || end - lineStart <= 1)
            {
                lines.Add(new TextLine(lineStart, end - lineStart, whole));
                return;
            }
            // The longest prefix that fits, then back to its last space if there is one.
            var fit = 1;
            while (lineStart + fit < end && fit + 1 <= maxLength && measurer.MeasureWidth(s.AsSpan(lineStart, fit + 1), fontSize) <= maxWidth)
            {
                fit++;
            }
            var cut = lineStart + fit;
            var space = cut < end && s[cut] == ' ' ? cut : s.LastIndexOf(' ', cut - 1, fit - 1);
            if (space > lineStart)
            {
                lines.Add(new TextLine(lineStart, space - lineStart, measurer.MeasureWidth(s.AsSpan(lineStart, space - lineStart), fontSize)));
                lineStart = space + 1;
            }
            else
            {
                lines.Add(new TextLine(lineStart, fit, measurer.MeasureWidth(s.AsSpan(lineStart, fit), fontSize)));
                lineStart = cut;
            }
        }
    }
}

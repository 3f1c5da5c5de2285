/*
 * Checks font measurements for the characters the game shows, using one static FontMetrics loaded
 * at size 48 and shared by the tests. Expected values are built from the font's own advances and
 * line height, so the tests fix relations between measurements and not absolute glyph sizes.
 */
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Platform.Tests.Rendering;

public sealed class FontMetricsTests
{
    private static readonly FontMetrics Font = FontMetrics.Load(
        Path.Combine(AssetPaths.Root!, "fonts", "DejaVuSans.ttf"), 48, GameCharacters.Codepoints);

    [Fact]
    public void TheShippedFontHasEveryCharacterTheGameShows()
    {
        foreach (var cp in GameCharacters.Codepoints)
        {
            Assert.True(Font.Has(cp));
            // Every shown character moves the pen (a zero advance means the glyph was not found).
            Assert.True(Font.Advance(cp, 48f) > 0f, "U+" + cp.ToString("X4") + " has no advance");
        }
        Assert.True(Font.Advance('W', 48f) > Font.Advance('i', 48f));
    }

    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("Notebook", 1f, 1f)]
    [InlineData("Notebook\nNotebook", 1f, 2f)]
    [InlineData("Notebook\nNote", 1f, 2f)]
    public void MeasuresTheWidestLineAndEveryLine(string text, float widthInNotebooks, float lines)
    {
        var notebook = Font.Measure("Notebook", 24f);
        var size = Font.Measure(text, 24f);
        Assert.Equal(notebook.X * widthInNotebooks, size.X, 3);
        // The first line counts as the text size and each further line adds one line height, so
        // two lines give 24 + LineHeight(24). Empty text has no height at all.
        var expectedHeight = lines == 0f ? 0f : 24f + (lines - 1f) * Font.LineHeight(24f);
        Assert.Equal(expectedHeight, size.Y, 3);
    }

    [Fact]
    public void AdvancesScaleWithSizeAndUnknownCharactersMeasureAsAQuestionMark()
    {
        Assert.Equal(Font.Advance('A', 48f) / 2f, Font.Advance('A', 24f), 4);
        Assert.Equal(Font.Advance('?', 24f), Font.Advance('\u4E00', 24f), 4);
        // Spacing goes between characters only: three characters have two gaps, so 2 * 3 = 6 is
        // added and nothing follows the last one.
        Assert.Equal(Font.Measure("ab", 24f).X + 2f * 3f, Font.Measure("abc", 24f, spacing: 3f).X - Font.Advance('c', 24f), 3);
    }
}

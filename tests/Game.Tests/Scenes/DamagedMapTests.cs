/*
 * Feeds broken or oversized map text to SchoolMapParser and checks the SchoolMapException it
 * throws: its reason, its place and that its message is printable. The size cases append too much
 * grid to the shipped map through MapText, so the rest of the map stays valid. The last test
 * checks PrintableText.Escape on its own, the same escaping that the garbage case expects in a
 * message.
 */
using System.Text;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Game.Tests.Scenes;

public sealed class DamagedMapTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_map_of_binary_garbage_is_refused_with_its_unprintable_bytes_escaped(int seed)
    {
        var bytes = new byte[4096];
        // A fixed seed gives the same bytes on every run, so a failing case can be repeated.
        new Random(seed).NextBytes(bytes);
        // The escape that turns a terminal red, right where the header word starts.
        "\u001b[31mHACK\u0007"u8.CopyTo(bytes);
        // Latin-1 turns each byte into the character of the same value, so control bytes reach the
        // parser unchanged.
        var text = Encoding.Latin1.GetString(bytes);

        var e = Assert.Throws<SchoolMapException>(() => SchoolMapParser.Parse(text, "garbage.map"));

        Assert.DoesNotContain(e.Message, c => PrintableText.IsUnprintable(c));
        Assert.StartsWith("garbage.map, line 1, column 1: unknown header \"\\x1B[31mHACK\\x07", e.Message);
        Assert.True(e.Message.Length < 200, e.Message);
    }

    /// <summary>
    /// The column is the first one past the limit: 101 for 100 tiles, 201 for 200 characters. The
    /// line of 420 breaks both limits, and its length is the one reported.
    /// </summary>
    [Theory]
    [InlineData(110, "the grid's line is 110 tiles wide; a school may be 100 tiles from west to east at most", 101)]
    [InlineData(420, "the line is 420 characters long; a line may have 200 at most", 201)]
    public void A_school_too_wide_is_refused_where_it_passes_the_bound_before_anything_is_built(int width, string reason, int column)
    {
        // A wall that long under the school would be a level wider than the navigation grid holds.
        var text = new MapText(SchoolScene.ReadMap()).Append(new string('#', width)).ToString();
        var lines = text.Split('\n');

        var e = Assert.Throws<SchoolMapException>(() => SchoolMapParser.Parse(text, "wide map"));

        Assert.Equal(reason, e.Reason);
        Assert.Equal(column, e.Column);
        // e.Line counts from one, so the array index is one less.
        Assert.Equal(new string('#', width), lines[e.Line - 1]);
    }

    [Fact]
    public void A_school_too_long_from_north_to_south_is_refused()
    {
        var rows = Enumerable.Repeat("#", 100).ToArray();
        var text = new MapText(SchoolScene.ReadMap()).Append(rows).ToString();

        var e = Assert.Throws<SchoolMapException>(() => SchoolMapParser.Parse(text, "long map"));

        // The 100 appended rows join the 23 grid lines of the shipped map, which makes 123; a
        // change to that map's height changes this number.
        Assert.StartsWith("the grid has 123 lines; a school may be 100 tiles from north to south at most", e.Reason);
    }

    [Fact]
    public void A_file_longer_than_a_map_may_be_is_refused_without_a_place()
    {
        // 256 KB is 262144 characters here, so one more is the shortest text refused.
        var e = Assert.Throws<SchoolMapException>(() => SchoolMapParser.Parse(new string(';', MapLimits.MaxFileBytes + 1), "huge.map"));

        Assert.Equal("huge.map: the file is 262145 characters long; a map may be 256 KB at most", e.Message);
    }

    /// <summary>
    /// A backslash is doubled so that a real one cannot be mistaken for the start of an escape.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("tab\there", "tab\\x09here")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData("zero\u200Bwidth", "zero\\u200Bwidth")]
    [InlineData("émoji 📓", "émoji 📓")]
    public void Printable_text_keeps_what_a_reader_sees_and_escapes_the_rest(string raw, string shown)
    {
        Assert.Equal(shown, PrintableText.Escape(raw));
    }
}

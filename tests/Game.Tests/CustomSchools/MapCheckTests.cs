/*
 * Runs the map checker over edited copies of the shipped map and over small handmade texts, and
 * compares the messages it collects. MapCheck.Layout judges the text and the tiles, while
 * MapCheck.Full also builds the school and tests what the player can reach. Edits count columns
 * and rows from zero and messages count from one: in the unedited shipped file, tile row r stands
 * on line r + 6 and furniture row r on line r + 33. Changing the header or the number of rows in
 * that map shifts the expected places.
 */
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Game.Scenes.School.Validation;
using SevenNotebooks.Game.Tests.Scenes;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Game.Tests.CustomSchools;

/// <summary>
/// A map maker's check lists every fault a map has, each at its place, in the order the map is read, while a
/// school that loads still stops at the first; the full check builds the school and finds what cannot be reached.
/// </summary>
public sealed class MapCheckTests
{
    private static readonly string Shipped = SchoolScene.ReadMap();

    /// <summary>
    /// Keeps the report's own order, which the tests compare as well as the words.
    /// </summary>
    private static string[] Faults(MapCheckReport report) => report.Problems.Select(p => p.Message).ToArray();

    [Fact]
    public void Every_fault_of_the_text_and_the_layout_is_listed_in_reading_order_and_loading_still_stops_at_the_first()
    {
        var text = new MapText(Shipped)
            .Set(5, 3, '?')
            .Set(2, 5, ' ')
            .Set(8, 16, 'S')
            .Replace('T', '.')
            .Replace('u', '.')
            .FurnishAt('3', 0, 0, 'c')
            .ToString();

        var report = MapCheck.Layout(text, "many.map");

        Assert.False(report.Playable);
        Assert.Equal(new[]
        {
            "many.map, line 9, column 6: unknown tile '?'; the legend is in assets/maps/README.md",
            "many.map, line 11, column 4: '.' lies open to the outside on its west side; close it with a wall '#'",
            "many.map, line 23, column 9: a second 'S'; the school has only one",
            "many.map: no 'u' (the tutor) in the map",
            "many.map, line 39, column 7: 'c' (pupils' desks) stands over notebook 3 '3'; keep furniture off markers",
        }, Faults(report));
        // Building from the same text throws the first fault of the report, word for word.
        var first = Assert.Throws<SchoolMapException>(() => SchoolScene.Build(text, "many.map"));
        Assert.Equal(report.Problems[0].Message, first.Message);
    }

    /// <summary>
    /// Each case holds a label for the failure message, an edit of the shipped map, and one
    /// fragment for each expected fault, in order. One edit can cause several faults: the wall at
    /// column 8, row 5 spoils both the door at its west and the hall door below it. An entrance
    /// found out of place is not counted either, hence 3 of 4. In the second case the single 'w'
    /// put back and 14 'r' tiles make the 15 found.
    /// </summary>
    public static TheoryData<string, Func<MapText, MapText>, string[]> BrokenMaps => new()
    {
        {
            "doors, a hall door and an entrance out of place", m => m.Set(5, 5, '#').Set(8, 5, '#').Set(15, 1, '#'),
            [
                "line 8, column 16: an entrance 'E' needs an exit 'X' on one side, its near-exit tile 'N' on the opposite side",
                "line 11, column 5: a door 'D' needs open tiles on two opposite sides and walls on the other two",
                "line 11, column 8: a door 'D' needs open tiles",
                "line 12, column 9: a hall door 'H' needs open tiles on two opposite sides and walls on the other two",
                "3 entrances 'E'; the school needs 4",
                "'v' (windows) lies on a wall; furniture goes on floor tiles",
            ]
        },
        {
            "too few wander locations, one of them in a hall", m => m.Replace('w', '.').Set(3, 3, 'w'),
            [
                "15 wander locations ('w' and 'r'); the characters need 29",
                "1 hallway wander locations 'w'; the hallway draw needs at least 15",
            ]
        },
        {
            "unknown furniture and pieces that need a wall", m => m.Furnish(4, 3, '?').FurnishAt('S', 0, -7, 'n'),
            [
                "line 36, column 5: unknown furniture '?'",
                "line 43, column 9: 'n' (a notice board) needs a wall beside it",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void A_map_with_several_faults_of_a_kind_lists_each(string what, Func<MapText, MapText> edit, string[] expected)
    {
        var report = MapCheck.Layout(edit(new MapText(Shipped)).ToString(), "broken.map");

        var faults = Faults(report);
        // Zip stops at the shorter list, so the lengths are compared as well, or a surplus or
        // missing fault would pass unseen.
        Assert.True(expected.Length == faults.Length && expected.Zip(faults).All(p => p.Second.Contains(p.First)), what + ": " + string.Join(" | ", faults));
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Contains(expected[i], faults[i]);
        }
    }

    [Fact]
    public void The_full_check_builds_the_school_and_lists_each_place_the_player_cannot_reach_once()
    {
        var text = new MapText(Shipped)
            .Around('1', '#').FurnishAt('1', 0, -1, ' ')
            .Append("###", "#k#", "###")
            .ToString();

        var report = MapCheck.Full(text, "walled.map");

        Assert.Equal(new[]
        {
            "walled.map, line 22, column 6: notebook 1 at (-25, 2.5, 35) cannot be reached from the player's start with the hall doors locked",
            "walled.map, line 30, column 2: pickup Pickup_Key at (-65, 2, -45) cannot be reached from the player's start",
        }, Faults(report));
    }

    [Fact]
    public void The_shipped_school_passes_the_full_check()
    {
        var report = MapCheck.Full(Shipped, SchoolScene.MapFile);

        Assert.True(report.Playable, string.Join("\n", Faults(report)));
        Assert.Equal((26, 23), (report.Map!.Width, report.Map.Height));
        Assert.Null(report.Map.Name);
    }

    [Fact]
    public void A_map_of_nothing_but_faults_lists_a_hundred_and_counts_the_rest()
    {
        // These are 60 * 100 = 6000 unknown tiles. At one fault each with a hundred kept, 5900
        // would be dropped, so the bound of 5000 leaves some room.
        var rows = Enumerable.Repeat(new string('?', 100), 60).ToArray();
        var text = "origin 0 0\ngrid\n" + string.Join('\n', rows);

        var report = MapCheck.Layout(text, "noise.map");

        Assert.Equal(MapProblems.MaxKept, report.Problems.Count);
        Assert.True(report.Dropped > 5000, report.Dropped.ToString());
    }

    /// <summary>
    /// Columns point at the offending character where there is one: "name Bad" takes eight, so the
    /// escape character is at column 9. A line that is missing altogether has no place to report.
    /// </summary>
    public static TheoryData<string, string> BadHeaders => new()
    {
        { "name\norigin 0 0\ngrid\n#", "line 1, column 1: \"name\" takes the school's name after a space" },
        { "name " + new string('a', 49) + "\norigin 0 0\ngrid\n#", "line 1, column 1: the name is 49 characters long; a name may have 48 at most" },
        { "name Bad\u001b[2Jname\norigin 0 0\ngrid\n#", "line 1, column 9: the name \"Bad\\x1B[2Jname\" holds a character that cannot be shown" },
        { "include /etc/passwd\norigin 0 0\ngrid\n#", "line 1, column 1: unknown header \"include\"; expected \"name <text>\", \"origin <x> <z>\" or \"grid\"" },
        { "origin 0\ngrid\n#", "line 1, column 1: \"origin\" takes two numbers" },
        { "origin 0 0\n", "no \"grid\" line" },
        { "grid\n#", "no \"origin <x> <z>\" line before the grid" },
    };

    [Theory]
    [MemberData(nameof(BadHeaders))]
    public void Header_lines_are_checked_and_text_from_the_file_is_shown_escaped(string text, string expected)
    {
        var report = MapCheck.Layout(text, "head.map");

        // Only the first message is compared, because the one-tile grid can bring faults of its
        // own after the header's.
        Assert.Contains(expected, report.First!.Message);
        Assert.DoesNotContain(report.Problems, p => p.Message.Any(PrintableText.IsUnprintable));
    }

    [Fact]
    public void A_name_line_names_the_school()
    {
        // The extra space before the name and the one after it are trimmed, while those inside it
        // stay.
        var report = MapCheck.Layout("name  The old annexe \n" + Shipped, "annexe.map");

        Assert.True(report.Playable, string.Join("\n", Faults(report)));
        Assert.Equal("The old annexe", report.Map!.Name);
    }
}

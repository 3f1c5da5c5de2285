/*
 * Turns map text into a SchoolMap in one pass over the header lines, then over the tile grid and
 * the optional furniture grid below it. Both grids are read and cut to size before the map is
 * built, and the character and enclosure checks then run on the finished map. Faults go through
 * MapProblems.Report, which either throws or keeps them. Code after a Report therefore runs only
 * when collecting, and has to leave something the later steps can still use. File line numbers
 * travel beside the rows, so a fault found late still names its place.
 */
using System.Globalization;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Game.Scenes.School.Map;

/// <summary>
/// Reads the text of a school map: comments, the origin line, then the grid. Every fault names the
/// line and column of the map file where it was found.
/// </summary>
public static class SchoolMapParser
{
    public const string DefaultSource = "school map";

    /// <summary>Parse a map, throwing its first fault.</summary>
    public static SchoolMap Parse(string text, string source = DefaultSource) => Parse(text, source, MapProblems.FirstStops())!;

    /// <summary>
    /// Parse a map, sending every fault to <paramref name="problems"/>; null when no grid could be read at all
    /// (too big, no "grid" or "origin" line), since nothing after that can be checked.
    /// </summary>
    public static SchoolMap? Parse(string text, string source, MapProblems problems)
    {
        if (text.Length > MapLimits.MaxFileBytes)
        {
            problems.Report(new SchoolMapException(source, $"the file is {text.Length} characters long; a map may be {MapLimits.MaxFileBytes / 1024} KB at most"));
            return null;
        }
        // The two-character break is replaced first. The other way round, "a\r\nb" would become
        // three lines instead of two, and each file line number after it would be too high.
        var lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        float? originX = null, originZ = null;
        var originWritten = false;
        string? name = null;
        var gridStart = -1;
        // Headers may come in any order, and a repeated one replaces the earlier value. The loop
        // ends once gridStart is set, so tile lines are never taken for headers.
        for (var i = 0; i < lines.Length && gridStart < 0; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith(';'))
            {
                continue;
            }
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words[0] == "origin")
            {
                // Set before the numbers are checked, so a malformed origin is reported once here
                // and not a second time as missing after the loop.
                originWritten = true;
                if (words.Length != 3 || !TryNumber(words[1], out var x) || !TryNumber(words[2], out var z))
                {
                    problems.Report(new SchoolMapException(source, i + 1, 1, "\"origin\" takes two numbers: the world x and z of the grid's north-west corner"));
                    continue;
                }
                originX = x;
                originZ = z;
            }
            else if (words[0] == NameHeader)
            {
                // The column is searched in the untrimmed line, so indentation counts. A refused
                // name comes back as null and leaves an earlier good one standing.
                name = ReadName(line, source, i + 1, lines[i].IndexOf(NameHeader, StringComparison.Ordinal) + 1, problems) ?? name;
            }
            else if (words[0] == "grid" && words.Length == 1)
            {
                // The index of the line after "grid", which is where the tiles begin. If "grid" is
                // the last line this equals lines.Length, and the grid is read as empty.
                gridStart = i + 1;
            }
            else
            {
                problems.Report(new SchoolMapException(source, i + 1, lines[i].IndexOf(words[0], StringComparison.Ordinal) + 1,
                    $"unknown header \"{PrintableText.Escape(words[0])}\"; expected \"name <text>\", \"origin <x> <z>\" or \"grid\""));
            }
        }
        if (gridStart < 0)
        {
            problems.Report(new SchoolMapException(source, "no \"grid\" line: the tiles follow a line that says grid"));
            return null;
        }
        if (originX is null || originZ is null)
        {
            if (!originWritten)
            {
                problems.Report(new SchoolMapException(source, "no \"origin <x> <z>\" line before the grid"));
            }
            // By now a fault has been reported, here or at the malformed origin line. The throwing
            // overload relies on this: null is never returned without a report before it.
            return null;
        }

        var furnitureStart = Array.FindIndex(lines, gridStart, l => l.Trim() == FurnitureHeader);
        var gridEnd = furnitureStart < 0 ? lines.Length : furnitureStart;
        var (rows, fileLines) = ReadRows(lines, gridStart, gridEnd, source, problems);
        var (furniture, furnitureLines) = furnitureStart < 0 ? (new List<string>(), new List<int>()) : ReadRows(lines, furnitureStart + 1, lines.Length, source, problems);
        // Cutting comes before the map is built, so the checks below walk at most 100 by 100 tiles
        // per grid however large the text was.
        Bound(rows, fileLines, source, "grid", problems);
        Bound(furniture, furnitureLines, source, "furniture grid", problems);
        var map = new SchoolMap(source, originX.Value, originZ.Value, rows.ToArray(), fileLines.ToArray(), furniture.ToArray(), furnitureLines.ToArray())
        {
            Name = name,
        };
        CheckCharacters(map, problems);
        CheckEnclosed(map, problems);
        CheckFurnitureCharacters(map, problems);
        return map;
    }

    /// <summary>The header line that gives the school the name players see in the list of custom schools.</summary>
    public const string NameHeader = "name";

    /// <summary>
    /// Expects a trimmed line whose first word is the name header. Returns null after reporting a
    /// fault; the caller carries on without that name.
    /// </summary>
    private static string? ReadName(string line, string source, int fileLine, int column, MapProblems problems)
    {
        var name = line[NameHeader.Length..].Trim();
        // The empty test must come first: for a bare "name" there is no character at index 4 to
        // look at.
        if (name.Length == 0 || !char.IsWhiteSpace(line[NameHeader.Length]))
        {
            problems.Report(new SchoolMapException(source, fileLine, column, "\"name\" takes the school's name after a space"));
            return null;
        }
        if (name.Length > MapLimits.MaxNameLength)
        {
            problems.Report(new SchoolMapException(source, fileLine, column, $"the name is {name.Length} characters long; a name may have {MapLimits.MaxNameLength} at most"));
            return null;
        }
        // Means something only when the test below succeeds; with nothing unprintable,
        // FirstOrDefault yields the null character and not a real find.
        var unprintable = name.IndexOf(name.FirstOrDefault(PrintableText.IsUnprintable));
        if (name.Any(PrintableText.IsUnprintable))
        {
            problems.Report(new SchoolMapException(source, fileLine, column + NameHeader.Length + 1 + unprintable,
                $"the name \"{PrintableText.Escape(name)}\" holds a character that cannot be shown"));
            return null;
        }
        return name;
    }

    /// <summary>A grid may be at most <see cref="MapLimits.MaxGridSide"/> tiles down and across; what lies past that is left out.</summary>
    private static void Bound(List<string> rows, List<int> fileLines, string source, string what, MapProblems problems)
    {
        if (rows.Count > MapLimits.MaxGridSide)
        {
            // Index 100 is the 101st row, the first one too many. Its file line has to be read
            // before the lists are shortened.
            problems.Report(new SchoolMapException(source, fileLines[MapLimits.MaxGridSide], 1,
                $"the {what} has {rows.Count} lines; a school may be {MapLimits.MaxGridSide} tiles from north to south at most"));
            rows.RemoveRange(MapLimits.MaxGridSide, rows.Count - MapLimits.MaxGridSide);
            // Rows and file lines are paired by index, so both lists are always cut alike.
            fileLines.RemoveRange(MapLimits.MaxGridSide, fileLines.Count - MapLimits.MaxGridSide);
        }
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Length > MapLimits.MaxGridSide)
            {
                // Column 101, counted from 1, is the first tile left out.
                problems.Report(new SchoolMapException(source, fileLines[i], MapLimits.MaxGridSide + 1,
                    $"the {what}'s line is {rows[i].Length} tiles wide; a school may be {MapLimits.MaxGridSide} tiles from west to east at most"));
                rows[i] = rows[i][..MapLimits.MaxGridSide];
            }
        }
    }

    /// <summary>The line that starts the furnishing grid, which lies over the tile grid line for line.</summary>
    public const string FurnitureHeader = "furniture";

    /// <summary>
    /// Reads lines from start up to but not including end. Blank and comment lines inside a grid
    /// stay as rows, because dropping one would shift the rows below it and break the line-for-line
    /// match between tiles and furniture; only those at the end are removed. Trailing spaces can
    /// go, since reading past a row's end gives the outside or no furniture.
    /// </summary>
    private static (List<string> rows, List<int> fileLines) ReadRows(string[] lines, int start, int end, string source, MapProblems problems)
    {
        var rows = new List<string>();
        var fileLines = new List<int>();
        for (var i = start; i < end; i++)
        {
            var line = lines[i].TrimEnd();
            if (line.Length > MapLimits.MaxLineLength)
            {
                problems.Report(new SchoolMapException(source, i + 1, MapLimits.MaxLineLength + 1,
                    $"the line is {line.Length} characters long; a line may have {MapLimits.MaxLineLength} at most"));
                // When collecting, a 250-character line is cut to 200 here and then reported again
                // by Bound, which cuts it to 100.
                line = line[..MapLimits.MaxLineLength];
            }
            rows.Add(line);
            fileLines.Add(i + 1);
        }
        // Blank lines and comments between the two grids belong to neither.
        while (rows.Count > 0 && (rows[^1].Trim().Length == 0 || rows[^1].TrimStart().StartsWith(';')))
        {
            rows.RemoveAt(rows.Count - 1);
            fileLines.RemoveAt(fileLines.Count - 1);
        }
        return (rows, fileLines);
    }

    private static void CheckFurnitureCharacters(SchoolMap map, MapProblems problems)
    {
        for (var row = 0; row < map.FurnitureHeight; row++)
        {
            // Width is the longest row of either grid. Reading past a shorter row gives None,
            // which is a known character, so short rows raise no fault.
            for (var column = 0; column < map.Width + 1; column++)
            {
                var c = map.FurnitureAt(new TilePosition(column, row));
                if (!FurnitureLegend.IsKnown(c))
                {
                    var shown = c == '\t' ? "a tab" : char.IsControl(c) ? $"U+{(int)c:X4}" : $"'{c}'";
                    problems.Report(new SchoolMapException(map.Source, map.FurnitureFileLine(row), column + 1,
                        $"unknown furniture {shown}; the furniture legend is in assets/maps/README.md"));
                }
            }
        }
        if (map.FurnitureHeight > map.Height)
        {
            // Points at the first surplus line, whose index equals the tile grid's height, and
            // reports once however many follow.
            problems.Report(new SchoolMapException(map.Source, map.FurnitureFileLine(map.Height), 1, "the furniture grid has more lines than the tile grid"));
        }
    }

    /// <summary>A tile character as a message shows it: an unknown one from the file may be anything.</summary>
    private static string Shown(char c) => PrintableText.Escape(c.ToString());

    /// <summary>
    /// The invariant culture makes "2.5" read the same on every machine. The finite test refuses
    /// "NaN", infinities and numbers too large for a float, such as "1e40", which would spoil every
    /// world position worked out from the origin.
    /// </summary>
    private static bool TryNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static void CheckCharacters(SchoolMap map, MapProblems problems)
    {
        foreach (var p in map.Tiles())
        {
            var c = map[p];
            if (!SchoolLegend.IsKnown(c))
            {
                var shown = c == '\t' ? "a tab" : PrintableText.IsUnprintable(c) ? $"U+{(int)c:X4}" : $"'{c}'";
                problems.Report(map.Fault(p, $"unknown tile {shown}; the legend is in assets/maps/README.md"));
            }
        }
    }

    /// <summary>Nothing open may touch the outside, or players and characters would walk off the school.</summary>
    private static void CheckEnclosed(SchoolMap map, MapProblems problems)
    {
        foreach (var p in map.Tiles())
        {
            // Open means anything but a wall or the outside, so doors, exits and unknown
            // characters need closing in too.
            if (!SchoolLegend.IsOpen(map[p]))
            {
                continue;
            }
            foreach (var side in SideExtensions.All)
            {
                // Positions off the grid read as outside, so the map's edge needs no case of its
                // own. In a row "#..", the last tile has nothing to its east and is reported, as
                // is an open tile in the first row or beside a gap within the school.
                if (map[p.Step(side)] == SchoolLegend.Outside)
                {
                    // One fault a tile: a lone open tile is open on every side, and that is one mistake.
                    problems.Report(map.Fault(p, $"'{Shown(map[p])}' lies open to the outside on its {side.ToString().ToLowerInvariant()} side; close it with a wall '#'"));
                    break;
                }
            }
        }
    }
}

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

    public static SchoolMap Parse(string text, string source = DefaultSource)
    {
        var lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        float? originX = null, originZ = null;
        var gridStart = -1;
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
                if (words.Length != 3 || !TryNumber(words[1], out var x) || !TryNumber(words[2], out var z))
                {
                    throw new SchoolMapException(source, i + 1, 1, "\"origin\" takes two numbers: the world x and z of the grid's north-west corner");
                }
                originX = x;
                originZ = z;
            }
            else if (words[0] == "grid" && words.Length == 1)
            {
                gridStart = i + 1;
            }
            else
            {
                throw new SchoolMapException(source, i + 1, lines[i].IndexOf(words[0], StringComparison.Ordinal) + 1,
                    $"unknown header \"{PrintableText.Escape(words[0])}\"; expected \"origin <x> <z>\" or \"grid\"");
            }
        }
        if (gridStart < 0)
        {
            throw new SchoolMapException(source, "no \"grid\" line: the tiles follow a line that says grid");
        }
        if (originX is null || originZ is null)
        {
            throw new SchoolMapException(source, "no \"origin <x> <z>\" line before the grid");
        }

        var furnitureStart = Array.FindIndex(lines, gridStart, l => l.Trim() == FurnitureHeader);
        var gridEnd = furnitureStart < 0 ? lines.Length : furnitureStart;
        var (rows, fileLines) = ReadRows(lines, gridStart, gridEnd);
        var (furniture, furnitureLines) = furnitureStart < 0 ? (new List<string>(), new List<int>()) : ReadRows(lines, furnitureStart + 1, lines.Length);
        var map = new SchoolMap(source, originX.Value, originZ.Value, rows.ToArray(), fileLines.ToArray(), furniture.ToArray(), furnitureLines.ToArray());
        CheckCharacters(map);
        CheckEnclosed(map);
        CheckFurnitureCharacters(map);
        return map;
    }

    /// <summary>The line that starts the furnishing grid, which lies over the tile grid line for line.</summary>
    public const string FurnitureHeader = "furniture";

    private static (List<string> rows, List<int> fileLines) ReadRows(string[] lines, int start, int end)
    {
        var rows = new List<string>();
        var fileLines = new List<int>();
        for (var i = start; i < end; i++)
        {
            rows.Add(lines[i].TrimEnd());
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

    private static void CheckFurnitureCharacters(SchoolMap map)
    {
        for (var row = 0; row < map.FurnitureHeight; row++)
        {
            for (var column = 0; column < map.Width + 1; column++)
            {
                var c = map.FurnitureAt(new TilePosition(column, row));
                if (!FurnitureLegend.IsKnown(c))
                {
                    var shown = c == '\t' ? "a tab" : char.IsControl(c) ? $"U+{(int)c:X4}" : $"'{c}'";
                    throw new SchoolMapException(map.Source, map.FurnitureFileLine(row), column + 1,
                        $"unknown furniture {shown}; the furniture legend is in assets/maps/README.md");
                }
            }
        }
        if (map.FurnitureHeight > map.Height)
        {
            throw new SchoolMapException(map.Source, map.FurnitureFileLine(map.Height), 1, "the furniture grid has more lines than the tile grid");
        }
    }

    private static bool TryNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static void CheckCharacters(SchoolMap map)
    {
        foreach (var p in map.Tiles())
        {
            var c = map[p];
            if (!SchoolLegend.IsKnown(c))
            {
                var shown = c == '\t' ? "a tab" : PrintableText.IsUnprintable(c) ? $"U+{(int)c:X4}" : $"'{c}'";
                throw map.Fault(p, $"unknown tile {shown}; the legend is in assets/maps/README.md");
            }
        }
    }

    /// <summary>Nothing open may touch the outside, or players and characters would walk off the school.</summary>
    private static void CheckEnclosed(SchoolMap map)
    {
        foreach (var p in map.Tiles())
        {
            if (!SchoolLegend.IsOpen(map[p]))
            {
                continue;
            }
            foreach (var side in SideExtensions.All)
            {
                if (map[p.Step(side)] == SchoolLegend.Outside)
                {
                    throw map.Fault(p, $"'{map[p]}' lies open to the outside on its {side.ToString().ToLowerInvariant()} side; close it with a wall '#'");
                }
            }
        }
    }
}

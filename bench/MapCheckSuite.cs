using System.Diagnostics;
using System.Text;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Game.Scenes.School.Validation;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Bench;

/// <summary>
/// What checking custom schools costs: the text and layout check the Extras list runs on every map as the menu
/// opens, reading a full maps folder, and the full check (built headless, navigation asked) that --check-map and
/// --map run, on the shipped school and on the largest map allowed, full of small rooms.
/// </summary>
public static class MapCheckSuite
{
    public static void Run()
    {
        // Building a school logs its scene; only a problem is worth a line among the figures.
        Log.ClearSinks();
        Log.AddSink(new SchoolSuite.ProblemsOnly());
        var shipped = SchoolScene.ReadMap();
        var largest = Largest(shipped);

        var layoutMs = Measure.MedianNanoseconds(() => MapCheck.Layout(shipped, "school.map"), callsPerBatch: 20, batches: 11) / 1e6;
        Measure.Print("maps.check_layout_ms", layoutMs, "ms");

        var folder = Path.Combine(Path.GetTempPath(), "seven-notebooks-bench-maps-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            for (var i = 0; i < CustomSchoolFiles.MaxListed; i++)
            {
                File.WriteAllText(Path.Combine(folder, $"school{i:00}.map"), "name School " + i + "\n" + shipped);
            }
            var listMs = Measure.MedianNanoseconds(() => CustomSchoolFiles.List(folder), callsPerBatch: 2, batches: 7) / 1e6;
            Measure.Print("maps.list_40_ms", listMs, "ms");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        Measure.Print("maps.check_full_ms", FullMs(shipped), "ms");
        Measure.Print("maps.check_full_largest_ms", FullMs(largest), "ms");
    }

    /// <summary>The median of a few full checks, each building the school in an engine of its own.</summary>
    private static double FullMs(string text)
    {
        var report = MapCheck.Full(text, "bench.map");
        if (!report.Playable)
        {
            throw new InvalidOperationException("the bench's map does not pass its checks: " + report.First!.Message);
        }
        var samples = new double[5];
        for (var i = 0; i < samples.Length; i++)
        {
            var watch = Stopwatch.StartNew();
            MapCheck.Full(text, "bench.map");
            samples[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(samples);
        return samples[samples.Length / 2];
    }

    /// <summary>The shipped school with rows of one-tile rooms below it, out to the largest grid a map may have.</summary>
    private static string Largest(string shipped)
    {
        var lines = shipped.Replace("\r\n", "\n").Split('\n').ToList();
        var end = lines.IndexOf("grid") + 1;
        while (end < lines.Count && lines[end].Trim().Length > 0 && !lines[end].StartsWith(';') && lines[end] != SchoolMapParser.FurnitureHeader)
        {
            end++;
        }
        var gridLines = end - lines.IndexOf("grid") - 1;
        var rows = new List<string>();
        for (var r = 0; r < MapLimits.MaxGridSide - gridLines; r++)
        {
            var row = new StringBuilder(MapLimits.MaxGridSide);
            for (var c = 0; c < MapLimits.MaxGridSide; c++)
            {
                row.Append(r % 2 == 1 && c % 2 == 1 && c < MapLimits.MaxGridSide - 1 && r < MapLimits.MaxGridSide - gridLines - 1 ? '_' : '#');
            }
            rows.Add(row.ToString());
        }
        lines.InsertRange(end, rows);
        return string.Join('\n', lines);
    }
}

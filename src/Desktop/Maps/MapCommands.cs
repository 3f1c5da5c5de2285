using System.Globalization;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Game.Scenes.School.Validation;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Desktop.Maps;

/// <summary>
/// The command line's custom schools: `--check-map FILE` checks a map for its maker and prints every problem it
/// finds, and `--map FILE` checks the map the session is to play before any window opens. Both build the school
/// headless, so the navigation checks run as they would when it loads.
/// </summary>
public static class MapCommands
{
    /// <summary>Check a map and print what was found; exit 0 when it can be played.</summary>
    public static int Check(string path, TextWriter output, TextWriter errors)
    {
        var (school, report, unreadable) = CheckFile(path);
        if (unreadable is not null)
        {
            errors.WriteLine(unreadable);
            return DesktopProgram.ExitBadMap;
        }
        if (report!.Playable)
        {
            output.WriteLine(Playable(school!, report));
            return DesktopProgram.ExitOk;
        }
        foreach (var problem in report.Problems)
        {
            output.WriteLine(problem.Message);
        }
        output.WriteLine(Summary(report));
        return DesktopProgram.ExitBadMap;
    }

    /// <summary>The school of a map file for the session to play, or every problem that keeps it from being played.</summary>
    public static PlayableSchool? Load(string path, TextWriter errors)
    {
        var (school, report, unreadable) = CheckFile(path);
        if (unreadable is not null)
        {
            errors.WriteLine(unreadable);
            return null;
        }
        if (!report!.Playable)
        {
            foreach (var problem in report.Problems)
            {
                errors.WriteLine(problem.Message);
            }
            errors.WriteLine(Summary(report));
            return null;
        }
        return school;
    }

    private static (PlayableSchool? school, MapCheckReport? report, string? unreadable) CheckFile(string path)
    {
        var source = PrintableText.Escape(path, 200);
        if (!CustomSchoolFiles.TryRead(path, out var text, out var problem))
        {
            return (null, null, "The map " + source + " cannot be checked: " + problem + ".");
        }
        // The school is built to be checked: its own log lines are not the maker's business, its faults are.
        var report = MapCheck.Full(text, source);
        var name = report.Map?.Name ?? CustomSchoolFiles.NameFromFile(path);
        return (report.Playable ? new PlayableSchool(text, source, name, isShipped: false) : null, report, null);
    }

    /// <summary>"shop.map: playable: "The old shop", 24 × 21 tiles (map 1A2B3C4D5E6F7A8B)".</summary>
    private static string Playable(PlayableSchool school, MapCheckReport report) =>
        school.Source + ": playable: \"" + PrintableText.Escape(school.Name, MapLimits.MaxNameLength) + "\", "
        + report.Map!.Width.ToString(CultureInfo.InvariantCulture) + " \u00d7 " + report.Map.Height.ToString(CultureInfo.InvariantCulture)
        + " tiles (map " + school.MapFingerprint + ")";

    /// <summary>"shop.map: 3 problems; it cannot be played."</summary>
    private static string Summary(MapCheckReport report)
    {
        var source = report.Problems[0].Source;
        var count = report.Problems.Count + report.Dropped;
        var more = report.Dropped > 0 ? " (the first " + report.Problems.Count.ToString(CultureInfo.InvariantCulture) + " are listed)" : "";
        return source + ": " + count.ToString(CultureInfo.InvariantCulture) + (count == 1 ? " problem" : " problems") + more + "; it cannot be played.";
    }
}

using System.Globalization;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Game.FrontEnd.CustomSchools;

/// <summary>
/// The words of a row in the custom schools list. Everything that comes from the map file (its name, its file
/// name, the text of its fault) is escaped, so a map cannot put invisible or control characters on the screen.
/// </summary>
public static class CustomSchoolText
{
    /// <summary>The longest fault shown in a row; the maker's check prints it whole.</summary>
    public const int MaxFaultCharacters = 150;

    public static string Name(CustomSchoolEntry entry) => PrintableText.Escape(entry.Name, MapLimits.MaxNameLength);

    /// <summary>"26 × 23 tiles · best 4:07.3", "26 × 23 tiles · no win yet".</summary>
    public static string Details(CustomSchoolEntry entry, RunRecords? records)
    {
        var size = entry.Map is { } map
            ? map.Width.ToString(CultureInfo.InvariantCulture) + " \u00d7 " + map.Height.ToString(CultureInfo.InvariantCulture) + " tiles"
            : "no grid";
        if (entry.School is not { } school)
        {
            return size;
        }
        var best = records?.ForMap(school.MapFingerprint).bestTime is float seconds ? "best " + RunText.Time(seconds) : "no win yet";
        return size + " \u00b7 " + best;
    }

    /// <summary>The file name, and for a map that cannot be played its first fault in plain words.</summary>
    public static string Second(CustomSchoolEntry entry)
    {
        var file = PrintableText.Escape(entry.FileName, 60);
        return entry.Problem is { } fault
            ? "Cannot be played: " + PrintableText.Escape(fault.Message, MaxFaultCharacters)
            : file;
    }
}

using System.Text;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Game.Scenes.School.Validation;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Game.Scenes.School.Custom;

/// <summary>
/// The custom schools: <c>.map</c> files in the <c>maps</c> folder of the data folder, and the one named with
/// --map. They are outside input, read the careful way: only regular files (a pipe or device is refused before
/// it is opened), no longer than a map may be, and never more of them than a list can show.
/// </summary>
public static class CustomSchoolFiles
{
    public const string FolderName = "maps";

    public const string Extension = ".map";

    /// <summary>The most map files listed; the rest of a crowded folder is left out (in file-name order).</summary>
    public const int MaxListed = 40;

    /// <summary>The maps folder in the data folder (it need not exist).</summary>
    public static string Folder => Path.Combine(App.DataFolder, FolderName);

    /// <summary>The maps of a folder in file-name order, each read and checked as far as can be without building it.</summary>
    public static List<CustomSchoolEntry> List(string folder)
    {
        var entries = new List<CustomSchoolEntry>();
        if (!Directory.Exists(folder))
        {
            return entries;
        }
        string[] paths;
        try
        {
            paths = Directory.GetFiles(folder, "*" + Extension, SearchOption.TopDirectoryOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[Maps] The maps folder " + PrintableText.Escape(folder, 200) + " could not be read: " + PrintableText.Escape(e.Message, 200));
            return entries;
        }
        Array.Sort(paths, StringComparer.Ordinal);
        foreach (var path in paths.Take(MaxListed))
        {
            // The pattern also matches "x.mapfoo" on some systems.
            if (path.EndsWith(Extension, StringComparison.Ordinal))
            {
                entries.Add(Load(path));
            }
        }
        return entries;
    }

    /// <summary>Read one map file and check its text and layout.</summary>
    public static CustomSchoolEntry Load(string path)
    {
        var source = PrintableText.Escape(Path.GetFileName(path), 80);
        if (!TryRead(path, out var text, out var unreadable))
        {
            return new CustomSchoolEntry(path, null, null, new SchoolMapException(source, unreadable));
        }
        var report = MapCheck.Layout(text, source);
        if (!report.Playable)
        {
            return new CustomSchoolEntry(path, null, report.Map, report.First);
        }
        var name = report.Map!.Name ?? NameFromFile(path);
        var school = new PlayableSchool(text, source, name, isShipped: false);
        if (CustomSchoolRefusals.Of(school.MapFingerprint) is { } refused)
        {
            return new CustomSchoolEntry(path, null, report.Map, refused);
        }
        return new CustomSchoolEntry(path, school, report.Map, null);
    }

    /// <summary>
    /// The name of a map without a name line: its file name, escaped, since a file name may hold anything and the
    /// name goes on screen and into replays.
    /// </summary>
    public static string NameFromFile(string path) => PrintableText.Escape(Path.GetFileNameWithoutExtension(path), MapLimits.MaxNameLength);

    /// <summary>The school in the folder whose map has this fingerprint; null when there is none.</summary>
    public static PlayableSchool? Find(string folder, string mapFingerprint) =>
        List(folder).Select(e => e.School).FirstOrDefault(s => s is not null && s.MapFingerprint == mapFingerprint);

    /// <summary>A map file's text, or why it cannot be read, in plain words.</summary>
    public static bool TryRead(string path, out string text, out string problem)
    {
        text = "";
        problem = "";
        try
        {
            var info = new FileInfo(path);
            var target = info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
            if (Directory.Exists(path) || (target is not null && Directory.Exists(target.FullName)))
            {
                problem = "it is a folder, not a map file";
                return false;
            }
            if (target is null || !target.Exists)
            {
                problem = "there is no such file";
                return false;
            }
            // Pipes, sockets and devices report no size: refused here, before opening one could wait for ever.
            if (target.Length == 0)
            {
                problem = "it is empty or not a regular file";
                return false;
            }
            if (target.Length > MapLimits.MaxFileBytes)
            {
                problem = $"the file is {target.Length} bytes long; a map may be {MapLimits.MaxFileBytes / 1024} KB at most";
                return false;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            var bytes = new byte[MapLimits.MaxFileBytes + 1];
            var length = 0;
            int read;
            while (length < bytes.Length && (read = stream.Read(bytes, length, bytes.Length - length)) > 0)
            {
                length += read;
            }
            if (length > MapLimits.MaxFileBytes)
            {
                problem = $"the file grew past {MapLimits.MaxFileBytes / 1024} KB while it was read";
                return false;
            }
            text = Encoding.UTF8.GetString(bytes, 0, length);
            // Some editors begin a text file with a byte-order mark; it is no part of the map.
            if (text.StartsWith('\uFEFF'))
            {
                text = text[1..];
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = "it could not be read: " + PrintableText.Escape(e.Message, 200);
            return false;
        }
    }
}

using System.Globalization;
using System.Text;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Game.Runs;

/// <summary>
/// What a crash leaves behind, in <c>crashes/</c> in the data folder: a report (when, which build, the error, the
/// last lines of the log, the settings file) and, when a run was going on, its replay up to the frame that failed,
/// which <c>--replay</c> plays to the same point. The next start says once that the last run crashed and where
/// the report is.
/// </summary>
public static class CrashReports
{
    public const string FolderName = "crashes";

    /// <summary>Holds the path of a report nobody has been told about yet.</summary>
    public const string NoticeFileName = "last-crash";

    /// <summary>The most of the settings file a report copies; ours are a few kilobytes.</summary>
    private const int MaxSettingsBytes = 64 * 1024;

    /// <summary>Write the report for <paramref name="error"/>; its path, or null when nothing could be written (said in the log).</summary>
    public static string? Write(string dataFolder, Exception error, IReadOnlyList<string> recentLog, string? settingsFile, DateTime now)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        var name = "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(folder);
            var report = FreePath(folder, name, ".txt");
            var replayPath = Path.ChangeExtension(report, ReplayFile.Extension);
            var replay = RunSession.RunSoFar();
            var replaySaved = replay is not null && ReplayFile.TrySave(replay, replayPath);
            File.WriteAllText(report, Text(error, recentLog, settingsFile, now, replay, replaySaved ? replayPath : null));
            File.WriteAllText(Path.Combine(folder, NoticeFileName), report);
            return report;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("[Crash] Could not write a crash report in " + folder + ": " + failure.Message);
            return null;
        }
    }

    /// <summary>The one line for the start after a crash, once; null when the last run did not crash.</summary>
    public static string? TakeNotice(string dataFolder)
    {
        var notice = Path.Combine(dataFolder, FolderName, NoticeFileName);
        try
        {
            var info = new FileInfo(notice);
            if (!info.Exists)
            {
                return null;
            }
            var report = info.Length is > 0 and <= 4096 ? File.ReadAllText(notice).Trim() : "";
            File.Delete(notice);
            return report.Length == 0 ? null
                : "The last run of Seven Notebooks crashed; its report is " + PrintableText.Escape(report, 300) + ".";
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string FreePath(string folder, string name, string extension)
    {
        var path = Path.Combine(folder, name + extension);
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, name + "-" + n + extension);
        }
        return path;
    }

    private static string Text(Exception error, IReadOnlyList<string> recentLog, string? settingsFile, DateTime now, Replay? replay, string? replayPath)
    {
        var text = new StringBuilder();
        text.Append("Seven Notebooks crash report\n\n");
        text.Append("Time: ").Append(now.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture)).Append('\n');
        text.Append("Version: ").Append(GameVersion.Build).Append('\n');
        text.Append("School: ").Append(replay is { mapName: { } school }
            ? replay.schoolFingerprint + " (the custom school \"" + PrintableText.Escape(school, 60) + "\", map " + replay.mapFingerprint + ")"
            : GameVersion.SchoolFingerprint).Append('\n');
        text.Append("Run: ").Append(replay is null ? "none going on"
            : replayPath is null ? "going on, but its replay could not be saved"
            : "frame " + replay.frameCount + ", replay in " + replayPath + " (play it with --replay)").Append("\n\n");
        text.Append("Error:\n").Append(error).Append("\n\n");
        text.Append("Last lines of the log:\n");
        foreach (var line in recentLog)
        {
            text.Append(line).Append('\n');
        }
        text.Append("\nSettings (").Append(settingsFile ?? "no file").Append("):\n").Append(SettingsText(settingsFile)).Append('\n');
        return text.ToString();
    }

    private static string SettingsText(string? path)
    {
        try
        {
            if (path is null || !File.Exists(path))
            {
                return "(none stored)";
            }
            var length = new FileInfo(path).Length;
            if (length is <= 0 or > MaxSettingsBytes)
            {
                return "(not copied: " + length + " bytes, or not a regular file)";
            }
            return File.ReadAllText(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return "(could not be read: " + failure.Message + ")";
        }
    }
}

using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Desktop;

/// <summary>
/// Where the desktop program's log goes: every line to logs/game.log in the data folder (rotated, see
/// <see cref="FileLogSink"/>), and only warnings and errors to the terminal, so a player running the game
/// from one sees what needs noticing and not a line per notebook or question.
/// </summary>
public static class DesktopLogging
{
    /// <summary>The last lines of the log, for a crash report.</summary>
    public static RecentLogSink Recent { get; } = new();

    /// <summary>Warnings and errors to the terminal only, for a run that must leave the log file to another copy.</summary>
    public static void StartWithoutFile()
    {
        Log.ClearSinks();
        Log.AddSink(Recent);
        Log.AddSink(new ConsoleLogSink { minimum = LogLevel.Warning });
    }

    public static FileLogSink Start()
    {
        var file = FileLogSink.InDataFolder(App.DataFolder);
        Log.ClearSinks();
        Log.AddSink(Recent);
        Log.AddSink(new ConsoleLogSink { minimum = LogLevel.Warning });
        Log.AddSink(file);
        return file;
    }
}

using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Platform.Logging;

/// <summary>
/// The engine log. Everything the game reports goes through here; where it ends up is a
/// matter of which sinks the running host has attached (console by default, a file on the desktop,
/// memory in tests); a headless host starts with the console alone and drops its sinks when disposed.
/// </summary>
public static class Log
{
    private static List<ILogSink> Sinks => HostContext.Current.logSinks;

    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>
    /// Whether any sink keeps lines of this level. Lines written often (characters walking through
    /// triggers and doors) ask first, so building their text costs nothing when nobody reads it.
    /// </summary>
    public static bool IsEnabled(LogLevel level)
    {
        var sinks = Sinks;
        for (var i = 0; i < sinks.Count; i++)
        {
            if (sinks[i].Keeps(level))
            {
                return true;
            }
        }
        return false;
    }

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        // The desktop builds its first scene on a second thread while the window opens; one line at a time
        // keeps the log file whole.
        var sinks = Sinks;
        lock (sinks)
        {
            for (var i = 0; i < sinks.Count; i++)
            {
                if (sinks[i].Keeps(level))
                {
                    sinks[i].Write(level, message);
                }
            }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        var sinks = Sinks;
        lock (sinks)
        {
            sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        var sinks = Sinks;
        lock (sinks)
        {
            sinks.Remove(sink);
        }
    }

    /// <summary>Drops every sink; tests use it to keep their output to a capture of their own.</summary>
    public static void ClearSinks()
    {
        var sinks = Sinks;
        lock (sinks)
        {
            sinks.Clear();
        }
    }

    /// <summary>Back to the console alone.</summary>
    public static void Reset()
    {
        var sinks = Sinks;
        lock (sinks)
        {
            sinks.Clear();
            sinks.Add(new ConsoleLogSink());
        }
    }
}

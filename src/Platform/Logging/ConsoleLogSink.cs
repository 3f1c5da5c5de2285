namespace SevenNotebooks.Platform.Logging;

/// <summary>
/// Writes info to standard output and warnings and errors to standard error. The desktop program keeps
/// the terminal for what a player should notice (<see cref="minimum"/> = warning) and sends the rest to the
/// log file; tests and tools see every line.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel minimum { get; init; } = LogLevel.Info;

    public bool Keeps(LogLevel level) => level >= minimum;

    public void Write(LogLevel level, string message)
    {
        if (level < minimum)
        {
            return;
        }
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(LogFormat.Line(level, message));
    }
}

namespace SevenNotebooks.Platform.Logging;

/// <summary>Somewhere log lines go: the console, a file, a test's capture.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);

    /// <summary>
    /// Whether a line of this level would be kept. The log asks before a caller builds a line, so a level
    /// no sink keeps costs nothing; a sink that keeps everything need not say so.
    /// </summary>
    bool Keeps(LogLevel level) => true;
}

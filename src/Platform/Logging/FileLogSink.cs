using System.Text;

namespace SevenNotebooks.Platform.Logging;

/// <summary>
/// Appends every log line to a file, by default <c>logs/game.log</c> in the data folder, so a
/// player can send us what happened after the window is gone. The folder and file are made on
/// the first line. If the file cannot be written (disk full, folder taken by a file, no
/// permission) the sink says so once on the console and goes quiet: a log must never be the
/// reason the game stops.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string LogsFolderName = "logs";
    public const string LogFileName = "game.log";

    private readonly object _gate = new();
    private StreamWriter? _writer;

    public FileLogSink(string filePath)
    {
        FilePath = filePath;
    }

    /// <summary>The usual place: &lt;data folder&gt;/logs/game.log.</summary>
    public static FileLogSink InDataFolder(string dataFolder) =>
        new(Path.Combine(dataFolder, LogsFolderName, LogFileName));

    public string FilePath { get; }

    /// <summary>True after a write failed; the sink then drops every line.</summary>
    public bool IsDisabled { get; private set; }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (IsDisabled)
            {
                return;
            }
            try
            {
                _writer ??= OpenForAppending();
                _writer.WriteLine(LogFormat.Line(level, message));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
            {
                Disable(error);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _writer?.Dispose();
            }
            catch (IOException)
            {
                // The last buffered bytes could not be written; nothing more to do on the way out.
            }
            _writer = null;
        }
    }

    private StreamWriter OpenForAppending()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        // Others may read the log while the game runs (a player tailing it, a bug reporter).
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        // Every line reaches the file at once, so a crash right after still leaves the lines before it.
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    private void Disable(Exception error)
    {
        IsDisabled = true;
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // Already failing; the warning below is what matters.
        }
        _writer = null;
        // Straight to the console: going through the log would come back to this sink.
        Console.Error.WriteLine(LogFormat.Line(LogLevel.Warning, $"Could not write the log file {FilePath} ({error.Message}); file logging is off for this run"));
    }
}

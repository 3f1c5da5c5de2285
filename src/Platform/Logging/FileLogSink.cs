using System.Text;

namespace SevenNotebooks.Platform.Logging;

/// <summary>
/// Appends every log line to a file, by default <c>logs/game.log</c> in the data folder, so a
/// player can send us what happened after the window is gone. The folder and file are made on
/// the first line. If the file cannot be written (disk full, folder taken by a file, no
/// permission) the sink says so once on the console and goes quiet: a log must never be the
/// reason the game stops.
/// </summary>
/// <remarks>
/// Each line starts with the time since the sink was made (the program's start), in seconds, so a player's
/// log tells how long after the start something happened and how far apart two lines were.
/// The log stays small: once the file passes <see cref="maxBytes"/> (when it is opened or while lines are
/// written) it becomes <c>game.1.log</c>, the older ones move up to <c>game.</c><see cref="keptFiles"/><c>.log</c>
/// and the oldest is dropped, and a fresh <c>game.log</c> starts.
/// </remarks>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string LogsFolderName = "logs";
    public const string LogFileName = "game.log";

    private readonly object _gate = new();
    private readonly System.Diagnostics.Stopwatch _sinceStart = System.Diagnostics.Stopwatch.StartNew();
    private StreamWriter? _writer;
    private long _length;

    /// <summary>Size at which the file is moved aside and a new one started.</summary>
    public long maxBytes { get; init; } = 1024 * 1024;

    /// <summary>The time since start put in front of each line; the real time since this sink was made unless a test gives its own.</summary>
    public Func<TimeSpan>? clock { get; init; }

    /// <summary>How many older files are kept beside the current one.</summary>
    public int keptFiles { get; init; } = 3;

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

    /// <summary>"[   12.345] ": seconds since start, padded so the lines' texts line up.</summary>
    public static string Stamp(TimeSpan sinceStart) =>
        "[" + sinceStart.TotalSeconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture).PadLeft(9) + "] ";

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
                if (_writer is not null && _length >= maxBytes)
                {
                    _writer.Dispose();
                    _writer = null;
                }
                _writer ??= OpenForAppending();
                var line = Stamp(clock?.Invoke() ?? _sinceStart.Elapsed) + LogFormat.Line(level, message);
                _writer.WriteLine(line);
                // Close enough for a size limit: the lines are mostly ASCII.
                _length += line.Length + 1;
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
        if (File.Exists(FilePath) && new FileInfo(FilePath).Length >= maxBytes)
        {
            Rotate();
        }
        // Others may read the log while the game runs (a player tailing it, a bug reporter).
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        // Every line reaches the file at once, so a crash right after still leaves the lines before it.
        _length = stream.Length;
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    /// <summary>The path of the n-th older file: game.log → game.1.log.</summary>
    public string OlderFile(int n) =>
        Path.Combine(Path.GetDirectoryName(FilePath) ?? "", Path.GetFileNameWithoutExtension(FilePath) + "." + n + Path.GetExtension(FilePath));

    private void Rotate()
    {
        var oldest = OlderFile(keptFiles);
        if (File.Exists(oldest))
        {
            File.Delete(oldest);
        }
        for (var n = keptFiles - 1; n >= 1; n--)
        {
            if (File.Exists(OlderFile(n)))
            {
                File.Move(OlderFile(n), OlderFile(n + 1));
            }
        }
        if (keptFiles >= 1)
        {
            File.Move(FilePath, OlderFile(1));
        }
        else
        {
            File.Delete(FilePath);
        }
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

/*
 * Collects lines in one list that the queries scan; Keeps stays at its default of true, so no
 * level is filtered out.
 */
namespace SevenNotebooks.Platform.Logging;

/// <summary>Keeps every line in memory, so tests can assert on what the game said.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    /// <summary>
    /// The live list, not a copy: later writes and Clear show through it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    /// <summary>
    /// Stored bare, without the "WARNING: " or "ERROR: " prefix LogFormat.Line adds.
    /// </summary>
    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    /// <summary>
    /// Level and letter case must match exactly: an Error line does not satisfy a Warning query.
    /// </summary>
    public bool Contains(LogLevel level, string fragment)
    {
        foreach (var line in _lines)
        {
            if (line.Level == level && line.Message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    public int Count(LogLevel level)
    {
        var count = 0;
        foreach (var line in _lines)
        {
            if (line.Level == level)
            {
                count++;
            }
        }
        return count;
    }

    public void Clear() => _lines.Clear();
}

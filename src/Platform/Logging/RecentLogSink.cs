namespace SevenNotebooks.Platform.Logging;

/// <summary>
/// The last lines of the log, in a ring that holds at most <see cref="Capacity"/>, so a crash report can say what
/// the game was doing before it stopped. It keeps the strings the log made anyway; nothing else is allocated.
/// </summary>
public sealed class RecentLogSink : ILogSink
{
    public const int Capacity = 200;

    private readonly object _gate = new();
    private readonly (LogLevel level, string message)[] _ring = new (LogLevel, string)[Capacity];
    private int _next;
    private int _count;

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            _ring[_next] = (level, message);
            _next = (_next + 1) % Capacity;
            _count = Math.Min(_count + 1, Capacity);
        }
    }

    /// <summary>The kept lines, oldest first, as the log file shows their level.</summary>
    public List<string> Lines()
    {
        lock (_gate)
        {
            var lines = new List<string>(_count);
            for (var i = 0; i < _count; i++)
            {
                var (level, message) = _ring[(_next - _count + i + Capacity) % Capacity];
                lines.Add(level + ": " + message);
            }
            return lines;
        }
    }
}

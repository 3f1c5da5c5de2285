namespace SevenNotebooks.Game.Scenes.School.Map;

/// <summary>
/// The school map cannot be built as written. When the fault sits on one character of the map file,
/// <see cref="Line"/> and <see cref="Column"/> point at it (both counted from 1), and the message says so.
/// </summary>
public sealed class SchoolMapException : Exception
{
    public SchoolMapException(string source, int line, int column, string reason)
        : base($"{source}, line {line}, column {column}: {reason}")
    {
        Source = source;
        Line = line;
        Column = column;
        Reason = reason;
    }

    public SchoolMapException(string source, string reason)
        : base($"{source}: {reason}")
    {
        Source = source;
        Reason = reason;
    }

    /// <summary>The map's file name (or "school map" for text from elsewhere).</summary>
    public new string Source { get; }

    /// <summary>Line of the map file, from 1; 0 when the fault has no single place.</summary>
    public int Line { get; }

    /// <summary>Column of that line, from 1; 0 when the fault has no single place.</summary>
    public int Column { get; }

    /// <summary>The fault without its place.</summary>
    public string Reason { get; }
}

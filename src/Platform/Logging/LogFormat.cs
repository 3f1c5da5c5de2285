namespace SevenNotebooks.Platform.Logging;

/// <summary>The one place that decides how a log line looks, so every sink agrees.</summary>
public static class LogFormat
{
    public static string Line(LogLevel level, string message) => level switch
    {
        LogLevel.Warning => "WARNING: " + message,
        LogLevel.Error => "ERROR: " + message,
        _ => message,
    };

    /// <summary>Booleans print as "True" and "False" whatever the culture.</summary>
    public static string Bool(bool value) => value ? "True" : "False";
}

using Raylib_cs;

namespace SevenNotebooks.Desktop;

/// <summary>
/// The window library's own log level, which is one setting for the whole program. The sound device is opened
/// on the scene-building thread while the main thread opens the window; were each to set the level it wants,
/// one could lower it in the middle of the other's start and let the sound library's "failed to initialize"
/// line through to the terminal. So the level is set here only: errors alone while both start, warnings after.
/// </summary>
public static class RaylibLogLevel
{
    // The window library's log level is one per process.
    private static int _quietHolds;

    /// <summary>Errors only until <see cref="Release"/>, whatever else asks meanwhile.</summary>
    public static void HoldQuiet()
    {
        Interlocked.Increment(ref _quietHolds);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
    }

    public static void Release()
    {
        if (Interlocked.Decrement(ref _quietHolds) <= 0)
        {
            Interlocked.Exchange(ref _quietHolds, 0);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    /// <summary>Warnings and errors, unless a start still holds the level down.</summary>
    public static void UseWarnings()
    {
        if (Volatile.Read(ref _quietHolds) == 0)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }
}

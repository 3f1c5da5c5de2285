using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Platform.Loop;

/// <summary>How a headless host sets up the engine it runs and the things it owns; the defaults suit a test.</summary>
public sealed class HostOptions
{
    /// <summary>The defaults: failures inside behaviours escape, settings are kept in memory, the log goes to the console.</summary>
    public static HostOptions Default { get; } = new();

    /// <summary>True lets an exception in a behaviour escape the frame; false logs it and plays on, as the desktop does.</summary>
    public bool RethrowBehaviourExceptions { get; init; } = true;

    /// <summary>The stored settings the host's game reads and writes; a fresh one in memory when null.</summary>
    public ISettingsStore? Settings { get; init; }

    /// <summary>A sink that hears every log line while the host runs, beside the console.</summary>
    public ILogSink? Log { get; init; }
}

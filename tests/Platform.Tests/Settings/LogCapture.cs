using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Platform.Tests.Settings;

/// <summary>
/// A host of the test's own for its life, whose log goes to memory only; closing it puts back everything the test
/// changed (the log's sinks, the settings store, the app's answers).
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly HostContext _host = HostContext.Open();

    public LogCapture()
    {
        Log.ClearSinks();
        Log.AddSink(Sink);
    }

    public MemoryLogSink Sink { get; } = new();

    public void Dispose() => _host.Dispose();
}

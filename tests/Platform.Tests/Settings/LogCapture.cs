using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Platform.Tests.Settings;

/// <summary>Sends the engine log to memory only for the life of a test, then puts the console back.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture()
    {
        Log.ClearSinks();
        Log.AddSink(Sink);
    }

    public MemoryLogSink Sink { get; } = new();

    public void Dispose() => Log.Reset();
}

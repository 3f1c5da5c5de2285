using SevenNotebooks.Bench.Voices;
using SevenNotebooks.SchoolBots;

namespace SevenNotebooks.Bench;

/// <summary>
/// The display the window benchmarks draw on: the one in DISPLAY when there is one, otherwise a virtual
/// one (Xvfb) started for the suite and stopped when it is disposed.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly XvfbServer? _server;

    private VirtualDisplay(string name, XvfbServer? server)
    {
        this.name = name;
        _server = server;
    }

    /// <summary>The value for DISPLAY, e.g. ":1".</summary>
    public string name { get; }

    public static VirtualDisplay Ensure()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current))
        {
            return new VirtualDisplay(current, null);
        }
        var server = XvfbServer.TryStart("1920x1080x24", out var failure)
            ?? throw new SuiteUnavailableException("There is no display and " + failure + "; run under xvfb-run -a.");
        return new VirtualDisplay(server.name, server);
    }

    public void Dispose() => _server?.Dispose();
}

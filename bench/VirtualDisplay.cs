using System.Diagnostics;

using SevenNotebooks.Bench.Voices;

namespace SevenNotebooks.Bench;

/// <summary>
/// The display the window benchmarks draw on: the one in DISPLAY when there is one, otherwise a virtual
/// one (Xvfb) started for the suite and stopped when it is disposed.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    private VirtualDisplay(string name, Process? server)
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
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Xvfb picks a free display number and writes it to the descriptor we read.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(a);
        }
        Process server;
        try
        {
            server = Process.Start(info)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new SuiteUnavailableException("There is no display and Xvfb cannot be started (" + e.Message + "); run under xvfb-run -a.");
        }
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            server.Dispose();
            throw new SuiteUnavailableException("Xvfb started but named no display.");
        }
        return new VirtualDisplay(":" + number.Trim(), server);
    }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server.Dispose();
    }
}

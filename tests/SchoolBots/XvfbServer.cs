using System.Diagnostics;

namespace SevenNotebooks.SchoolBots;

/// <summary>
/// A virtual X display for the tests and benchmarks that open the desktop window on a machine without one.
/// The server picks a free display number itself and names it once it accepts connections, so servers
/// started back to back never race for one number, and it never resets when its last client leaves, a
/// reset that the next window's connection could fall into. Disposing it stops the server.
/// </summary>
public sealed class XvfbServer : IDisposable
{
    private readonly Process _server;

    private XvfbServer(Process server, string name)
    {
        _server = server;
        this.name = name;
    }

    /// <summary>The value for DISPLAY, e.g. ":1".</summary>
    public string name { get; }

    /// <summary>Starts a server with one screen of the given size; the message says why when it cannot.</summary>
    public static XvfbServer? TryStart(string screen, out string failure)
    {
        failure = "";
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -displayfd 1: the chosen number is written to standard output.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp", "-noreset" })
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
            failure = "Xvfb cannot be started (" + e.Message + ")";
            return null;
        }
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.Dispose();
            failure = "Xvfb started but named no display";
            return null;
        }
        return new XvfbServer(server, ":" + number.Result.Trim());
    }

    public void Dispose()
    {
        try
        {
            if (!_server.HasExited)
            {
                _server.Kill();
                _server.WaitForExit();
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _server.Dispose();
    }
}

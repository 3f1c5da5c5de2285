using System.Diagnostics;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>
/// One virtual X display for every desktop run of this test process. Starting a fresh server per run
/// (xvfb-run -a) races with the previous server still shutting down on the same display number, and the
/// program then finds no display now and then; a server that picks a free number itself and stays up
/// for the whole test run cannot race. It is stopped when the test process ends.
/// </summary>
public static class VirtualDisplay
{
    private static readonly Lazy<string?> Display = new(Start);
    private static Process? _server;

    public static bool CanStart => FindOnPath("Xvfb") is not null;

    /// <summary>The display name (":N") of the shared server, started on first use; null if it could not start.</summary>
    public static string? Name => Display.Value;

    private static string? Start()
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd 1: the server chooses a free display itself and writes its number to standard output
        // once it accepts connections. -noreset: it does not reset itself each time its last client leaves,
        // a reset that the next run's connection could fall into.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(a);
        }
        var server = Process.Start(start);
        if (server is null)
        {
            return null;
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill();
            return null;
        }
        _server = server;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        return ":" + line.Result.Trim();
    }

    private static void Stop()
    {
        try
        {
            _server?.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (File.Exists(Path.Combine(dir, name)))
            {
                return Path.Combine(dir, name);
            }
        }
        return null;
    }
}

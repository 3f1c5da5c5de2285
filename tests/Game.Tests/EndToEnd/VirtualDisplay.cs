using SevenNotebooks.SchoolBots;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>
/// One virtual X display for every desktop run of this test process, started on first use and stopped
/// when the test process ends. A fresh server per run (xvfb-run -a) races with the previous one still
/// shutting down on the same display number; one shared server that picks its own number cannot.
/// </summary>
public static class VirtualDisplay
{
    private static readonly Lazy<XvfbServer?> Server = new(Start);

    public static bool CanStart => FindOnPath("Xvfb") is not null;

    /// <summary>The display name (":N") of the shared server; null if it could not start.</summary>
    public static string? Name => Server.Value?.name;

    private static XvfbServer? Start()
    {
        var server = XvfbServer.TryStart("1280x1024x24", out _);
        if (server is not null)
        {
            AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Dispose();
        }
        return server;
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

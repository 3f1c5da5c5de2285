using System.ComponentModel;
using System.Diagnostics;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Platform.Services;

/// <summary>
/// Opens web links with the system's own opener: <c>xdg-open</c> on Linux, <c>open</c> on macOS,
/// the shell's default browser on Windows. The address always travels as one argument to the
/// opener itself, never through a command shell, so no part of it can be read as a command.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly HostOs _os;
    private readonly Func<ProcessStartInfo, bool> _start;

    public DesktopUrlOpener()
        : this(HostOsDetector.Current, StartAndForget)
    {
    }

    /// <param name="start">Starts the process; tests pass a fake to see what would be started.</param>
    internal DesktopUrlOpener(HostOs os, Func<ProcessStartInfo, bool> start)
    {
        _os = os;
        _start = start;
    }

    public bool Open(string url)
    {
        var info = BuildStartInfo(url, _os);
        if (info is null)
        {
            return false;
        }
        try
        {
            return _start(info);
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open {info.FileName} for {WebUrl.ForLog(url)}: {error.Message}");
            return false;
        }
    }

    /// <summary>
    /// How the opener would be started for <paramref name="url"/> on <paramref name="os"/>;
    /// null (with a warning in the log) when the address is not one the game may open.
    /// </summary>
    public static ProcessStartInfo? BuildStartInfo(string url, HostOs os)
    {
        if (!WebUrl.TryAccept(url, out var accepted, out var problem))
        {
            Log.Warning($"Not opening {WebUrl.ForLog(url)}: {problem}");
            return null;
        }

        if (os == HostOs.Windows)
        {
            // The Windows shell picks the default browser for an http(s) address; nothing but the
            // checked address is given to it.
            return new ProcessStartInfo(accepted) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(os == HostOs.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(accepted);
        return info;
    }

    private static bool StartAndForget(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return true;
    }
}

using System.ComponentModel;
using System.Diagnostics;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Platform.Services;

/// <summary>
/// Opens web links with the system's own opener: <c>xdg-open</c> on Linux, <c>open</c> on macOS,
/// and on Windows the URL handler of <c>url.dll</c> through the system folder's own <c>rundll32.exe</c>
/// (named by its full path, so no program of the same name elsewhere on the path is started). The
/// address always travels as one argument to the opener itself, never through a command shell or the
/// shell's file associations, so no part of it can be read as a command or a file to run.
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

        var info = new ProcessStartInfo(OpenerFor(os)) { UseShellExecute = false };
        if (os == HostOs.Windows)
        {
            // The URL handler hands an http(s) address to the default browser and nothing else.
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        info.ArgumentList.Add(accepted);
        return info;
    }

    private static string OpenerFor(HostOs os) => os switch
    {
        HostOs.Windows => WindowsSystemFolder() + "\\rundll32.exe",
        HostOs.MacOS => "open",
        _ => "xdg-open",
    };

    /// <summary>The Windows system folder: the one <c>SystemRoot</c> names, else the usual place.</summary>
    private static string WindowsSystemFolder()
    {
        var root = Environment.GetEnvironmentVariable("SystemRoot");
        if (string.IsNullOrWhiteSpace(root) || !root.Contains(':'))
        {
            root = "C:\\Windows";
        }
        return root.TrimEnd('\\') + "\\System32";
    }

    private static bool StartAndForget(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return true;
    }
}

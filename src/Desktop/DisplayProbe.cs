using System.Runtime.InteropServices;

namespace SevenNotebooks.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before the window library tries: without a display it
/// fails deep inside and the program would crash on its first drawing call. On Linux that means the X
/// display named by DISPLAY must open; elsewhere the window library is trusted.
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage =
        "No display could be opened{0}; run Seven Notebooks on a desktop, or under xvfb-run (xvfb-run -a dotnet run --project src/Desktop).";

    /// <summary>True when a window can be tried; otherwise <paramref name="message"/> is the one line to print.</summary>
    public static bool CanOpenWindow(out string message)
    {
        message = "";
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            message = string.Format(NoDisplayMessage, " (DISPLAY is not set)");
            return false;
        }
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero)
            {
                message = string.Format(NoDisplayMessage, " (DISPLAY is \"" + display + "\")");
                return false;
            }
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask with: let the window library try and answer.
            return true;
        }
    }

    /// <summary>The line for a window that did not open although the display answered.</summary>
    public static string WindowFailedMessage => string.Format(NoDisplayMessage, " (the window could not be created)");

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}

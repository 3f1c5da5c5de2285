using System.Runtime.InteropServices;

namespace SevenNotebooks.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before the window library tries: without a display it
/// fails deep inside and the program would crash on its first drawing call. On Linux that means the X
/// display named by DISPLAY must open; elsewhere the window library is trusted.
/// </summary>
public static class DisplayProbe
{
    // The probe's connection stays open until the window is up: an X server with no client left resets
    // itself (a fresh Xvfb does), and the window library's own connection, made during that reset, fails.
    private static IntPtr _heldConnection;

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
            _heldConnection = handle;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask with: let the window library try and answer.
            return true;
        }
    }

    /// <summary>Lets go of the probe's connection, once the window has its own (or has failed to get one).</summary>
    public static void ReleaseConnection()
    {
        if (_heldConnection == IntPtr.Zero)
        {
            return;
        }
        XCloseDisplay(_heldConnection);
        _heldConnection = IntPtr.Zero;
    }

    /// <summary>The size of the display the probe opened, in pixels; (0, 0) when it is not known.</summary>
    public static (int width, int height) DisplaySize()
    {
        if (_heldConnection == IntPtr.Zero)
        {
            return (0, 0);
        }
        try
        {
            var screen = XDefaultScreen(_heldConnection);
            return (XDisplayWidth(_heldConnection, screen), XDisplayHeight(_heldConnection, screen));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0);
        }
    }

    /// <summary>The line for a window that did not open although the display answered.</summary>
    public static string WindowFailedMessage => string.Format(NoDisplayMessage, " (the window could not be created)");

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayHeight(IntPtr display, int screen);
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SevenNotebooks.Desktop;

/// <summary>
/// The Linux sound library (ALSA) prints its own error lines straight to the terminal when it finds no
/// sound card ("ALSA lib confmisc.c:... Cannot get card index"). The game says once, in its own words, that
/// it runs without sound, so those lines are dropped: a handler that ignores them is installed before the
/// sound device is opened. Where ALSA is not installed there is nothing to silence.
/// </summary>
public static class AlsaErrorSilencer
{
    // The sound library's error handler is one per process.
    private static bool _installed;

    public static unsafe void Install()
    {
        if (_installed || !OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            snd_lib_error_set_handler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: its lines cannot appear either.
        }
    }

    // The library passes printf-style arguments after the format; they are never read, which the C calling
    // convention allows (the caller cleans up).
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(IntPtr handler);
}

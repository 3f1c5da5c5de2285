using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Desktop.Input;

/// <summary>
/// Mouse button presses and releases from the window's own messages on Windows, because the window library
/// keeps only whether a button is held now: a touchpad's tap-to-click sends its press and release between two
/// frames and would never look held. The window's message handler is wrapped by ours, which notes each button
/// message in a fixed queue and passes it on unchanged; the queue is read once a frame, on the same thread
/// that dispatches the messages. Presses count only while the window has the focus and the pointer; releases
/// always, so a drag that leaves the window still ends.
/// </summary>
public sealed class WindowsButtonReader : IDisposable
{
    private const int WindowProcedureSlot = -4;

    /// <summary>Far more than one frame can bring; anything beyond is dropped rather than grown into.</summary>
    private const int QueueSize = 64;

    // One window has one handler: the wrapper is a static function, so its queue is static too.
    private static readonly KeyCode[] QueuedKeys = new KeyCode[QueueSize];
    private static readonly bool[] QueuedDown = new bool[QueueSize];
    private static int _queued;
    private static IntPtr _windowHandler;

    private IntPtr _window;

    private WindowsButtonReader(IntPtr window) => _window = window;

    /// <summary>Wrap the window's message handler, or null (with a note in the log) off Windows or where that fails.</summary>
    public static unsafe WindowsButtonReader? TryAttach(IntPtr window)
    {
        if (!OperatingSystem.IsWindows() || window == IntPtr.Zero || _windowHandler != IntPtr.Zero)
        {
            return null;
        }
        try
        {
            var ours = (IntPtr)(delegate* unmanaged[Stdcall]<IntPtr, uint, nuint, nint, nint>)&Handle;
            var previous = SetWindowLongPtrW(window, WindowProcedureSlot, ours);
            if (previous == IntPtr.Zero)
            {
                Log.Info("Input: the window's button messages cannot be read; quick mouse taps may be missed");
                return null;
            }
            _windowHandler = previous;
            _queued = 0;
            return new WindowsButtonReader(window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("Input: user32 cannot be reached; quick mouse taps may be missed");
            return null;
        }
    }

    /// <summary>Add the button events since the last call to <paramref name="events"/>, in order.</summary>
    public void Drain(List<ButtonEvent> events, bool pressesCount)
    {
        for (var i = 0; i < _queued; i++)
        {
            if (pressesCount || !QueuedDown[i])
            {
                events.Add(new ButtonEvent(QueuedKeys[i], QueuedDown[i]));
            }
        }
        _queued = 0;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvStdcall) })]
    private static nint Handle(IntPtr window, uint message, nuint wParam, nint lParam)
    {
        if (WindowsButtonMessages.TryRead(message, wParam, out var key, out var down) && _queued < QueueSize)
        {
            QueuedKeys[_queued] = key;
            QueuedDown[_queued] = down;
            _queued++;
        }
        return CallWindowProcW(_windowHandler, window, message, wParam, lParam);
    }

    /// <summary>Give the window its own handler back; call before the window closes.</summary>
    public void Dispose()
    {
        if (_window == IntPtr.Zero)
        {
            return;
        }
        SetWindowLongPtrW(_window, WindowProcedureSlot, _windowHandler);
        _window = IntPtr.Zero;
        _windowHandler = IntPtr.Zero;
        _queued = 0;
    }

    [DllImport("user32.dll")]
    private static extern IntPtr SetWindowLongPtrW(IntPtr window, int index, IntPtr value);

    [DllImport("user32.dll")]
    private static extern nint CallWindowProcW(IntPtr previous, IntPtr window, uint message, nuint wParam, nint lParam);
}

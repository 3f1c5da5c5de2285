using System.Runtime.InteropServices;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Desktop.Input;

/// <summary>
/// Mouse button presses and releases straight from the X server (XInput2 raw button events on our own
/// connection), because the window library keeps only whether a button is held now: a touchpad's
/// tap-to-click presses and releases between two frames and would never look held. Raw events come from
/// every window, so presses count only while our window has the focus and the pointer; releases always
/// count, so a drag that leaves the window still ends. Where X11 or libXi is missing it stays off and
/// the held state is all there is.
/// </summary>
public sealed class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XI_RawKeyPress = 13;
    private const int XI_RawKeyRelease = 14;
    private const int XI_RawButtonPress = 15;
    private const int XI_RawButtonRelease = 16;
    private const int XEventSize = 24 * 8;

    private const ulong KeysymF11 = 0xffc8;
    private const ulong KeysymReturn = 0xff0d;
    private const ulong KeysymKeypadEnter = 0xff8d;
    private const ulong KeysymLeftAlt = 0xffe9;
    private const ulong KeysymRightAlt = 0xffea;

    private IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(XEventSize);
    private readonly int _f11, _return, _keypadEnter, _leftAlt, _rightAlt;
    private bool _leftAltHeld, _rightAltHeld;
    private int _fullscreenPresses;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _f11 = Native.XKeysymToKeycode(display, KeysymF11);
        _return = Native.XKeysymToKeycode(display, KeysymReturn);
        _keypadEnter = Native.XKeysymToKeycode(display, KeysymKeypadEnter);
        _leftAlt = Native.XKeysymToKeycode(display, KeysymLeftAlt);
        _rightAlt = Native.XKeysymToKeycode(display, KeysymRightAlt);
    }

    /// <summary>
    /// F11 and Alt+Enter presses seen since the last call. The window library drops key presses for a moment
    /// after the window changes between full screen and a window; the server's raw events keep them.
    /// </summary>
    public int TakeFullscreenPresses()
    {
        var presses = _fullscreenPresses;
        _fullscreenPresses = 0;
        return presses;
    }

    /// <summary>Listen for raw button events, or null (with a note in the log) where that cannot be done.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            var display = Native.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }
            if (!Native.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _))
            {
                Native.XCloseDisplay(display);
                Log.Info("Input: the X server has no XInput; quick mouse taps may be missed");
                return null;
            }
            int major = XInputVersion.AskedMajor, minor = XInputVersion.AskedMinor;
            if (Native.XIQueryVersion(display, ref major, ref minor) != 0 || !XInputVersion.SeesClicksWhileGrabbed(major, minor))
            {
                Native.XCloseDisplay(display);
                Log.Info("Input: the X server has no XInput 2.1; quick mouse taps may be missed");
                return null;
            }
            var mask = new byte[4];
            mask[XI_RawButtonPress >> 3] |= 1 << (XI_RawButtonPress & 7);
            mask[XI_RawButtonRelease >> 3] |= 1 << (XI_RawButtonRelease & 7);
            mask[XI_RawKeyPress >> 3] |= 1 << (XI_RawKeyPress & 7);
            mask[XI_RawKeyRelease >> 3] |= 1 << (XI_RawKeyRelease & 7);
            var handle = GCHandle.Alloc(mask, GCHandleType.Pinned);
            try
            {
                var eventMask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = mask.Length, mask = handle.AddrOfPinnedObject() };
                Native.XISelectEvents(display, Native.XDefaultRootWindow(display), ref eventMask, 1);
            }
            finally
            {
                handle.Free();
            }
            Native.XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("Input: libXi is not installed; quick mouse taps may be missed");
            return null;
        }
    }

    /// <summary>Add the button events since the last call to <paramref name="events"/>, in order.</summary>
    /// <remarks>Key presses count while the window has the focus (<paramref name="keyPressesCount"/>).</remarks>
    public void Drain(List<ButtonEvent> events, bool pressesCount, bool keyPressesCount)
    {
        if (_display == IntPtr.Zero)
        {
            return;
        }
        while (Native.XPending(_display) > 0)
        {
            Native.XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, 32) != _opcode)
            {
                continue;
            }
            if (!Native.XGetEventData(_display, _event))
            {
                continue;
            }
            try
            {
                var evtype = Marshal.ReadInt32(_event, 36);
                var data = Marshal.ReadIntPtr(_event, 48);
                if (data == IntPtr.Zero)
                {
                    continue;
                }
                if (evtype is XI_RawKeyPress or XI_RawKeyRelease)
                {
                    // XIRawEvent.detail: the key's code.
                    NoteKey(Marshal.ReadInt32(data, 56), evtype == XI_RawKeyPress, keyPressesCount);
                    continue;
                }
                if (evtype is not (XI_RawButtonPress or XI_RawButtonRelease))
                {
                    continue;
                }
                var down = evtype == XI_RawButtonPress;
                // XIRawEvent.detail: the X button number.
                var key = ToKey(Marshal.ReadInt32(data, 56));
                if (key != KeyCode.None && (pressesCount || !down))
                {
                    events.Add(new ButtonEvent(key, down));
                }
            }
            finally
            {
                Native.XFreeEventData(_display, _event);
            }
        }
    }

    private void NoteKey(int keycode, bool down, bool pressesCount)
    {
        if (keycode == _leftAlt)
        {
            _leftAltHeld = down && pressesCount;
        }
        else if (keycode == _rightAlt)
        {
            _rightAltHeld = down && pressesCount;
        }
        else if (down && pressesCount && keycode != 0
            && (keycode == _f11 || ((keycode == _return || keycode == _keypadEnter) && (_leftAltHeld || _rightAltHeld))))
        {
            _fullscreenPresses++;
        }
    }

    /// <summary>X numbers the buttons left 1, middle 2, right 3, wheel 4 to 7, back 8, forward 9.</summary>
    private static KeyCode ToKey(int button) => button switch
    {
        1 => KeyCode.Mouse0,
        3 => KeyCode.Mouse1,
        2 => KeyCode.Mouse2,
        8 => KeyCode.Mouse3,
        9 => KeyCode.Mouse4,
        _ => KeyCode.None,
    };

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            Native.XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public IntPtr mask;
    }

    private static class Native
    {
        private const string X11 = "libX11.so.6";
        private const string Xi = "libXi.so.6";

        [DllImport(X11)]
        public static extern IntPtr XOpenDisplay(IntPtr name);

        [DllImport(X11)]
        public static extern int XCloseDisplay(IntPtr display);

        [DllImport(X11)]
        public static extern IntPtr XDefaultRootWindow(IntPtr display);

        [DllImport(X11)]
        [return: MarshalAs(UnmanagedType.Bool)]
        public static extern bool XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);

        [DllImport(X11)]
        public static extern int XPending(IntPtr display);

        [DllImport(X11)]
        public static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);

        [DllImport(X11)]
        public static extern int XNextEvent(IntPtr display, IntPtr xevent);

        [DllImport(X11)]
        public static extern int XFlush(IntPtr display);

        [DllImport(X11)]
        [return: MarshalAs(UnmanagedType.Bool)]
        public static extern bool XGetEventData(IntPtr display, IntPtr cookie);

        [DllImport(X11)]
        public static extern void XFreeEventData(IntPtr display, IntPtr cookie);

        [DllImport(Xi)]
        public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

        [DllImport(Xi)]
        public static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
    }
}

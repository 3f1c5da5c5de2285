namespace SevenNotebooks.Platform.Replays;

/// <summary>Which parts of a frame's input a recorded frame carries; anything not flagged is as in the frame before (or idle, for movement, wheel, events and text).</summary>
[Flags]
internal enum InputFrameSections
{
    None = 0,
    Delta = 1,
    Keys = 2,
    MouseButtons = 4,
    MousePosition = 8,
    MouseDelta = 16,
    Scroll = 32,
    Touches = 64,
    Gamepad = 128,
    Events = 256,
    Typed = 512,
    ScreenSize = 1024,
    All = 2047,
}

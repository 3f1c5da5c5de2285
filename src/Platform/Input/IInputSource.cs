namespace SevenNotebooks.Platform.Input;

/// <summary>
/// Where a frame's device input comes from: the desktop program reads the window's keyboard, mouse,
/// gamepad and touch screen; tests use <see cref="ScriptedInputSource"/>. The engine calls
/// <see cref="Poll"/> once per frame, at the start of the frame, on a cleared snapshot.
/// </summary>
/// <remarks>
/// <para><b>The mouse as a finger.</b> The touch controls (joystick, swipe look, on-screen buttons) were made
/// for fingers, and the desktop edition is played with a mouse. A source reports the mouse only as a mouse
/// (position, buttons) and real fingers only as <see cref="InputSnapshot.touches"/>. The input state then,
/// and only it, turns the mouse into a finger: while the source reports no real finger and the left mouse
/// button is held, the touch list holds one finger with id <see cref="InputState.MouseFingerId"/> (0) at the
/// mouse position; it begins in the frame the button goes down, moves with the pointer and ends in the frame
/// the button goes up. A real touch screen wins over the mouse (its fingers usually move the system pointer
/// too, and would otherwise be counted twice).</para>
/// <para><b>The UI sees fingers only.</b> The event system sends pointer press, drag and release from the touch
/// list alone, with the finger id as the pointer id. So one mouse press is one finger and one pointer,
/// delivered once; nothing reads mouse buttons for the UI. Mouse buttons stay readable for the game itself
/// (<see cref="DeviceInput.GetMouseButtonDown"/>), which is a separate question ("was the mouse pressed?") and not a
/// second delivery of a UI press.</para>
/// </remarks>
public interface IInputSource
{
    /// <summary>Write what the devices hold right now into <paramref name="snapshot"/> (already cleared).</summary>
    void Poll(InputSnapshot snapshot);
}

/*
 * Turns each input snapshot into a compact record for InputFrameDecoder. Write first compares the
 * frame with the one before to choose its sections, then writes the flags and the chosen sections
 * in a fixed order, and last remembers the frame for the next comparison. The format has no
 * section lengths, so the order and layout here must match ReadNext exactly. Reset has to come
 * before the first frame of each new recording, because a fresh decoder starts from an empty state
 * and not from the last run's.
 */
using System.Numerics;
using SevenNotebooks.Platform.Input;

namespace SevenNotebooks.Platform.Replays;

/// <summary>
/// Writes one frame of input (the snapshot the game reads, the frame's real seconds and the screen size) as
/// what changed since the frame before: a frame in which nothing moved costs two bytes. Nothing is
/// allocated per frame; the previous frame is kept in a snapshot made once.
/// </summary>
public sealed class InputFrameEncoder
{
    /// <summary>
    /// Mirrors what the decoder's snapshot holds after the same frames; if the two drift apart,
    /// omitted sections decode to wrong values.
    /// </summary>
    private readonly InputSnapshot _last = new();
    /// <summary>
    /// NaN differs from any ordinary delta, so the first frame carries its own.
    /// </summary>
    private float _lastDelta = float.NaN;
    private int _lastWidth;
    private int _lastHeight;

    /// <summary>Start again as if no frame had been written (a new recording).</summary>
    public void Reset()
    {
        // Matches the blank snapshot a new decoder begins with, so keys already held when
        // recording starts are written as changes in its first frame.
        _last.Clear();
        _lastDelta = float.NaN;
        _lastWidth = _lastHeight = 0;
    }

    /// <summary>
    /// Call it once per frame, in play order, since each record depends on the one before it.
    /// </summary>
    public void Write(ReplayByteWriter output, InputSnapshot frame, float realDelta, int screenWidth, int screenHeight)
    {
        var sections = InputFrameSections.None;
        // Comparing bits treats two identical NaNs as equal, where != would report a change every
        // frame.
        if (BitConverter.SingleToInt32Bits(realDelta) != BitConverter.SingleToInt32Bits(_lastDelta))
        {
            sections |= InputFrameSections.Delta;
        }
        if (!frame.keys.AsSpan().SequenceEqual(_last.keys))
        {
            sections |= InputFrameSections.Keys;
        }
        if (!frame.mouseButtons.AsSpan().SequenceEqual(_last.mouseButtons))
        {
            sections |= InputFrameSections.MouseButtons;
        }
        if (!Same(frame.mousePosition, _last.mousePosition))
        {
            sections |= InputFrameSections.MousePosition;
        }
        // Movement and wheel are compared with zero, not with the last frame, because the decoder
        // zeroes them before each read. The same movement two frames running is therefore written
        // twice.
        if (!Same(frame.mouseDelta, Vector2.Zero))
        {
            sections |= InputFrameSections.MouseDelta;
        }
        if (!Same(frame.scrollDelta, Vector2.Zero))
        {
            sections |= InputFrameSections.Scroll;
        }
        if (!SameTouches(frame, _last))
        {
            sections |= InputFrameSections.Touches;
        }
        if (!SameGamepad(frame, _last))
        {
            sections |= InputFrameSections.Gamepad;
        }
        // Events and typed text are likewise written whenever there are any, even if they equal
        // the last frame's.
        if (frame.buttonEvents.Count > 0)
        {
            sections |= InputFrameSections.Events;
        }
        if (frame.typedCharacters.Length > 0)
        {
            sections |= InputFrameSections.Typed;
        }
        if (screenWidth != _lastWidth || screenHeight != _lastHeight)
        {
            sections |= InputFrameSections.ScreenSize;
        }

        // The flags go first, as the decoder needs them to know what follows. They take one byte
        // while the sum is below 128, so Gamepad or any later section costs a second byte.
        output.WriteVarUInt((ulong)sections);
        if ((sections & InputFrameSections.Delta) != 0)
        {
            output.WriteFloat(realDelta);
        }
        if ((sections & InputFrameSections.Keys) != 0)
        {
            WriteToggledKeys(output, frame.keys, _last.keys);
        }
        if ((sections & InputFrameSections.MouseButtons) != 0)
        {
            output.WriteVarUInt(Mask(frame.mouseButtons));
        }
        if ((sections & InputFrameSections.MousePosition) != 0)
        {
            WriteVector(output, frame.mousePosition);
        }
        if ((sections & InputFrameSections.MouseDelta) != 0)
        {
            WriteVector(output, frame.mouseDelta);
        }
        if ((sections & InputFrameSections.Scroll) != 0)
        {
            WriteVector(output, frame.scrollDelta);
        }
        if ((sections & InputFrameSections.Touches) != 0)
        {
            output.WriteVarUInt((ulong)frame.touches.Count);
            // The list's order is kept, as SameTouches compares by position in the list.
            foreach (var touch in frame.touches)
            {
                output.WriteVarInt(touch.fingerId);
                WriteVector(output, touch.position);
            }
        }
        if ((sections & InputFrameSections.Gamepad) != 0)
        {
            output.WriteBool(frame.gamepadConnected);
            output.WriteVarUInt(Mask(frame.gamepadButtons));
            WriteVector(output, frame.leftStick);
            WriteVector(output, frame.rightStick);
            output.WriteFloat(frame.leftTrigger);
            output.WriteFloat(frame.rightTrigger);
        }
        if ((sections & InputFrameSections.Events) != 0)
        {
            output.WriteVarUInt((ulong)frame.buttonEvents.Count);
            foreach (var e in frame.buttonEvents)
            {
                // Key and direction share one number: key 5 pressed is 5 * 2 + 1 = 11, released is
                // 10.
                output.WriteVarUInt((ulong)(((int)e.key << 1) | (e.down ? 1 : 0)));
            }
        }
        if ((sections & InputFrameSections.Typed) != 0)
        {
            var typed = frame.typedCharacters;
            output.WriteVarUInt((ulong)typed.Length);
            for (var i = 0; i < typed.Length; i++)
            {
                output.WriteVarUInt(typed[i]);
            }
        }
        if ((sections & InputFrameSections.ScreenSize) != 0)
        {
            output.WriteVarUInt((ulong)screenWidth);
            output.WriteVarUInt((ulong)screenHeight);
        }

        // This must come after the sections are written, because WriteToggledKeys still needs the
        // earlier keys.
        _last.CopyFrom(frame);
        _lastDelta = realDelta;
        _lastWidth = screenWidth;
        _lastHeight = screenHeight;
    }

    /// <summary>
    /// Writes the number of changed keys, then their indices in rising order. If key 3 was released
    /// and key 7 pressed, that is 2, 3, 7; no direction is stored, as the decoder flips what it
    /// holds. Counting takes a pass of its own because the count stands before the indices.
    /// </summary>
    private static void WriteToggledKeys(ReplayByteWriter output, bool[] now, bool[] before)
    {
        var toggled = 0;
        for (var i = 0; i < now.Length; i++)
        {
            if (now[i] != before[i])
            {
                toggled++;
            }
        }
        output.WriteVarUInt((ulong)toggled);
        for (var i = 0; i < now.Length; i++)
        {
            if (now[i] != before[i])
            {
                output.WriteVarUInt((ulong)i);
            }
        }
    }

    /// <summary>
    /// Entry i becomes bit i, so entries 0 and 2 held give 5. The array may have at most 64
    /// entries, as a larger shift wraps round to a low bit.
    /// </summary>
    private static ulong Mask(bool[] held)
    {
        ulong mask = 0;
        for (var i = 0; i < held.Length; i++)
        {
            if (held[i])
            {
                mask |= 1UL << i;
            }
        }
        return mask;
    }

    private static void WriteVector(ReplayByteWriter output, Vector2 value)
    {
        output.WriteFloat(value.X);
        output.WriteFloat(value.Y);
    }

    // Bit for bit, so a -0 or a NaN is kept as the device gave it.
    private static bool Same(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    /// <summary>
    /// The same touches in another order count as a change, and then the whole list is written
    /// again.
    /// </summary>
    private static bool SameTouches(InputSnapshot a, InputSnapshot b)
    {
        if (a.touches.Count != b.touches.Count)
        {
            return false;
        }
        for (var i = 0; i < a.touches.Count; i++)
        {
            if (a.touches[i].fingerId != b.touches[i].fingerId || !Same(a.touches[i].position, b.touches[i].position))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// One difference anywhere makes the whole gamepad section go out, sticks and triggers
    /// included.
    /// </summary>
    private static bool SameGamepad(InputSnapshot a, InputSnapshot b) =>
        a.gamepadConnected == b.gamepadConnected
        && a.gamepadButtons.AsSpan().SequenceEqual(b.gamepadButtons)
        && Same(a.leftStick, b.leftStick)
        && Same(a.rightStick, b.rightStick)
        && BitConverter.SingleToInt32Bits(a.leftTrigger) == BitConverter.SingleToInt32Bits(b.leftTrigger)
        && BitConverter.SingleToInt32Bits(a.rightTrigger) == BitConverter.SingleToInt32Bits(b.rightTrigger);
}

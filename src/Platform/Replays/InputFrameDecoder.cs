/*
 * Rebuilds a run's input from a byte array in which each frame holds only what changed. One
 * snapshot lives as long as the decoder; each ReadNext reads a number made of section flags, then
 * applies the flagged sections to that snapshot in the order InputFrameEncoder wrote them. Held
 * state that a frame leaves out keeps its earlier value, so frames must be read forwards from the
 * first, and starting over takes a new decoder. After each call the results are in current,
 * realDelta and the screen size.
 */
using System.Numerics;
using SevenNotebooks.Platform.Input;

namespace SevenNotebooks.Platform.Replays;

/// <summary>Reads the frames <see cref="InputFrameEncoder"/> wrote, one at a time, back into the snapshot the game read.</summary>
public sealed class InputFrameDecoder
{
    private readonly InputSnapshot _state = new();
    private readonly ReplayByteReader _reader;

    public InputFrameDecoder(byte[] frames)
    {
        _reader = new ReplayByteReader(frames);
    }

    /// <summary>The last frame read, as the device reported it.</summary>
    public InputSnapshot current => _state;

    public float realDelta { get; private set; }

    /// <summary>
    /// Stays 0 until a frame carries a screen size, then holds until another one does.
    /// </summary>
    public int screenWidth { get; private set; }

    public int screenHeight { get; private set; }

    public bool AtEnd => _reader.AtEnd;

    /// <summary>Read the next frame into <see cref="current"/>; a damaged frame is a <see cref="ReplayFormatException"/>.</summary>
    public void ReadNext()
    {
        // These four belong to a single frame and the encoder omits their sections when idle, so
        // without clearing them the previous frame's movement, events or text would play again.
        _state.mouseDelta = Vector2.Zero;
        _state.scrollDelta = Vector2.Zero;
        _state.buttonEvents.Clear();
        _state.typedCharacters.Clear();

        // Each set bit announces a section: 3 means Delta, then Keys. A number above 2047 has an
        // unknown bit and is refused.
        var sections = (InputFrameSections)_reader.ReadCount((int)InputFrameSections.All);
        if ((sections & InputFrameSections.Delta) != 0)
        {
            realDelta = _reader.ReadFloat();
        }
        if ((sections & InputFrameSections.Keys) != 0)
        {
            var toggled = _reader.ReadCount(_state.keys.Length);
            for (var i = 0; i < toggled; i++)
            {
                var key = _reader.ReadCount(_state.keys.Length - 1);
                // Only the indices of changed keys are stored, so each one flips the held state; a
                // skipped frame would leave keys inverted.
                _state.keys[key] = !_state.keys[key];
            }
        }
        if ((sections & InputFrameSections.MouseButtons) != 0)
        {
            Unmask(_reader.ReadVarUInt(), _state.mouseButtons);
        }
        if ((sections & InputFrameSections.MousePosition) != 0)
        {
            _state.mousePosition = ReadVector();
        }
        if ((sections & InputFrameSections.MouseDelta) != 0)
        {
            _state.mouseDelta = ReadVector();
        }
        if ((sections & InputFrameSections.Scroll) != 0)
        {
            _state.scrollDelta = ReadVector();
        }
        if ((sections & InputFrameSections.Touches) != 0)
        {
            // Touches come as a whole list, not as changes, so the old ones go first.
            _state.touches.Clear();
            var count = _reader.ReadCount(64);
            for (var i = 0; i < count; i++)
            {
                var id = (int)Math.Clamp(_reader.ReadVarInt(), int.MinValue, int.MaxValue);
                _state.touches.Add(new TouchPoint(id, ReadVector()));
            }
        }
        if ((sections & InputFrameSections.Gamepad) != 0)
        {
            _state.gamepadConnected = _reader.ReadBool();
            Unmask(_reader.ReadVarUInt(), _state.gamepadButtons);
            _state.leftStick = ReadVector();
            _state.rightStick = ReadVector();
            _state.leftTrigger = _reader.ReadFloat();
            _state.rightTrigger = _reader.ReadFloat();
        }
        if ((sections & InputFrameSections.Events) != 0)
        {
            var count = _reader.ReadCount(1024);
            for (var i = 0; i < count; i++)
            {
                // The lowest bit is down and the rest is the key: 11 gives key 5, pressed; 10
                // gives key 5, released.
                var packed = _reader.ReadCount((InputSnapshot.KeyCount << 1) - 1);
                _state.buttonEvents.Add(new ButtonEvent((KeyCode)(packed >> 1), (packed & 1) != 0));
            }
        }
        if ((sections & InputFrameSections.Typed) != 0)
        {
            var count = _reader.ReadCount(4096);
            for (var i = 0; i < count; i++)
            {
                _state.typedCharacters.Append((char)_reader.ReadCount(char.MaxValue));
            }
        }
        if ((sections & InputFrameSections.ScreenSize) != 0)
        {
            screenWidth = _reader.ReadCount(1 << 16);
            screenHeight = _reader.ReadCount(1 << 16);
        }
    }

    private Vector2 ReadVector()
    {
        var x = _reader.ReadFloat();
        return new Vector2(x, _reader.ReadFloat());
    }

    /// <summary>
    /// Overwrites every entry, released ones too: mask 5 sets entries 0 and 2 and clears the
    /// others.
    /// </summary>
    private static void Unmask(ulong mask, bool[] held)
    {
        for (var i = 0; i < held.Length; i++)
        {
            held[i] = (mask & (1UL << i)) != 0;
        }
    }
}

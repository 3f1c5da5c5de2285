using System.Numerics;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Replays;

/// <summary>
/// Reads the frames <see cref="InputFrameEncoder"/> wrote, one at a time, back into the snapshot the game read.
/// Replays are shared between players, so every value is checked as it is read: a number that is not finite
/// or lies outside what a device can report (a stick past full tilt, a NaN) makes the replay damaged rather
/// than reaching the game.
/// </summary>
public sealed class InputFrameDecoder
{
    /// <summary>The longest frame a recording may hold; the frame loop caps what it uses of it anyway.</summary>
    public const float MaxFrameSeconds = 3600f;

    /// <summary>Pointer positions and movements in pixels: far off any screen, yet a plain number.</summary>
    public const float MaxPointer = 1 << 20;

    public const float MaxScroll = 1 << 16;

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
        _state.mouseDelta = Vector2.Zero;
        _state.scrollDelta = Vector2.Zero;
        _state.buttonEvents.Clear();
        _state.typedCharacters.Clear();

        var sections = (InputFrameSections)_reader.ReadCount((int)InputFrameSections.All);
        if ((sections & InputFrameSections.Delta) != 0)
        {
            realDelta = _reader.ReadFloat(0f, MaxFrameSeconds, "a frame's time");
        }
        if ((sections & InputFrameSections.Keys) != 0)
        {
            var toggled = _reader.ReadCount(_state.keys.Length);
            for (var i = 0; i < toggled; i++)
            {
                var key = _reader.ReadCount(_state.keys.Length - 1);
                _state.keys[key] = !_state.keys[key];
            }
        }
        if ((sections & InputFrameSections.MouseButtons) != 0)
        {
            Unmask(_reader.ReadVarUInt(), _state.mouseButtons);
        }
        if ((sections & InputFrameSections.MousePosition) != 0)
        {
            _state.mousePosition = ReadVector(MaxPointer, "the pointer's position");
        }
        if ((sections & InputFrameSections.MouseDelta) != 0)
        {
            _state.mouseDelta = ReadVector(MaxPointer, "the mouse's movement");
        }
        if ((sections & InputFrameSections.Scroll) != 0)
        {
            _state.scrollDelta = ReadVector(MaxScroll, "the wheel's movement");
        }
        if ((sections & InputFrameSections.Touches) != 0)
        {
            _state.touches.Clear();
            var count = _reader.ReadCount(64);
            for (var i = 0; i < count; i++)
            {
                var id = (int)Math.Clamp(_reader.ReadVarInt(), int.MinValue, int.MaxValue);
                _state.touches.Add(new TouchPoint(id, ReadVector(MaxPointer, "a touch's position")));
            }
        }
        if ((sections & InputFrameSections.Gamepad) != 0)
        {
            _state.gamepadConnected = _reader.ReadBool();
            Unmask(_reader.ReadVarUInt(), _state.gamepadButtons);
            _state.leftStick = ReadVector(1f, "the left stick");
            _state.rightStick = ReadVector(1f, "the right stick");
            _state.leftTrigger = _reader.ReadFloat(0f, 1f, "the left trigger");
            _state.rightTrigger = _reader.ReadFloat(0f, 1f, "the right trigger");
        }
        if ((sections & InputFrameSections.Events) != 0)
        {
            var count = _reader.ReadCount(1024);
            for (var i = 0; i < count; i++)
            {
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
            screenWidth = ScreenLimits.ReadSide(_reader, "the screen's width");
            screenHeight = ScreenLimits.ReadSide(_reader, "the screen's height");
        }
    }

    private Vector2 ReadVector(float limit, string what)
    {
        var x = _reader.ReadFloat(-limit, limit, what);
        return new Vector2(x, _reader.ReadFloat(-limit, limit, what));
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

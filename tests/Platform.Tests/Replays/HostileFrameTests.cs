/*
 * Checks that the replay decoder refuses input frames with impossible values and still reads those
 * at the edge of the allowed range. Frames are written with the real encoder into a byte buffer
 * and read back, so a bad value reaches the decoder in a well-formed stream and only its range
 * gives it away.
 */
using System.Numerics;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Replays;

namespace SevenNotebooks.Platform.Tests.Replays;

/// <summary>A shared replay's frames are outside input: a value no device reports never reaches the game.</summary>
public sealed class HostileFrameTests
{
    public static TheoryData<string> Faults => new()
    {
        "left stick NaN", "right stick infinite", "stick past full tilt", "trigger below rest", "trigger NaN",
        "frame time NaN", "frame time negative", "mouse movement infinite", "pointer far off", "wheel NaN",
        "touch NaN", "screen wider than any", "screen taller than any",
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_frame_holding_a_value_no_device_reports_is_refused_as_damaged(string fault)
    {
        var frame = new InputSnapshot();
        var delta = 1f / 60f;
        var (width, height) = (1280, 720);
        // The case labels must match the names in Faults. A name without a case would leave the
        // frame undamaged, and the test would fail because nothing is thrown.
        switch (fault)
        {
            case "left stick NaN": Pad(frame).leftStick = new Vector2(float.NaN, 0f); break;
            case "right stick infinite": Pad(frame).rightStick = new Vector2(0f, float.NegativeInfinity); break;
            case "stick past full tilt": Pad(frame).leftStick = new Vector2(1.5f, 0f); break;
            case "trigger below rest": Pad(frame).leftTrigger = -1f; break;
            case "trigger NaN": Pad(frame).rightTrigger = float.NaN; break;
            case "frame time NaN": delta = float.NaN; break;
            case "frame time negative": delta = -0.5f; break;
            case "mouse movement infinite": frame.mouseDelta = new Vector2(float.PositiveInfinity, 0f); break;
            // 3e38 is still a finite float, so a check for NaN and infinity alone would let it
            // through; the range has to be tested.
            case "pointer far off": frame.mousePosition = new Vector2(3e38f, 0f); break;
            case "wheel NaN": frame.scrollDelta = new Vector2(0f, float.NaN); break;
            case "touch NaN": frame.touches.Add(new TouchPoint(1, new Vector2(float.NaN, 1f))); break;
            case "screen wider than any": width = 32767; break;
            case "screen taller than any": height = 65536; break;
        }
        var output = new ReplayByteWriter();
        var encoder = new InputFrameEncoder();
        // A clean frame goes first and is read outside the Throws check, so the refusal is tied to
        // the damaged second frame and not to the start of the stream.
        encoder.Write(output, new InputSnapshot(), 1f / 60f, 1280, 720);
        encoder.Write(output, frame, delta, width, height);

        var decoder = new InputFrameDecoder(output.ToArray());
        decoder.ReadNext();
        var error = Assert.Throws<ReplayFormatException>(decoder.ReadNext);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void The_edges_of_what_devices_report_still_read()
    {
        var frame = new InputSnapshot();
        // Both axes at full tilt give a length of about 1.41, which has to be accepted although a
        // single axis at 1.5 is not.
        Pad(frame).leftStick = new Vector2(-1f, 1f);
        frame.leftTrigger = 1f;
        frame.rightTrigger = 0f;
        // The pointer may lie outside the window: -200 is left of it and 5000 is far beyond a
        // screen height of 1.
        frame.mousePosition = new Vector2(-200f, 5000f);
        var output = new ReplayByteWriter();
        new InputFrameEncoder().Write(output, frame, 0f, 16384, 1);

        var decoder = new InputFrameDecoder(output.ToArray());
        decoder.ReadNext();
        Assert.Equal(new Vector2(-1f, 1f), decoder.current.leftStick);
        Assert.Equal((16384, 1), (decoder.screenWidth, decoder.screenHeight));
    }

    /// <summary>
    /// Returns the same snapshot it was given, so a caller can mark the gamepad connected and set a
    /// stick or trigger in one statement.
    /// </summary>
    private static InputSnapshot Pad(InputSnapshot frame)
    {
        frame.gamepadConnected = true;
        return frame;
    }
}

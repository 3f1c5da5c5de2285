/*
 * Checks that input written to bytes can be read back and replayed exactly. The first test encodes
 * a list of hand-made snapshots into one buffer and decodes them in the same order, comparing each
 * with its source. The second records live frames from scripted devices, then feeds them to a
 * fresh host, where playback advances first and the host then runs a frame with the recorded
 * delta. AssertSame and Bits do the field comparison for the first test.
 */
using System.Numerics;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Replays;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Tests.Replays;

/// <summary>Recorded input comes back bit for bit: every field the game reads, in order, frame after frame.</summary>
public sealed class InputFrameCodecTests
{
    [Fact]
    public void Frames_of_every_kind_of_input_come_back_exactly_and_an_idle_frame_costs_one_byte()
    {
        var frames = new List<(InputSnapshot snapshot, float delta, int width, int height)>();
        // Each frame starts from an empty snapshot, so whatever it does not set again counts as
        // released or zero. That is why later frames repeat the mouse position.
        void Add(Action<InputSnapshot> fill, float delta = 1f / 60f, int width = 1280, int height = 720)
        {
            var s = new InputSnapshot();
            fill(s);
            frames.Add((s, delta, width, height));
        }
        Add(s => { });
        Add(s => { s.keys[(int)KeyCode.W] = true; s.keys[(int)KeyCode.LeftShift] = true; }, 0.0181f);
        // The -0 is deliberate: it equals 0 in an ordinary comparison, so only a comparison of
        // bits shows whether its sign survived.
        Add(s => { s.keys[(int)KeyCode.W] = true; s.mouseDelta = new Vector2(-0f, 3.25f); s.mouseButtons[1] = true; });
        // Press and release fall in the same frame and leave no button held, so only the ordered
        // event list can carry the click.
        Add(s => { s.buttonEvents.Add(new ButtonEvent(KeyCode.Mouse0, true)); s.buttonEvents.Add(new ButtonEvent(KeyCode.Mouse0, false)); s.mousePosition = new Vector2(640.5f, 12f); });
        Add(s => { s.typedCharacters.Append("-12ä"); s.scrollDelta = new Vector2(0f, -1f); s.mousePosition = new Vector2(640.5f, 12f); });
        Add(s => { s.touches.Add(new TouchPoint(3, new Vector2(10f, 20f))); s.touches.Add(new TouchPoint(-1, new Vector2(1e6f, -5f))); s.mousePosition = new Vector2(640.5f, 12f); }, 0.3333f, 800, 600);
        Add(s =>
        {
            s.gamepadConnected = true;
            s.gamepadButtons[(int)GamepadButton.DPadRight] = true;
            s.leftStick = new Vector2(0.2f, -1f);
            s.rightTrigger = 0.75f;
            s.mousePosition = new Vector2(640.5f, 12f);
        }, 0.3333f, 800, 600);
        Add(s => s.mousePosition = new Vector2(640.5f, 12f), 0.3333f, 800, 600);
        // Repeats the frame before it in delta, screen size and mouse position. This is the idle
        // frame that must cost one byte, although its values are not the defaults.
        Add(s => s.mousePosition = new Vector2(640.5f, 12f), 0.3333f, 800, 600);

        // One encoder serves the whole list, since a frame that repeats the last one can shrink to
        // a byte only by relying on it. The decoder must therefore also read from the start and in
        // order.
        var encoder = new InputFrameEncoder();
        var output = new ReplayByteWriter(16);
        var sizes = new List<int>();
        foreach (var (snapshot, delta, width, height) in frames)
        {
            var before = output.Length;
            encoder.Write(output, snapshot, delta, width, height);
            sizes.Add(output.Length - before);
        }

        var decoder = new InputFrameDecoder(output.ToArray());
        foreach (var (snapshot, delta, width, height) in frames)
        {
            decoder.ReadNext();
            AssertSame(snapshot, decoder.current);
            // The delta is compared by its bits, so a value that is merely close fails.
            Assert.Equal(BitConverter.SingleToInt32Bits(delta), BitConverter.SingleToInt32Bits(decoder.realDelta));
            Assert.Equal((width, height), (decoder.screenWidth, decoder.screenHeight));
        }
        Assert.True(decoder.AtEnd);
        Assert.Equal(1, sizes[^1]);
        // Reading past the last frame must throw and not hand out the previous snapshot again.
        Assert.Throws<ReplayFormatException>(decoder.ReadNext);
    }

    [Fact]
    public void The_recorder_passes_the_devices_on_and_playback_gives_the_recorded_frames_and_screen_back()
    {
        using var host = new HeadlessHost(1f / 50f);
        var devices = ScriptedInputSource.Install();
        var recorder = new InputRecorder(devices, capacity: 64);
        InputState.Current.source = recorder;
        recorder.Begin();
        devices.Hold(KeyCode.E);
        host.Frame(0.02f);
        devices.Release(KeyCode.E);
        devices.AddMouseDelta(new Vector2(5f, 0f));
        host.Frame(0.015f);
        // The live host sees the release while recording, so the recorder passes input on and does
        // not swallow it.
        Assert.True(DeviceInput.GetKeyUp(KeyCode.E));
        recorder.Stop();
        // This frame runs after Stop and must not be recorded, which leaves two.
        host.Frame(0.02f);
        Assert.Equal(2, recorder.frameCount);

        using var replayHost = new HeadlessHost(1f / 50f);
        // A size unlike the recorded 1280 by 720, so the check after the first advance passes only
        // if playback sets the screen itself.
        Screen.SetSize(640, 480);
        var playback = new InputPlayback(recorder.frames.ToArray(), recorder.frameCount);
        InputState.Current.source = playback;
        Assert.True(playback.TryAdvance());
        Assert.Equal((1280, 720), (Screen.width, Screen.height));
        replayHost.Frame(playback.realDelta);
        // The replay host has seen no key before, so E held in the first recorded frame appears as
        // a fresh press.
        Assert.True(DeviceInput.GetKeyDown(KeyCode.E));
        Assert.True(playback.TryAdvance());
        Assert.Equal(0.015f, playback.realDelta);
        replayHost.Frame(playback.realDelta);
        Assert.Equal(new Vector2(5f, 0f), InputState.Current.current.mouseDelta);
        Assert.False(playback.TryAdvance());
    }

    private static void AssertSame(InputSnapshot expected, InputSnapshot actual)
    {
        Assert.Equal(expected.keys, actual.keys);
        Assert.Equal(expected.mouseButtons, actual.mouseButtons);
        // The mouse vectors go through Bits because Equal on the vectors themselves would accept 0
        // in place of -0.
        Assert.Equal(Bits(expected.mousePosition), Bits(actual.mousePosition));
        Assert.Equal(Bits(expected.mouseDelta), Bits(actual.mouseDelta));
        Assert.Equal(Bits(expected.scrollDelta), Bits(actual.scrollDelta));
        Assert.Equal(expected.touches, actual.touches);
        Assert.Equal(expected.gamepadConnected, actual.gamepadConnected);
        Assert.Equal(expected.gamepadButtons, actual.gamepadButtons);
        Assert.Equal(expected.leftStick, actual.leftStick);
        Assert.Equal(expected.rightStick, actual.rightStick);
        Assert.Equal(expected.leftTrigger, actual.leftTrigger);
        Assert.Equal(expected.rightTrigger, actual.rightTrigger);
        Assert.Equal(expected.buttonEvents, actual.buttonEvents);
        Assert.Equal(expected.typedCharacters.ToString(), actual.typedCharacters.ToString());
    }

    private static (int, int) Bits(Vector2 v) => (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y));
}

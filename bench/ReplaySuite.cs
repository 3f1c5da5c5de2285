using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Replays;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Bench;

/// <summary>
/// What recording a run costs: one frame of input written by the recorder (a walking, turning player with
/// a key now and then), the bytes a frame takes in the file, reading a frame back, and one frame of the real
/// school while its run is recorded and tracked beside the same walk without a run, with the bytes each
/// allocates (the recording must add none). First, the school fingerprint's cost at start (<see cref="FingerprintProbe"/>).
/// </summary>
public static class ReplaySuite
{
    private const int Frames = 20_000;

    public static void Run()
    {
        FingerprintProbe.Run();
        StoredSettings.Use(new MemorySettingsStore());
        Log.ClearSinks();
        try
        {
            RecordAndRead();
            School(recorded: false);
            School(recorded: true);
        }
        finally
        {
            Log.Reset();
            StoredSettings.UseDefault();
            RunSession.Reset();
        }
    }

    private static void RecordAndRead()
    {
        using var host = new HeadlessHost(1f / 60f, 1);
        var hands = new WalkingHands();
        var recorder = new InputRecorder(hands, capacity: 8 << 20);
        var snapshot = new InputSnapshot();
        recorder.Begin();
        var frame = 0;
        void RecordOne()
        {
            snapshot.Clear();
            hands.frame = frame++;
            recorder.Poll(snapshot);
        }
        for (var i = 0; i < Frames; i++)
        {
            RecordOne();
        }
        recorder.Begin();
        var ns = Measure.MedianNanoseconds(RecordOne, 2000);
        recorder.Begin();
        var alloc = Measure.AllocatedBytesPerCall(RecordOne, Frames);
        var bytes = recorder.frames.Length / (double)recorder.frameCount;

        var written = recorder.frames.ToArray();
        var count = recorder.frameCount;
        var decoder = new InputFrameDecoder(written);
        var read = 0;
        var decodeNs = Measure.MedianNanoseconds(() =>
        {
            if (read == count)
            {
                decoder = new InputFrameDecoder(written);
                read = 0;
            }
            decoder.ReadNext();
            read++;
        }, 2000);

        Measure.Print("replay.record_ns_per_frame", ns, "ns");
        Measure.Print("replay.record_alloc_bytes_per_frame", alloc, "B");
        Measure.Print("replay.bytes_per_frame", bytes, "B");
        Measure.Print("replay.read_ns_per_frame", decodeNs, "ns");
    }

    /// <summary>The same walk through the school as a recorded run and as a bare school, so the difference is the recording's.</summary>
    private static void School(bool recorded)
    {
        using var host = new HeadlessHost(1f / 60f, 20261224);
        ControlBindings.hideTouchControls = true;
        var pad = ScriptedInputSource.Install();
        pad.gamepadConnected = true;
        pad.leftStick = new Vector2(0f, 0.6f);
        pad.rightStick = new Vector2(1f, 0f);
        host.Start(SchoolScene.Name, recorded ? SchoolRunScene.Build : scene => SchoolScene.Build(scene));
        host.RunFrames(3000);
        var alloc = Measure.AllocatedBytesPerCall(() => host.Frame(), 3000);
        var ns = Measure.MedianNanoseconds(host.Frame, 600, 11);
        if (recorded && RunSession.current is null)
        {
            Console.Error.WriteLine("WARNING: the school run ended during the measurement; the figures are not of a recorded run.");
        }
        var name = recorded ? "school_recording" : "school_plain";
        Measure.Print("replay." + name + "_frame_ms", ns / 1e6, "ms");
        Measure.Print("replay." + name + "_alloc_bytes_per_frame", alloc, "B");
        RunSession.Reset();
    }

    /// <summary>A player walking and turning: the mouse moves every frame, W is held, E is tapped every two seconds.</summary>
    private sealed class WalkingHands : IInputSource
    {
        public int frame;

        public void Poll(InputSnapshot snapshot)
        {
            snapshot.keys[(int)KeyCode.W] = true;
            snapshot.mouseDelta = new Vector2(3f + frame % 7, (frame % 5) - 2f);
            snapshot.mousePosition = new Vector2(640f, 360f);
            if (frame % 120 == 0)
            {
                snapshot.buttonEvents.Add(new ButtonEvent(KeyCode.E, true));
                snapshot.buttonEvents.Add(new ButtonEvent(KeyCode.E, false));
            }
        }
    }
}

using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Bench;

/// <summary>
/// What the scene suites share: a headless host at 60 frames a second with the game's scenes and a
/// 1280×720 screen, settings kept in memory (never the player's file) and no log sinks, and the two figures
/// of a frame in steady play: its median time after a long warm-up, and the bytes it allocates.
/// </summary>
public static class SteadyFrames
{
    public const float FrameDelta = 1f / 60f;
    private const int WarmUpFrames = 20_000;
    private const int FramesPerBatch = 1000;
    private const int AllocationFrames = 5000;

    /// <summary>Runs a suite with settings in memory and a silent log, and puts both back afterwards.</summary>
    public static void Quietly(Action suite)
    {
        StoredSettings.Use(new MemorySettingsStore());
        Log.ClearSinks();
        try
        {
            suite();
        }
        finally
        {
            Time.timeScale = 1f;
            Log.Reset();
            StoredSettings.UseDefault();
        }
    }

    /// <summary>A host that knows the game's scenes, on a 1280×720 screen, with nothing loaded yet.</summary>
    public static HeadlessHost OpenHost()
    {
        var host = new HeadlessHost(FrameDelta, 7);
        GameScenes.Register(host.Engine);
        SevenNotebooks.Platform.UI.Screen.SetSize(1280, 720);
        return host;
    }

    /// <summary>Warms the frame up, then prints "<paramref name="prefix"/>.frame_us" and ".alloc_bytes_per_frame".</summary>
    public static void Print(HeadlessHost host, string prefix, bool inMilliseconds = false)
    {
        host.RunFrames(WarmUpFrames);
        var frameNs = Measure.MedianNanoseconds(host.Frame, FramesPerBatch);
        var alloc = Measure.AllocatedBytesPerCall(() => host.Frame(), AllocationFrames);
        if (inMilliseconds)
        {
            Measure.Print(prefix + ".frame_ms", frameNs / 1e6, "ms");
        }
        else
        {
            Measure.Print(prefix + ".frame_us", frameNs / 1e3, "us");
        }
        Measure.Print(prefix + ".alloc_bytes_per_frame", alloc, "B");
    }
}

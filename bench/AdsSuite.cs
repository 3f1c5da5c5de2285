using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.Ads.HouseAds;
using SevenNotebooks.Game.Ads.Scenes;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Bench;

/// <summary>
/// One frame with a house ad on screen, as a player who leaves it up sits on it: the card with its close button
/// working, over the ad test screen, the manager waiting for its completion and the network's clock running.
/// </summary>
public static class AdsSuite
{
    private const float FrameDelta = 1f / 60f;
    private const int WarmUpFrames = 20_000;
    private const int FramesPerBatch = 1000;
    private const int AllocationFrames = 5000;

    public static void Run()
    {
        StoredSettings.Use(new MemorySettingsStore());
        Log.ClearSinks();
        var network = new HouseAdNetwork(new HouseAdSettings { loadDelaySeconds = 0.2f, closeDelaySeconds = 1f });
        AdSdk.Current = network;
        try
        {
            using var host = new HeadlessHost(FrameDelta, 7);
            GameScenes.Register(host.Engine);
            SevenNotebooks.Platform.UI.Screen.SetSize(1280, 720);
            host.Scenes.LoadNow(AdTestSceneBuilder.Name);
            host.RunSeconds(1f);
            SceneObject.FindObjectOfType<AdTestStatus>()!.Ask();
            host.RunFrames(WarmUpFrames);
            if (network.Showing?.Card is not { CanClose: true })
            {
                Console.Error.WriteLine("WARNING: no house ad is up; the figures are of the bare test screen.");
            }
            var frameNs = Measure.MedianNanoseconds(host.Frame, FramesPerBatch);
            var alloc = Measure.AllocatedBytesPerCall(() => host.Frame(), AllocationFrames);
            Measure.Print("ads.card.frame_us", frameNs / 1e3, "us");
            Measure.Print("ads.card.alloc_bytes_per_frame", alloc, "B");
        }
        finally
        {
            AdSdk.Reset();
            Time.timeScale = 1f;
            Log.Reset();
            StoredSettings.UseDefault();
        }
    }
}

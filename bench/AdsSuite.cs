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

    public static void Run()
    {
        SteadyFrames.Quietly(RunWithACardUp);
    }

    private static void RunWithACardUp()
    {
        var network = new HouseAdNetwork(new HouseAdSettings { loadDelaySeconds = 0.2f, closeDelaySeconds = 1f });
        AdSdk.Current = network;
        try
        {
            using var host = SteadyFrames.OpenHost();
            host.Scenes.LoadNow(AdTestSceneBuilder.Name);
            host.RunSeconds(1f);
            SceneObject.FindObjectOfType<AdTestStatus>()!.Ask();
            // The card's close button comes alive a second after it shows, long before the figures are taken.
            host.RunSeconds(2f);
            if (network.Showing?.Card is not { CanClose: true })
            {
                Console.Error.WriteLine("WARNING: no house ad is up; the figures are of the bare test screen.");
            }
            SteadyFrames.Print(host, "ads.card");
        }
        finally
        {
            AdSdk.Reset();
        }
    }
}

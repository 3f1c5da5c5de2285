/*
 * Drives the ad test screen and the house-ad showcase through a headless host, with a
 * HouseAdNetwork serving as the ad kit. The constructor hands the network to the fixture and then
 * registers the game's scenes, which has to happen before a test loads one by name. Each test runs
 * frames, taps elements found by name where it needs to, and reads the outcome from the network,
 * the scene objects and the time scale.
 */
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.Ads.HouseAds;
using SevenNotebooks.Game.Ads.Scenes;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Game.Showcases;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Ads;

public sealed class AdTestSceneTests : IDisposable
{
    private readonly HouseAdNetwork _network = new(new HouseAdSettings { loadDelaySeconds = 0.5f, closeDelaySeconds = 1f });
    private readonly AdsFixture _f;

    public AdTestSceneTests()
    {
        _f = new AdsFixture(_network);
        GameScenes.Register(_f.host.Engine);
    }

    public void Dispose() => _f.Dispose();

    private static UIRect Named(string name) => UIRect.Ensure(SceneObject.Find(name)!);

    [Fact]
    public void The_test_screen_lists_the_facade_choices_and_shows_one_house_ad_per_press()
    {
        _f.host.Scenes.LoadNow(AdTestSceneBuilder.Name);
        _f.host.RunSeconds(1f);

        var control = SceneObject.FindObjectOfType<ControlScript>()!;
        Assert.Equal(new[] { "banner", "interstitial", "skipablevideo", "unskipablevideo" }, control.adType!.options.Select(o => o.text));
        Assert.Equal(new[] { ControlScript.AllProviders }, control.adsProvider!.options.Select(o => o.text));
        Assert.Equal(ControlScript.NotReadyText, control.lblReady!.text);
        _f.Tap(Named(AdTestSceneBuilder.ShowFacadeAdName));

        var status = SceneObject.FindObjectOfType<AdTestStatus>()!;
        _f.Tap(Named(AdTestSceneBuilder.ShowInterstitialName));
        Assert.NotNull(_network.Showing?.Card);
        Assert.Equal(0f, Time.timeScale);
        // The close delay is 1 s, so 1.1 s of frames pass first; tapped sooner, the close button
        // would ignore the press and the completion would be missing.
        _f.host.RunSeconds(1.1f);
        _f.Tap(Named(HouseAdCard.CloseName));

        // Two buttons were pressed but one request is counted: the facade press adds nothing to
        // the status.
        Assert.Equal((1, 1), (status.requests, status.completions));
        Assert.Equal(1, InterstitialAdManager.Instance!.showCounter);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, _f.Errors);
    }

    [Fact]
    public void The_showcase_closes_a_quiz_and_the_house_ad_stands_over_the_school()
    {
        _f.host.Scenes.LoadNow(HouseAdShowcase.Name);
        Assert.True(_f.host.RunUntil(() => _network.Showing?.Card is not null, 600));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(SceneObject.FindObjectOfType<SevenNotebooks.Game.Gameplay.GameControllerScript>()!.waitingForAd);
    }
}

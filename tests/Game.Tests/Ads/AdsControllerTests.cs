using SevenNotebooks.Game.Ads;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Ads;

public sealed class AdsControllerTests : IDisposable
{
    private readonly AdsFixture _f = new(new NoAdSdk());

    public void Dispose() => _f.Dispose();

    /// <summary>A provider that answers readiness as told and writes down what it was asked.</summary>
    private sealed class FakeProvider : AdsProvider
    {
        public bool readyFor;
        public int shows;
        public int readinessAsked;

        public override bool IsAdReady(AdType type)
        {
            readinessAsked++;
            return readyFor;
        }

        public override void ShowAd(AdType type, Action<bool>? onFinish)
        {
            shows++;
            onFinish?.Invoke(true);
        }
    }

    /// <summary>A facade made ready by hand (nothing in the game does) with fake providers.</summary>
    private static (AdsController facade, FakeProvider[] providers) ReadyFacade(params (float chance, bool odd, bool even, bool ready)[] setups)
    {
        var facade = AdsController.Instance();
        var list = new FakeProvider[setups.Length];
        for (var i = 0; i < setups.Length; i++)
        {
            var p = new SceneObject("Provider" + i).AddBehaviour<FakeProvider>();
            (p.chance, p.onOdd, p.onEven, p.readyFor, p.provider) = (setups[i].chance, setups[i].odd, setups[i].even, setups[i].ready, "P" + i);
            facade.providers.Add(p);
            list[i] = p;
        }
        facade.ready = true;
        return (facade, list);
    }

    [Fact]
    public void A_facade_lives_until_the_end_of_the_frame_it_was_made_in_and_a_later_call_makes_a_fresh_one()
    {
        var first = AdsController.Instance();
        Assert.Same(first, AdsController.Instance());
        Assert.True(EngineObject.Alive(first));

        _f.host.Frame();

        Assert.False(EngineObject.Alive(first));
        var second = AdsController.Instance();
        Assert.NotSame(first, second);
        Assert.False(second.ready);
    }

    [Fact]
    public void A_facade_that_is_not_ready_accepts_every_request_and_does_nothing()
    {
        var facade = AdsController.Instance();
        var provider = new SceneObject("Provider").AddBehaviour<FakeProvider>();
        provider.readyFor = true;
        provider.chance = 100f;
        provider.onEven = true;
        facade.providers.Add(provider);
        var videoDone = 0;
        facade.onVideoFinished = () => videoDone++;

        facade.ShowAd(AdsProvider.AdType.interstitial, null);
        facade.TryToShowLargeBanner(true);
        facade.TryToShowVideoBanner();
        facade.TryToShowVideoBannerSkippable(true);

        Assert.False(facade.IsAdReady(AdsProvider.AdType.interstitial));
        Assert.Equal(0, provider.shows);
        Assert.Equal(0, videoDone);
        Assert.Equal(0, facade.count);
    }

    [Fact]
    public void No_ads_outlives_the_facade_that_set_it_and_banners_work_on_the_provider_list()
    {
        var facade = AdsController.Instance();
        Assert.False(facade.IsBannerShowing());
        facade.ShowTopBanner();
        facade.NoAds();
        Assert.False(facade.shouldShowBanner);
        _f.host.Frame();

        Assert.True(AdsController.noads);
        Assert.False(AdsController.Instance().shouldShowBanner);
    }

    /// <summary>The two passes: by parity, a fresh roll per candidate, then the first ready provider.</summary>
    [Theory]
    // Even count, one even provider with chance 100 that is ready: it wins the chance pass.
    [InlineData(0, 100f, false, true, true, 0f, false, false, true, 0)]
    // Even count, no provider takes part in even passes: the fallback picks the first ready.
    [InlineData(0, 100f, true, false, true, 100f, true, false, true, 0)]
    // Chance 0 never wins the chance pass, but the fallback still takes it when it is first.
    [InlineData(0, 0f, true, true, true, 100f, true, false, true, 0)]
    // Odd count: only the odd provider takes part; it is second in the list.
    [InlineData(1, 100f, false, true, true, 100f, true, false, true, 1)]
    // Nobody ready: nothing shown.
    [InlineData(0, 100f, true, true, false, 100f, true, true, false, -1)]
    public void The_chance_pass_then_the_fallback_choose_the_provider(
        int count, float chance0, bool odd0, bool even0, bool ready0, float chance1, bool odd1, bool even1, bool ready1, int chosen)
    {
        var (facade, p) = ReadyFacade((chance0, odd0, even0, ready0), (chance1, odd1, even1, ready1));
        facade.count = count;

        facade.ShowAd(AdsProvider.AdType.interstitial, null);

        Assert.Equal(chosen == 0 ? 1 : 0, p[0].shows);
        Assert.Equal(chosen == 1 ? 1 : 0, p[1].shows);
        Assert.Equal(chosen < 0 ? count : count + 1, facade.count);
    }

    [Fact]
    public void A_failed_show_keeps_the_count_and_writes_its_console_lines()
    {
        var console = new SceneObject(Logger.ConsoleName).AddBehaviour<UIText>();
        var (facade, p) = ReadyFacade((100f, true, true, false));

        facade.ShowAd(AdsProvider.AdType.banner, null);
        Assert.Equal(0, facade.count);
        p[0].readyFor = true;
        facade.ShowAd(AdsProvider.AdType.interstitial, _ => { });

        Assert.Equal("ShowAdbanner  True\nFailed False\nShowAdinterstitial  False\nShow P0\n", console.text);
        Assert.Equal(1, facade.count);
    }

    [Fact]
    public void A_disabled_provider_is_never_chosen_and_the_reward_runs_only_for_a_finished_video()
    {
        var (facade, p) = ReadyFacade((100f, true, true, true));
        var rewards = 0;
        facade.onVideoFinished = () => rewards++;
        facade.TryToShowVideoBanner();
        Assert.Equal(1, rewards);

        p[0].enabled = false;
        facade.TryToShowVideoBanner();
        Assert.Equal(1, rewards);
        Assert.False(facade.IsAdReady(AdsProvider.AdType.unskipablevideo));
    }

    /// <summary>The routine, stepped by hand once a frame (its facade would be gone before a second frame), with settings that never load.</summary>
    [Fact]
    public void The_initialising_routine_waits_for_the_settings_at_most_thirty_real_seconds()
    {
        var facade = AdsController.Instance();
        facade.adsSettings = new SceneObject("Settings").AddBehaviour<AdsSettings>();
        var admob = new SceneObject("Admob").AddBehaviour<AdmobAdsProvider>();
        facade.providers.Add(admob);
        var routine = facade.Initialise();
        var frames = 0;
        while (routine.MoveNext())
        {
            _f.host.Frame();
            frames++;
        }

        Assert.InRange(frames, 30 * 60, 30 * 60 + 1);
        Assert.True(facade.ready);
        Assert.True(admob.inited);
        Assert.False(facade.IsAdReady(AdsProvider.AdType.interstitial));
    }
}

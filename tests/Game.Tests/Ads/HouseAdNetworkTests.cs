/*
 * Follows a house ad from its load to its finish callback, with InterstitialAdManager in front of
 * HouseAdNetwork. The manager requests a load, the network answers after its delay, and ShowAd
 * puts up a HouseAdCard; the callback runs when the card is closed, when showing fails, or at once
 * when nothing is loaded. A test moves this along by running frames and tapping elements by name.
 * Load and close delays count real time, since the game may be paused with a time scale of 0.
 */
using System.Numerics;
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.Ads.HouseAds;
using SevenNotebooks.Game.FrontEnd.WebView;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Ads;

public sealed class HouseAdNetworkTests : IDisposable
{
    /// <summary>
    /// Most tests need their own network settings, so the fixture is made inside the test; it stays
    /// null where a test opens a bare host, and Dispose allows for that.
    /// </summary>
    private AdsFixture? _f;

    public void Dispose() => _f?.Dispose();

    /// <summary>
    /// The network must be given to the fixture before the manager is added, because the fixture
    /// makes it the current ad kit and the manager's first load goes there.
    /// </summary>
    private (HouseAdNetwork network, InterstitialAdManager manager) Start(HouseAdSettings settings)
    {
        var network = new HouseAdNetwork(settings);
        _f = new AdsFixture(network);
        return (network, _f.AddManager());
    }

    private static UIRect Named(string name) => UIRect.Ensure(SceneObject.Find(name)!);

    [Fact]
    public void A_load_answers_after_its_delay_in_real_time_even_while_the_game_stands_still()
    {
        var (network, manager) = Start(new HouseAdSettings { loadDelaySeconds = 1.5f });
        Time.timeScale = 0f;
        // 1.4 s is short of the 1.5 s delay and the further 0.2 s passes it, all with the time
        // scale at 0; a delay counted in game time would not end.
        _f!.host.RunSeconds(1.4f);
        Assert.False(manager.IsAdReady());

        _f.host.RunSeconds(0.2f);
        Assert.True(manager.IsAdReady());
        Assert.Equal(0, network.PendingLoads);
    }

    [Fact]
    public void The_card_stands_over_everything_its_close_works_after_the_delay_and_closing_it_is_dismissed()
    {
        var (network, manager) = Start(new HouseAdSettings { loadDelaySeconds = 0f, closeDelaySeconds = 3f });
        _f!.host.Frame();
        // Locked before the card appears, so the test can see the card free the cursor for its
        // buttons and closing put the earlier state back.
        Cursor.lockState = CursorLockMode.Locked;
        var finished = 0;
        Time.timeScale = 0f;
        manager.ShowAd(() => finished++);
        _f.host.Frame();

        var card = network.Showing!.Card!;
        Assert.Equal(HouseAdCard.SortingOrder, card.GetBehaviour<Canvas>()!.sortingOrder);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.Equal("Close in 3", card.closeLabel!.text);
        // With three seconds still on the label this tap must do nothing; the same tap after the
        // delay closes the card.
        _f.Tap(Named(HouseAdCard.CloseName));
        Assert.Equal(0, finished);

        _f.host.RunSeconds(3f);
        Assert.Equal(HouseAdCard.CloseCaption, card.closeLabel.text);
        _f.Tap(Named(HouseAdCard.CloseName));

        Assert.Equal(1, finished);
        Assert.Null(SceneObject.Find(HouseAdCard.RootName));
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        Assert.True(_f.log.Contains(LogLevel.Info, "[InterstitialAdManager] Ad dismissed → preload next."));
    }

    [Fact]
    public void Enter_closes_the_card_once_the_close_button_works()
    {
        var (network, manager) = Start(new HouseAdSettings { loadDelaySeconds = 0f, closeDelaySeconds = 1f });
        _f!.host.Frame();
        var finished = 0;
        manager.ShowAd(() => finished++);
        _f.host.Frame();
        _f.devices.Hold(KeyCode.Return);
        _f.host.Frame();
        // The key has to be released here, or the later Hold would be a continued press and not a
        // new one.
        _f.devices.Release(KeyCode.Return);
        _f.host.Frame();
        Assert.Equal(0, finished);

        _f.host.RunSeconds(1f);
        _f.devices.Hold(KeyCode.Return);
        _f.host.Frame();
        _f.devices.Release(KeyCode.Return);

        Assert.Equal(1, finished);
        Assert.Null(network.Showing);
    }

    [Fact]
    public void Open_page_is_the_click_through_and_the_picture_takes_no_click()
    {
        var (network, manager) = Start(new HouseAdSettings { loadDelaySeconds = 0f });
        _f!.host.Frame();
        manager.ShowAd(null);
        _f.host.Frame();
        // The card's buttons ignore clicks for its first ArmSeconds, so the wait makes sure that a
        // tap without effect is due to the picture itself.
        _f.host.RunSeconds(HouseAdCard.ArmSeconds);

        _f.Tap(Named(HouseAdCard.PictureName));
        Assert.False(_f.log.Contains(LogLevel.Info, "[InterstitialAdManager] Ad clicked."));
        Assert.DoesNotContain(_f.bridge.Calls, c => c.Method is "show" or "showCustomTab");

        _f.Tap(Named(HouseAdCard.OpenPageName));
        Assert.True(_f.log.Contains(LogLevel.Info, "[InterstitialAdManager] Ad clicked."));
        Assert.Contains(_f.bridge.Calls, c => c.Method == "showCustomTab" && (string)c.Arguments[0] == StrovaneWebViewController.DefaultStartUrl);
        // Opening the page does not close the ad; the player still has to close the card.
        Assert.NotNull(network.Showing);
    }

    [Theory]
    [InlineData(true, HouseAdCard.OpenPageName)]
    [InlineData(true, HouseAdCard.CloseName)]
    [InlineData(false, HouseAdCard.OpenPageName)]
    [InlineData(false, HouseAdCard.CloseName)]
    public void A_click_that_began_before_the_card_or_in_its_first_moment_counts_for_nothing(bool heldBefore, string button)
    {
        var (network, manager) = Start(new HouseAdSettings { loadDelaySeconds = 0f, closeDelaySeconds = 0f });
        _f!.host.Frame();
        // A first card shows where the buttons stand.
        manager.ShowAd(null);
        _f.host.Frame();
        var place = Named(button).worldRect.center;
        // The card is closed directly, not by a tap, since this first one serves just to learn the
        // button's position.
        network.Showing!.Card!.CloseClicked();
        // Closing starts the next load; this gives it time to answer, so that a second card can be
        // shown.
        _f.host.RunSeconds(0.1f);
        // Cleared so that the checks below see just the lines written for the second card.
        _f.log.Clear();

        var finished = 0;
        if (heldBefore)
        {
            // The click meant for the menu goes down, the card comes up, the click comes up on it.
            _f.devices.mousePosition = place;
            _f.devices.PressMouse();
            _f.host.Frame();
            manager.ShowAd(() => finished++);
            // Twice ArmSeconds passes before the release, so the card is already taking clicks.
            // What must reject this one is that its press began before the card was there.
            _f.host.RunSeconds(HouseAdCard.ArmSeconds * 2f);
            _f.devices.ReleaseMouse();
            _f.host.Frame();
        }
        else
        {
            manager.ShowAd(() => finished++);
            _f.host.Frame();
            // At 0.6 of ArmSeconds the press lands on the card while it is still ignoring clicks,
            // the other way for a click to count for nothing.
            _f.host.RunSeconds(HouseAdCard.ArmSeconds * 0.6f);
            _f.Tap(place);
        }
        Assert.NotNull(network.Showing);
        Assert.Equal(0, finished);
        Assert.False(_f.log.Contains(LogLevel.Info, "[InterstitialAdManager] Ad clicked."));
        Assert.DoesNotContain(_f.bridge.Calls, c => c.Method is "show" or "showCustomTab");

        // The same button clicked again now counts.
        _f.host.RunSeconds(HouseAdCard.ArmSeconds);
        _f.Tap(place);
        Assert.True(button == HouseAdCard.CloseName ? finished == 1 : _f.bridge.Calls.Any(c => c.Method == "showCustomTab"));
    }

    /// <summary>
    /// The first address fails for its http scheme, the second is https but on a site that is not
    /// listed, and the third is no web address at all.
    /// </summary>
    [Theory]
    [InlineData("http://dejavu-fonts.github.io/")]
    [InlineData("https://example.invalid/")]
    [InlineData("file:///etc/passwd")]
    public void A_page_that_is_not_https_on_a_listed_site_is_refused(string page)
    {
        var (_, manager) = Start(new HouseAdSettings { loadDelaySeconds = 0f, pageUrl = page });
        _f!.host.Frame();
        manager.ShowAd(null);
        _f.host.Frame();

        _f.host.RunSeconds(HouseAdCard.ArmSeconds);
        _f.Tap(Named(HouseAdCard.OpenPageName));

        // Refusal means the web-view bridge is not called to open anything and a warning is
        // logged.
        Assert.DoesNotContain(_f.bridge.Calls, c => c.Method is "show" or "showCustomTab");
        Assert.True(_f.log.Count(LogLevel.Warning) > 0);
    }

    [Fact]
    public void With_house_ads_turned_off_every_load_answers_no_fill_as_a_network_without_ads()
    {
        var network = new HouseAdNetwork(new HouseAdSettings { loadDelaySeconds = 0f });
        _f = new AdsFixture(network);
        // Turned off before the manager is made, so its very first load already gets no fill;
        // Start would have added the manager too early.
        HouseAdsSwitch.on = false;
        var manager = _f.AddManager();
        _f.host.Frame();
        Assert.True(_f.log.Contains(LogLevel.Warning, "[InterstitialAdManager] Load failed: No fill. Retry in 4s"));
        var finished = 0;
        manager.ShowAd(() => finished++);
        Assert.Equal(1, finished);
        Assert.Null(network.Showing);

        // Turned on again, the next retry finds a card.
        HouseAdsSwitch.on = true;
        // Just past the 4 s announced in the log, so the first retry has run and been answered.
        _f.host.RunSeconds(4.1f);
        Assert.True(manager.IsAdReady());
    }

    [Fact]
    public void No_fill_fails_every_load_and_each_request_completes_at_once()
    {
        var (network, manager) = Start(HouseAdSettings.NoFill());
        _f!.host.Frame();
        Assert.True(_f.log.Contains(LogLevel.Warning, "[InterstitialAdManager] Load failed: No fill. Retry in 4s"));
        var finished = 0;
        manager.ShowAd(() => finished++);
        // No frame runs between the request and this check: with nothing loaded, the callback is
        // called inside ShowAd, so a caller waiting for it is not held up.
        Assert.Equal(1, finished);
        Assert.Null(network.Showing);
    }

    [Fact]
    public void A_show_failure_completes_and_loads_again()
    {
        // The load itself succeeds; a chance of 1 makes the failure come at the show step instead.
        var (network, manager) = Start(new HouseAdSettings { loadDelaySeconds = 0f, showFailChance = 1f });
        _f!.host.Frame();
        var finished = 0;
        manager.ShowAd(() => finished++);

        Assert.Equal(1, finished);
        Assert.True(_f.log.Contains(LogLevel.Warning, "[InterstitialAdManager] Failed to show: The card could not be shown"));
        Assert.Null(SceneObject.Find(HouseAdCard.RootName));
        // With no load delay the replacement may be under way or already answered, so either state
        // is accepted.
        Assert.True(manager.isLoading || manager.IsAdReady());
    }

    [Fact]
    public void A_load_that_never_answers_leaves_requests_completing_at_once()
    {
        var (network, manager) = Start(new HouseAdSettings { neverAnswerChance = 1f });
        // A full minute without an answer: the manager still counts as loading and one load is
        // pending, so it has neither given up nor asked a second time.
        _f!.host.RunSeconds(60f);
        Assert.True(manager.isLoading);
        Assert.Equal(1, network.PendingLoads);
        var finished = 0;
        manager.ShowAd(() => finished++);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_card_stays_up_across_a_scene_load_until_it_is_closed()
    {
        var (network, manager) = Start(new HouseAdSettings { loadDelaySeconds = 0f, closeDelaySeconds = 0f });
        _f!.host.Frame();
        var finished = 0;
        manager.ShowAd(() => finished++);
        // Loading a scene must neither remove the card nor count as closing it, so the callback
        // waits for the tap below.
        _f.host.Scenes.LoadNow("Other");
        _f.host.Frame();

        Assert.NotNull(network.Showing?.Card);
        Assert.Equal(0, finished);
        _f.host.RunSeconds(HouseAdCard.ArmSeconds);
        _f.Tap(Named(HouseAdCard.CloseName));
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Stored_settings_out_of_range_are_clamped_with_a_warning()
    {
        using var host = HostContext.Open();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        // 7 is brought down to 1 and the -2 below up to 0, each with a warning, which makes two.
        // 0.25 is in range and kept silently, and the close delay has no stored value, so its
        // default of 3 stands.
        StoredSettings.SetFloat(HouseAdSettings.FillRateKey, 7f);
        StoredSettings.SetFloat(HouseAdSettings.LoadDelayKey, -2f);
        StoredSettings.SetFloat(HouseAdSettings.ShowFailKey, 0.25f);

        var s = HouseAdSettings.Load();

        Assert.Equal((1f, 0f, 0.25f, 3f), (s.fillRate, s.loadDelaySeconds, s.showFailChance, s.closeDelaySeconds));
        Assert.Equal(2, log.Count(LogLevel.Warning));
    }
}

/*
 * Checks when InterstitialAdManager loads, shows and skips ads, and that a caller's completion
 * runs once whatever happens. ScriptedAdSdk does nothing on its own: a test answers or fails each
 * load and dismisses each ad by hand, so each state can be inspected in between. The cycle is
 * load, ShowAd, dismissal or failure, then the next load. Tests may write showCounter and
 * lastShowTime directly to reach a later request without playing through the earlier ones.
 */
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Tests.Ads;

public sealed class InterstitialAdManagerTests : IDisposable
{
    private readonly ScriptedAdSdk _sdk = new();
    private readonly AdsFixture _f;

    /// <summary>
    /// Built in the constructor because a field initialiser cannot use another instance field, and
    /// the fixture needs the scripted kit.
    /// </summary>
    public InterstitialAdManagerTests() => _f = new AdsFixture(_sdk);

    public void Dispose() => _f.Dispose();

    /// <summary>A manager holding a loaded ad.</summary>
    private InterstitialAdManager Holding(float minInterval = 0f, float postChance = 1f)
    {
        // With the default values no interval or roll can refuse a request, so a test that wants a
        // refusal passes its own.
        var manager = _f.AddManager(minInterval: minInterval, postChance: postChance);
        _sdk.AnswerLoad();
        Assert.True(manager.IsAdReady());
        return manager;
    }

    /// <summary>
    /// The show rule over the request's number, the time since the last shown ad against the interval, and the roll
    /// (postChance 1 always passes, 0 never): the first two requests only need the interval.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f, 0f, true, "Early ad triggered.")]
    [InlineData(2, 0f, 0f, 0f, true, "Early ad triggered.")]
    [InlineData(2, 10f, 5f, 1f, false, "Early ad blocked by cooldown.")]
    [InlineData(2, 10f, 10f, 1f, true, "Early ad triggered.")]
    [InlineData(3, 0f, 0f, 1f, true, "Post-ad roll: True")]
    [InlineData(3, 0f, 0f, 0f, false, "Post-ad roll: False")]
    [InlineData(3, 10f, 9.5f, 1f, false, "Ad blocked: cooldown belum lewat.")]
    [InlineData(7, 10f, 10f, 1f, true, "Post-ad roll: True")]
    [InlineData(7, 10f, 30f, 0f, false, "Post-ad roll: False")]
    public void The_show_rule_counts_every_request_and_decides_by_counter_interval_and_roll(
        int request, float minInterval, float sinceLastShow, float postChance, bool shown, string line)
    {
        var manager = Holding(minInterval, postChance);
        // ShowAd counts the request before deciding, so the counter starts one lower.
        manager.showCounter = request - 1;
        // Moves the last show into the past. With an interval of 10, a gap of 10 passes and 9.5
        // does not, so the limit itself is enough.
        manager.lastShowTime = Time.time - sinceLastShow;
        var finished = 0;

        manager.ShowAd(() => finished++);

        Assert.Equal(request, manager.showCounter);
        Assert.True(_f.log.Contains(LogLevel.Info, "[InterstitialAdManager] " + line));
        Assert.Equal(shown ? 1 : 0, _sdk.LastAd!.ShowCalls);
        // A refused request completes inside ShowAd, while a shown ad holds the completion back
        // until it ends.
        Assert.Equal(shown ? 0 : 1, finished);
        if (!shown)
        {
            Assert.True(_f.log.Contains(LogLevel.Info, "[InterstitialAdManager] Ad skipped by show system."));
        }
    }

    [Fact]
    public void The_roll_after_the_early_ads_compares_a_fresh_draw_with_post_chance()
    {
        var manager = Holding(postChance: 0.5f);
        // The next request is the third, so each of the 400 goes to the roll and none passes as an
        // early ad.
        manager.showCounter = 2;
        var shows = 0;
        for (var i = 0; i < 400; i++)
        {
            // A refused request keeps the same ad, so only the change in its show count tells
            // whether this request showed it.
            var before = _sdk.LastAd!.ShowCalls;
            manager.ShowAd(null);
            shows += _sdk.LastAd!.ShowCalls - before;
            if (manager.IsShowing)
            {
                _sdk.LastAd.Dismiss();
                // Gives the manager a new ad, since a request without one would be skipped before
                // the roll.
                _sdk.AnswerLoad();
            }
        }
        // About 200 shows are expected with a standard deviation of 10, so the range allows four
        // deviations each way and a chance failure is very rare.
        Assert.InRange(shows, 160, 240);
        Assert.Equal(402, manager.showCounter);
    }

    [Fact]
    public void The_first_request_passes_any_interval_up_to_999_seconds_because_the_last_show_starts_at_minus_999()
    {
        // At time 0 the gap is 0 - (-999) = 999, which just meets this interval.
        var manager = Holding(minInterval: 999f);
        manager.ShowAd(null);
        Assert.Equal(1, _sdk.LastAd!.ShowCalls);
    }

    [Fact]
    public void A_request_with_no_ad_held_completes_at_once_and_still_counts()
    {
        // The load has been sent but is not answered, so no ad is held.
        var manager = _f.AddManager();
        Assert.False(manager.IsAdReady());
        var finished = 0;

        manager.ShowAd(() => finished++);
        manager.ShowAd(() => finished++);

        Assert.Equal(2, finished);
        Assert.Equal(2, manager.showCounter);
        Assert.Equal(2, _f.log.Lines.Count(l => l.Message == "[InterstitialAdManager] Ad not ready → skip."));
    }

    [Fact]
    public void Nothing_loads_until_the_consent_question_is_answered_then_the_first_load_goes_at_once()
    {
        var manager = _f.AddManager(answered: false);
        _f.host.RunSeconds(5f);
        Assert.Empty(_sdk.RequestedUnits);

        // The answer itself sends the load; no frame runs before the check.
        ConsentManager.Instance!.OnAcceptConsent();

        Assert.Equal(new[] { manager.adUnitId }, _sdk.RequestedUnits);
        Assert.True(manager.isLoading);
        Assert.True(_f.log.Contains(LogLevel.Info, "[InterstitialAdManager] Loading interstitial..."));
    }

    [Fact]
    public void Without_a_consent_manager_it_warns_and_loads_at_once()
    {
        _f.AddManager(withConsent: false);
        Assert.True(_f.log.Contains(LogLevel.Warning, "[InterstitialAdManager] ConsentManager tidak ditemukan! Load langsung..."));
        Assert.Single(_sdk.RequestedUnits);
    }

    [Fact]
    public void Failed_loads_back_off_2_4_8_16_30_in_game_time_and_a_success_resets_it()
    {
        var manager = _f.AddManager();
        // Each failure doubles the wait up to a cap: 4, 8, 16, then 30 because 32 is too long, and
        // 30 again.
        var expected = new[] { 4f, 8f, 16f, 30f, 30f };
        foreach (var cooldown in expected)
        {
            // The wait is measured from when the load was sent, not from when it failed, so this
            // is read before the failure.
            var sentAt = manager.lastLoadTime;
            _sdk.FailLoad("No fill");
            Assert.Equal(cooldown, manager.retryCooldown);
            Assert.True(_f.log.Contains(LogLevel.Warning, "[InterstitialAdManager] Load failed: No fill. Retry in " + cooldown + "s"));
            // The limit of 2400 frames makes a retry that does not come fail the test and not hang
            // it.
            Assert.True(_f.host.RunUntil(() => _sdk.PendingLoads == 1, 60 * 40));
            // The retry is noticed on a frame, so it may come slightly late but not early.
            Assert.InRange(manager.lastLoadTime - sentAt, cooldown, cooldown + 0.05f);
        }

        _sdk.AnswerLoad();
        Assert.Equal(InterstitialAdManager.FirstRetryCooldown, manager.retryCooldown);
    }

    [Fact]
    public void Paused_time_does_not_count_towards_the_retry()
    {
        var manager = _f.AddManager();
        _sdk.FailLoad();
        Time.timeScale = 0f;
        // A full minute of real time passes, far more than the 4 second wait, but game time stands
        // still.
        _f.host.RunSeconds(60f);
        Assert.Equal(0, _sdk.PendingLoads);

        Time.timeScale = 1f;
        // Just over the 4 seconds, all of which still had to pass after the pause.
        _f.host.RunSeconds(4.1f);
        Assert.Equal(1, _sdk.PendingLoads);
    }

    [Fact]
    public void Paused_time_does_not_count_towards_the_interval()
    {
        var manager = Holding(minInterval: 10f);
        manager.ShowAd(null);
        _sdk.LastAd!.Dismiss();
        // This load brings a second ad, so LastAd below is one that has not been shown, and its
        // count of 0 proves the refusal.
        _sdk.AnswerLoad();
        Time.timeScale = 0f;
        _f.host.RunSeconds(30f);

        manager.ShowAd(null);

        Assert.Equal(0, _sdk.LastAd.ShowCalls);
        Assert.True(_f.log.Contains(LogLevel.Info, "[InterstitialAdManager] Early ad blocked by cooldown."));
    }

    /// <summary>Dismissed or failed to show: by the time the completion runs the ad is destroyed and the next load asked for.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_completion_runs_once_after_the_ad_was_destroyed_and_the_next_load_started(bool dismissed)
    {
        var manager = Holding();
        var ad = _sdk.LastAd!;
        // Records the state at the moment the completion runs, because checking after ShowAd would
        // not show the order of the steps.
        var seen = new List<(bool destroyed, int pending, bool held)>();

        manager.ShowAd(() => seen.Add((ad.Destroyed, _sdk.PendingLoads, manager.IsAdReady())));
        Assert.True(manager.IsShowing);
        Assert.Empty(seen);
        if (dismissed)
        {
            ad.Dismiss();
            Assert.True(_f.log.Contains(LogLevel.Info, "[InterstitialAdManager] Ad dismissed → preload next."));
        }
        else
        {
            ad.FailToShow("Busy");
            Assert.True(_f.log.Contains(LogLevel.Warning, "[InterstitialAdManager] Failed to show: Busy"));
        }

        // One entry means one run. By then the old ad is destroyed, one load is pending and no ad
        // is held, so a caller may ask again at once.
        Assert.Equal(new[] { (true, 1, false) }, seen);
        Assert.False(manager.IsShowing);
        // The manager has let go of the finished ad's events, so late reports from it reach no
        // handler.
        Assert.Equal(0, ad.DismissedHandlers);
        Assert.Equal(0, ad.FailedHandlers);
        // A kit that reports both, or twice, does not run the completion again.
        ad.Dismiss();
        ad.FailToShow();
        Assert.Single(seen);
    }

    [Fact]
    public void Shown_sets_the_last_show_time_and_the_other_events_are_logged()
    {
        var manager = Holding();
        // Moves game time on, so the last show time cannot match by being left at a starting
        // value.
        _f.host.RunSeconds(2f);
        manager.ShowAd(null);
        var ad = _sdk.LastAd!;
        // No frame runs between the show and this check, so the two times are exactly equal.
        Assert.Equal(Time.time, manager.lastShowTime);
        ad.Click();
        Assert.True(_f.log.Contains(LogLevel.Info, "[InterstitialAdManager] Ad shown."));
        Assert.True(_f.log.Contains(LogLevel.Info, "[InterstitialAdManager] Ad impression recorded."));
        Assert.True(_f.log.Contains(LogLevel.Info, "[InterstitialAdManager] Ad clicked."));
    }

    [Fact]
    public void A_second_request_while_the_ad_is_up_completes_at_once_and_leaves_the_first_waiting()
    {
        var manager = Holding();
        var first = 0;
        var second = 0;
        manager.ShowAd(() => first++);
        manager.ShowAd(() => second++);

        // The second caller is released without an ad, and its request must not replace the
        // completion the first caller is waiting for.
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(1, _sdk.LastAd!.ShowCalls);
        _sdk.LastAd.Dismiss();
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void A_manager_destroyed_while_its_ad_is_up_lets_the_caller_go()
    {
        var manager = Holding();
        var finished = 0;
        manager.ShowAd(() => finished++);

        EngineObject.DestroyImmediate(manager.sceneObject);

        // Callers such as the start scene wait for the completion before going on, so destroying
        // the manager has to run it or they would stay stuck.
        Assert.Equal(1, finished);
        Assert.True(_sdk.Ads[0].Destroyed);
        Assert.Null(InterstitialAdManager.Instance);
    }

    [Fact]
    public void A_later_copy_removes_itself_and_the_first_keeps_its_ad_across_scene_loads()
    {
        var manager = Holding();
        var copy = new SceneObject("InterstitialAdManager").AddBehaviour<InterstitialAdManager>();
        _f.host.Scenes.LoadNow("Other");
        _f.host.Frame();

        // Checked after a frame and a scene load: the copy is gone, while the first manager and
        // its loaded ad are still there.
        Assert.False(EngineObject.Alive(copy));
        Assert.Same(manager, InterstitialAdManager.Instance);
        Assert.True(manager.IsAdReady());
    }
}

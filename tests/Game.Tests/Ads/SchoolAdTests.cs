/*
 * Checks that an interstitial holds the school still while it is up and lets it run on once
 * dismissed. The constructor gets one ad loaded from the scripted kit, each test reaches a
 * different moment that shows it, and both finish in the same check of time, sound and pausing.
 */
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Tests.School;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Tests.Ads;

/// <summary>The run controller's two interstitials, with a real manager holding an ad from a scripted kit.</summary>
public sealed class SchoolAdTests : IDisposable
{
    private readonly ScriptedAdSdk _sdk = new();
    private readonly SchoolRunFixture _s;

    public SchoolAdTests()
    {
        _s = new SchoolRunFixture(extra: _ =>
        {
            AdSdk.Current = _sdk;
            new SceneObject("InterstitialAdManager").AddBehaviour<InterstitialAdManager>();
        });
        // The manager gets a frame before the kit answers, so each test starts with its ad loaded.
        _s.host.Frame();
        _sdk.AnswerLoad();
    }

    public void Dispose()
    {
        // A test that fails before the dismissal leaves sound paused and time at 0, so both are
        // put back here.
        AudioListener.pause = false;
        Time.timeScale = 1f;
        _s.Dispose();
    }

    private void AssertHeldWhileTheAdIsUp()
    {
        Assert.True(InterstitialAdManager.Instance!.IsShowing);
        _s.Tap(VirtualInput.Pause);
        _s.host.RunFrames(30);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        Assert.False(_s.gc.gamePaused);

        _sdk.LastAd!.Dismiss();
        // No frame runs since the dismissal, so that call itself must restore time and sound.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        _s.host.RunFrames(5);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void After_a_quiz_the_school_stands_still_under_the_ad_and_runs_again_when_it_closes()
    {
        _s.gc.ActivateLearningGame();
        _s.gc.DeactivateLearningGame(_s.quizPanel);

        Assert.Equal(1, _sdk.LastAd!.ShowCalls);
        AssertHeldWhileTheAdIsUp();
    }

    [Fact]
    public void Continue_after_game_over_waits_for_the_ad_too()
    {
        _s.player.gameOver = true;
        _s.host.RunFrames(6);
        _s.gc.Continue();

        Assert.False(_s.player.gameOver);
        AssertHeldWhileTheAdIsUp();
    }
}

/*
 * Records a run interrupted by an interstitial and replays it on a host where no ad network is set
 * up. The first half prepares consent and a house ad, takes a notebook, answers its quiz, closes
 * the ad, walks on and quits. The replay then passes through its file format, its single ad entry
 * is checked, and a ReplayRunner must reach the same ending.
 */
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.Ads.HouseAds;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Tests.EndToEnd;
using SevenNotebooks.Game.Tests.Ui;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Replays;

/// <summary>
/// A run with a house ad after its quiz, closed with a click once it may be: its replay, in an engine with no ad
/// network at all, stands still for the same frames and ends the same way.
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class ReplayWithAdTests
{
    [Fact]
    public void The_interstitial_after_a_quiz_is_replayed_from_the_recording_without_an_ad_network()
    {
        // Declared outside the using block because the recording host must be gone before the
        // replay host is made, while the replay outlives it.
        Replay recorded;
        using (var game = new GameScenesHost(1f / 60f, seed: 31))
        {
            var host = game.Host;
            AdSdk.Current = new HouseAdNetwork(new HouseAdSettings { loadDelaySeconds = 0.5f, closeDelaySeconds = 1f, seed = 4 });
            // The consent values are stored before the ConsentManager is added, so they are
            // already there when it first looks.
            StoredSettings.SetInt(ConsentManager.GDPR_SET_KEY, 1);
            StoredSettings.SetInt(ConsentManager.GDPR_KEY, 0);
            ControlBindings.hideTouchControls = true;
            var devices = ScriptedInputSource.Install();
            host.Scenes.LoadNow("MainMenu");
            new SceneObject("ConsentManager").AddBehaviour<ConsentManager>();
            var manager = new SceneObject("InterstitialAdManager").AddBehaviour<InterstitialAdManager>();
            // Sixty frames of 1/60 s make one second, twice the load delay of 0.5 s, so the ad is
            // ready before the school is loaded.
            host.RunFrames(60);
            Assert.True(manager.IsAdReady());

            host.Scenes.LoadNow(SchoolScene.Name);
            host.RunFrames(2);
            var player = new ScriptedPlayer(host, devices, throughDevices: true);
            player.TakeNotebook(player.NearestNotebook());
            for (var question = 0; question < 3; question++)
            {
                player.Answer(ScriptedPlayer.RightAnswer);
            }
            Assert.True(host.RunUntil(() => manager.IsShowing, 200), "no ad came after the quiz");
            // 75 frames make 1.25 s, past the close delay of 1 s; an earlier tap would come before
            // the ad may be closed.
            host.RunFrames(75);
            player.Tap(GameScreenFixture.Named(SceneObject.Find(HouseAdCard.RootName)!.transform, HouseAdCard.CloseName));
            Assert.False(manager.IsShowing);
            Assert.Equal(1f, Time.timeScale);
            // Walking for 90 frames after the ad gives the replay something to get wrong: if it
            // resumed on another frame, the player would end elsewhere.
            devices.Hold(KeyCode.W);
            host.RunFrames(90);
            devices.Release(KeyCode.W);
            player.Press(VirtualInput.Pause);
            player.Press(VirtualInput.Quit);
            host.RunFrames(2);
            recorded = ReplayFile.Read(ReplayFile.Write(RunSession.lastReplay!));
        }
        var ad = Assert.Single(recorded.ads);
        // The close delay alone is 60 frames, so an ad requested at frame 500 must finish at 561
        // or later.
        Assert.True(ad.finishFrame > ad.requestFrame + 60, $"the ad was up from frame {ad.requestFrame} to {ad.finishFrame}");

        using var replayGame = new GameScenesHost(1f / 60f, seed: 1);
        var runner = new ReplayRunner(recorded);
        runner.Start(replayGame.Host.Engine, new MemorySettingsStore());
        var replayed = runner.RunToEnd(replayGame.Host.Engine);

        Assert.NotNull(replayed);
        Assert.True(recorded.ending.SameEnding(replayed!),
            $"recorded {RunText.Summary(recorded.ending)} at {recorded.ending.playerPosition}; replayed {RunText.Summary(replayed!)} at {replayed!.playerPosition}");
    }
}

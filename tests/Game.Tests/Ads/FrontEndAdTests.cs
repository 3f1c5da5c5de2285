/*
 * Plays the front end from the consent screen to the start of a run, with ScriptedAdSdk answering
 * in place of a network. Consent releases the first load, Play shows the loaded ad, and dismissing
 * that ad lets the game scene load.
 */
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.Scenes.EndScenes;
using SevenNotebooks.Game.Tests.FrontEnd;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Tests.Ads;

/// <summary>The start-up scene's manager through the front end, with a scripted kit in place of the network.</summary>
public sealed class FrontEndAdTests : IDisposable
{
    private readonly FrontEndFixture _game = new();
    private readonly ScriptedAdSdk _sdk = new();

    /// <summary>
    /// Runs after the fixture's field initialiser, so the scripted kit replaces any kit set there.
    /// </summary>
    public FrontEndAdTests() => AdSdk.Current = _sdk;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_ad_loads_after_the_consent_answer_and_play_again_starts_the_run_only_after_it_closes()
    {
        _game.StartGame();
        _game.host.RunFrames(30);
        Assert.Empty(_sdk.RequestedUnits);
        _game.Tap(StartUpSceneBuilder.AcceptName);
        Assert.Equal(new[] { true }, _sdk.Consents);
        Assert.Single(_sdk.RequestedUnits);
        var manager = InterstitialAdManager.Instance!;
        Assert.Equal((StartUpSceneBuilder.AdMinIntervalSeconds, StartUpSceneBuilder.AdPostChance), (manager.minInterval, manager.postChance));
        _sdk.AnswerLoad();

        _game.Load(StartSceneBuilder.Name);
        SceneObject.FindObjectOfType<StartScene>()!.Play();
        _game.host.RunFrames(20);

        // While the ad is up the start scene stays active, with game time and sound stopped.
        Assert.Equal(StartSceneBuilder.Name, _game.ActiveScene);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        _sdk.LastAd!.Dismiss();
        // The scene change follows the dismissal over the next frames, not inside the call.
        _game.host.RunFrames(2);
        Assert.Equal(StartScene.GameScene, _game.ActiveScene);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
    }
}

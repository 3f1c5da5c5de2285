/*
 * Runs up to a thousand seeded game sessions on a headless host and checks that ad faults leave no
 * caller stuck and call none back twice. The test method hands each seed to RunSequence, which
 * sets up the host, fires random events and returns null or a description of the first thing found
 * wrong. After each event CloseWhateverShows plays the user until no card is up, so events never
 * overlap. Completions are judged from log messages and from how often BuildSchool ran. The static
 * totals grow over the whole run and show at the end that enough faults really occurred.
 */
using System.Numerics;
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.Ads.HouseAds;
using SevenNotebooks.Game.FrontEnd;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.EndScenes;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;
using SevenNotebooks.Platform.Web;

namespace SevenNotebooks.Game.Tests.Ads;

/// <summary>
/// Seeded sequences of quiz ends, continues after game over and menu transitions against the house-ad network with
/// random faults (failed loads, failed shows, loads never answered) and a player who is slow to close the card
/// or clicks it first. After every sequence nothing is left held and every caller went on exactly once.
/// </summary>
public sealed class AdFaultSoakTests
{
    private const string SchoolName = "SoakSchool";
    private const string GameName = "Game";
    /// <summary>
    /// This and the next text are compared with whole log messages, so they must match what the
    /// game logs, character for character; each matching line counts as one completed callback.
    /// </summary>
    private const string PanelDone = "Iklan selesai, panel sudah berpindah.";
    private const string SceneStarted = "Perpindahan Scene Dimulai!";
    private const float FrameDelta = 0.1f;

    /// <summary>
    /// Set back to zero for every sequence, unlike the totals below, which add up over all seeds.
    /// </summary>
    private static int s_builds;
    private static int s_shown, s_failedShows, s_failedLoads, s_clicked;

    [Fact]
    public void A_thousand_fault_sequences_leave_the_game_running_and_every_caller_completed_once()
    {
        var failures = new List<string>();
        // Stops early once five seeds have failed, which keeps the report short; each entry names
        // its seed so that the sequence can be run again alone.
        for (var seed = 0; seed < 1000 && failures.Count < 5; seed++)
        {
            var problem = RunSequence(seed);
            if (problem is not null)
            {
                failures.Add("seed " + seed + ": " + problem);
            }
        }
        // Checked before the totals, because a run cut short or a failed sequence also lowers them
        // and would hide the real cause.
        Assert.Empty(failures);
        // The faults were met, not dodged: ads were shown and closed, and every kind of failure came up.
        Assert.True(s_shown > 500, "shown " + s_shown);
        Assert.True(s_failedShows > 30, "failed shows " + s_failedShows);
        Assert.True(s_failedLoads > 300, "failed loads " + s_failedLoads);
        Assert.True(s_clicked > 100, "clicked " + s_clicked);
    }

    /// <summary>
    /// Plays one sequence and returns null when it passes, otherwise the first problem met.
    /// </summary>
    private static string? RunSequence(int seed)
    {
        // Settings, events, pauses and clicks all draw from this one generator in a fixed order.
        // Adding, removing or moving a draw changes everything after it, so a seed reported
        // earlier would then play a different sequence.
        var random = new Random(seed);
        var settings = new HouseAdSettings
        {
            fillRate = Between(random, 0.3f, 1f),
            loadDelaySeconds = Between(random, 0f, 3f),
            loadFailChance = Between(random, 0f, 0.3f),
            showFailChance = Between(random, 0f, 0.3f),
            neverAnswerChance = Between(random, 0f, 0.08f),
            closeDelaySeconds = Between(random, 0f, 4f),
            seed = seed,
        };
        var network = new HouseAdNetwork(settings);
        var log = new MemoryLogSink();
        var host = new HeadlessHost(FrameDelta, seed, new HostOptions { Log = log });
        try
        {
            StoredSettings.SetInt(ConsentManager.GDPR_SET_KEY, 1);
            App.UrlOpener = new RecordingUrlOpener();
            // The setter stores the loader on HostContext.Current, so this has to come after the
            // host is created. The recording bridge only notes calls, where the default one would
            // open the system browser.
            WebViewBridges.Loader = new RecordingWebViewBridge();
            AdSdk.Current = network;
            Screen.SetSize(1280, 720);
            var devices = ScriptedInputSource.Install();
            AudioListener.pause = false;
            s_builds = 0;
            host.Scenes.Register(SchoolName, BuildSchool);
            // Both names share one builder, so whichever of them is loaded, s_builds rises and the
            // next event finds its objects again.
            host.Scenes.Register(GameName, BuildSchool);
            host.Start("Managers", _ =>
            {
                new SceneObject("ConsentManager").AddBehaviour<ConsentManager>();
                var manager = new SceneObject("InterstitialAdManager").AddBehaviour<InterstitialAdManager>();
                manager.postChance = 0.7f;
                manager.minInterval = random.Next(3) == 0 ? 5f : 0f;
            });
            host.Frame();
            host.Scenes.LoadNow(SchoolName);
            host.Frame();

            var expectedPanels = 0;
            var expectedScenes = 0;
            // The upper bound is exclusive: three to eight events.
            var events = random.Next(3, 9);
            for (var e = 0; e < events; e++)
            {
                host.RunFrames(random.Next(0, 30));
                // Looked up anew for each event, since a scene load in an earlier one builds
                // another controller.
                var gc = SceneObject.FindObjectOfType<GameControllerScript>()!;
                // Out of five equal draws, two end a quiz, one continues after game over, one
                // switches panels and one loads a scene, the last split evenly between the two
                // menu callers.
                switch (random.Next(5))
                {
                    case 0:
                    case 1:
                        gc.ActivateLearningGame();
                        host.Frame();
                        gc.DeactivateLearningGame(SceneObject.Find("Quiz Panel")!);
                        break;
                    case 2:
                        gc.player!.gameOver = true;
                        host.Frame();
                        gc.Continue();
                        break;
                    case 3:
                        SceneObject.FindObjectOfType<ButtonPanelSwitcher>()!.Switch();
                        expectedPanels++;
                        break;
                    default:
                        if (random.Next(2) == 0)
                        {
                            SceneObject.FindObjectOfType<StartScene>()!.Play();
                        }
                        else
                        {
                            SceneObject.FindObjectOfType<AutoButtonLoadScene>()!.Load();
                        }
                        expectedScenes++;
                        break;
                }
                if (!CloseWhateverShows(host, devices, random, network))
                {
                    return "an ad stayed up for two minutes";
                }
                host.RunFrames(2);
            }

            var manager = InterstitialAdManager.Instance!;
            var gcAfter = SceneObject.FindObjectOfType<GameControllerScript>()!;
            if (Time.timeScale != 1f)
            {
                return "time scale " + Time.timeScale;
            }
            if (AudioListener.pause)
            {
                return "the listener is still paused";
            }
            if (manager.IsShowing || gcAfter.waitingForAd)
            {
                return "a show is still waiting for its completion";
            }
            var panels = log.Lines.Count(l => l.Message == PanelDone);
            var scenes = log.Lines.Count(l => l.Message == SceneStarted);
            // Equality catches a lost callback as well as a doubled one. The extra build is the
            // first LoadNow: two scene events must give two log lines and three builds.
            if (panels != expectedPanels || scenes != expectedScenes || s_builds != 1 + expectedScenes)
            {
                return "completions: panels " + panels + "/" + expectedPanels + ", scene loads " + scenes + "/" + expectedScenes + ", builds " + s_builds;
            }
            // Reached only when the checks above passed, so a sequence that failed them adds
            // nothing to the totals.
            s_shown += log.Lines.Count(l => l.Message == "[InterstitialAdManager] Ad shown.");
            s_clicked += log.Lines.Count(l => l.Message == "[InterstitialAdManager] Ad clicked.");
            s_failedShows += log.Lines.Count(l => l.Message.StartsWith("[InterstitialAdManager] Failed to show", StringComparison.Ordinal));
            s_failedLoads += log.Lines.Count(l => l.Message.StartsWith("[InterstitialAdManager] Load failed", StringComparison.Ordinal));
            // Any error-level line fails the sequence, so the injected load and show failures have
            // to be logged at a lower level.
            if (log.Count(LogLevel.Error) > 0)
            {
                return "error logged: " + log.Lines.First(l => l.Level == LogLevel.Error).Message;
            }
            return null;
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>A player who may click the card, waits a while past the close delay, then closes it.</summary>
    private static bool CloseWhateverShows(HeadlessHost host, ScriptedInputSource devices, Random random, HouseAdNetwork network)
    {
        // 1200 turns of 0.1 seconds each make the two minutes named in the caller's message.
        for (var frame = 0; frame < 1200; frame++)
        {
            if (network.Showing?.Card is not { } card)
            {
                return true;
            }
            if (random.Next(40) == 0)
            {
                Tap(host, devices, SceneObject.Find(HouseAdCard.OpenPageName)!);
            }
            // Once the card can be closed, each turn has a 1 in 25 chance, so the player waits
            // about 2.5 seconds on average.
            if (card.CanClose && random.Next(25) == 0)
            {
                Tap(host, devices, SceneObject.Find(HouseAdCard.CloseName)!);
                continue;
            }
            host.Frame();
        }
        // Covers a card that went away on the very last turn.
        return network.Showing?.Card is null;
    }

    /// <summary>
    /// Aims at the centre of the target's box in screen pixels; reading worldRect first brings the
    /// parent rectangles into step, so the point fits the current layout.
    /// </summary>
    private static void Tap(HeadlessHost host, ScriptedInputSource devices, SceneObject target) =>
        MouseTap.At(host, devices, UIRect.Ensure(target).worldRect.center);

    /// <summary>A bare school: the run controller with a player and the quiz panel, and the menu callers beside it.</summary>
    private static void BuildSchool(Platform.Scenes.Scene scene)
    {
        s_builds++;
        new SceneObject("Input").AddBehaviour<InputManager>();
        var gc = new SceneObject("GameController").AddBehaviour<GameControllerScript>();
        var player = new SceneObject("Player").AddBehaviour<PlayerScript>();
        player.enabled = false;
        // The game-over event sets its flag through this reference, so it must not be null.
        gc.player = player;
        new SceneObject("Quiz Panel").SetActive(false);

        var switcher = new SceneObject("Switcher");
        switcher.AddBehaviour<Button>();
        var panels = switcher.AddBehaviour<ButtonPanelSwitcher>();
        panels.objectToDisable = new SceneObject("Panel A");
        panels.objectToEnable = new SceneObject("Panel B");

        var loader = new SceneObject("Loader");
        loader.AddBehaviour<Button>();
        // Leads back to a registered scene, so this load is counted by s_builds too.
        loader.AddBehaviour<AutoButtonLoadScene>().sceneName = SchoolName;
        new SceneObject("Start Screen").AddBehaviour<StartScene>();
    }

    /// <summary>
    /// NextDouble stays below 1, so the result runs from least up to most: 0.3 and 1 with a draw of
    /// 0.5 give 0.65.
    /// </summary>
    private static float Between(Random random, float least, float most) => least + (float)random.NextDouble() * (most - least);
}

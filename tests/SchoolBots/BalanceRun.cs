using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Scenes.School.Generation;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.SchoolBots;

/// <summary>
/// One seeded run of the real school, headless, with fixed frame deltas: a bot plays from the first frame
/// until it wins (the results scene loads), is caught (on one life), or the time runs out. The same seed
/// and bot play the very same run.
/// </summary>
public static class BalanceRun
{
    public const float FrameDelta = 1f / 50f;

    /// <summary>Longer than any run that is going anywhere.</summary>
    public const float MaxSeconds = 900f;

    public const string Expert = "expert";

    public const string Careless = "careless";

    /// <summary>Where a run stands, written once a second while set (for looking into a seed).</summary>
    public static TextWriter? Trace { get; set; }

    /// <summary>Plays the shipped school, or the generated school of <paramref name="mapSeed"/> when given.</summary>
    public static BalanceResult Play(string bot, int seed, bool continues = false, float maxSeconds = MaxSeconds, int? mapSeed = null)
    {
        // The school chosen and the controls hidden belong to the run's host, which forgets them when it closes.
        using var host = new HeadlessHost(FrameDelta, seed);
        if (mapSeed is int generated)
        {
            SchoolChoice.Play(GeneratedSchools.Playable(generated));
        }
        ControlBindings.hideTouchControls = true;
        Screen.SetSize(1280, 720);
        GameScenes.Register(host.Engine);
        var devices = ScriptedInputSource.Install();
        var map = SchoolLayout.Read(SchoolMapParser.Parse(SchoolChoice.Current.Text, SchoolChoice.Current.Source)).Map;
        SchoolBot player = bot == Expert
            ? new ExpertBot(devices, map) { Continues = continues }
            : new CarelessBot(devices, map) { Continues = continues };
        host.Scenes.LoadNow(SchoolScene.Name);
        host.RunFrames(2);
        var frames = (int)(maxSeconds / FrameDelta);
        var notebooks = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            player.BeforeFrame();
            host.Frame();
            if (SceneManager.GetActiveScene().name == ExitTriggerScript.ResultsSceneName)
            {
                return Result(true, 7, frame);
            }
            if (DataBase.instance is not { IsAlive: true } db || db.gameController is not { } gc || db.player is not { } me)
            {
                // Sent back to the start: the run is over.
                return Result(false, notebooks, frame);
            }
            notebooks = gc.notebooks;
            if (Trace is not null && frame % 25 == 0)
            {
                RunTrace.Write(Trace, frame * FrameDelta, db, player);
            }
            if (me.gameOver && !continues)
            {
                // The bot counts a catch when it next looks; this one ends the run first.
                return Result(false, notebooks, frame, caughtNow: true);
            }
        }
        return Result(false, notebooks, frames);

        BalanceResult Result(bool won, int held, int frame, bool caughtNow = false)
        {
            if (Trace is not null)
            {
                RunTrace.WriteModes(Trace, player, FrameDelta);
            }
            return new(bot, seed, won, held, (frame + 1) * FrameDelta, player.Catches + (caughtNow ? 1 : 0),
                player.JumpRopes, player.JumpRopesWhileFleeing, player.Sweeps);
        }
    }
}

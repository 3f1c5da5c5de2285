using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Tests.EndToEnd;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Replays;

namespace SevenNotebooks.Game.Tests.CustomSchools;

/// <summary>
/// A short recorded run in a chosen school, played through the player's own keys: walk north, then quit from the
/// pause screen as a player does. The replay and how the run ended, for the tests of replays that name their school.
/// </summary>
internal static class QuitRunRecorder
{
    public static (Replay replay, RunStats ending) Record(PlayableSchool school, int seed, int walkFrames)
    {
        using var game = new GameScenesHost(1f / 60f, seed);
        var devices = ScriptedInputSource.Install();
        SchoolChoice.Play(school);
        game.Host.Scenes.LoadNow(SchoolScene.Name);
        devices.Hold(KeyCode.W);
        game.Host.RunFrames(walkFrames);
        devices.Release(KeyCode.W);
        foreach (var key in new[] { KeyCode.Escape, KeyCode.Backspace })
        {
            devices.Hold(key);
            game.Host.Frame();
            devices.Release(key);
            game.Host.Frame();
        }
        Assert.True(game.Host.RunUntil(() => RunSession.last is not null, 60), "the run never ended");
        return (RunSession.lastReplay!, RunSession.last!);
    }
}

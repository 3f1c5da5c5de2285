using System.Numerics;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.EndScenes;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Showcases;

/// <summary>
/// The end screens after a run that is made up rather than played, for a look at their numbers: "ShowcaseResults"
/// is the won screen after a new best time, "ShowcaseRunGameOver" the game-over picture screen after a run that
/// was caught. Their records live in memory only, so the player's are never touched.
/// </summary>
public static class RunShowcaseScenes
{
    public const string Results = "ShowcaseResults";
    public const string GameOver = "ShowcaseRunGameOver";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Results, BuildResults);
        engine.Scenes.Register(GameOver, BuildGameOver);
    }

    private static void BuildResults(Scene scene)
    {
        EndRun(RunOutcome.Won, newBest: true);
        ResultsSceneBuilder.Build(scene);
    }

    private static void BuildGameOver(Scene scene)
    {
        EndRun(RunOutcome.Caught, newBest: false);
        StartSceneBuilder.Build(scene);
    }

    private static void EndRun(RunOutcome outcome, bool newBest)
    {
        var records = new MemorySettingsStore();
        records.SetFloat(RunRecords.BestTimeKey, 312.4f);
        records.SetInt(RunRecords.RunsKey, 6);
        records.SetInt(RunRecords.WinsKey, 1);
        RunSession.records = new RunRecords(records);
        var run = new RunStats
        {
            seconds = 287.6f,
            notebooks = outcome == RunOutcome.Won ? 7 : 4,
            wrongAnswers = 6,
            itemsUsed = 3,
            detentions = 1,
            catches = 1,
            closestTeacher = 2.4f,
            playerPosition = new Vector3(5f, 0f, 5f),
        };
        run.outcome = outcome;
        RunSession.records.Add(run);
        RunSession.ShowEnded(run, new Replay { ending = run, frameCount = 0 }, newBest);
    }
}

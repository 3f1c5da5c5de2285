using System.Numerics;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Scenes.EndScenes;

/// <summary>
/// The end screens after a run that is made up rather than played, for a look at their numbers: "ShowcaseResults"
/// is the won screen after a new best time. Its records live in memory only, so the player's are never touched.
/// </summary>
public static class RunShowcaseScenes
{
    public const string Results = "ShowcaseResults";

    public static void Register(Engine engine) => engine.Scenes.Register(Results, BuildResults);

    private static void BuildResults(Scene scene)
    {
        var records = new MemorySettingsStore();
        records.SetFloat(RunRecords.BestTimeKey, 312.4f);
        records.SetInt(RunRecords.RunsKey, 6);
        records.SetInt(RunRecords.WinsKey, 1);
        RunSession.records = new RunRecords(records);
        var run = new RunStats
        {
            seconds = 287.6f,
            notebooks = 7,
            wrongAnswers = 6,
            itemsUsed = 3,
            detentions = 1,
            catches = 1,
            closestTeacher = 2.4f,
            playerPosition = new Vector3(5f, 0f, 5f),
        };
        run.outcome = RunOutcome.Won;
        RunSession.records.Add(run);
        RunSession.ShowEnded(run, new Replay { ending = run, frameCount = 0 }, newBest: true);
        ResultsSceneBuilder.Build(scene);
    }
}

using System.Globalization;
using System.Numerics;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.EndScenes;

/// <summary>
/// The run's numbers on an end screen (time and best time, notebooks, wrong answers, items used, detentions,
/// catches, the closest the teacher came) and the "Save replay" button. Nothing is shown when no run has
/// ended (an end screen opened on its own); the button is left out while a replay plays.
/// </summary>
public static class RunSummaryBuilder
{
    public const string SummaryName = "Run Summary";
    public const string SaveReplayName = "Save Replay";
    public const string StatusName = "Replay Status";

    public static readonly Vector2 LinesSize = new(1080f, 100f);
    public static readonly Vector2 StatusSize = new(760f, 36f);

    /// <summary>Whether the end screen being built gets a "Save replay" button (a run ended and this is no replay).</summary>
    public static bool HasSaveButton => RunSession.last is not null && RunSession.lastReplay is not null;

    /// <param name="linesAt">The middle of the two lines of numbers, from the middle of the screen.</param>
    /// <param name="buttonAt">Where the "Save replay" button stands: its lower-middle point, from the bottom middle of the screen, in a row with the screen's other buttons.</param>
    /// <param name="buttonSize">The size of the screen's other buttons, which it matches.</param>
    /// <param name="statusAt">The middle of the line that tells where the replay went, from the middle of the screen.</param>
    /// <param name="shaded">Lay a dark band under the lines (over a picture).</param>
    /// <param name="fontSize">The caption size of the screen's other buttons.</param>
    public static void Add(Transform canvas, Vector2 linesAt, Vector2 buttonAt, Vector2 buttonSize, Vector2 statusAt, bool shaded, int fontSize)
    {
        var run = RunSession.last;
        if (run is null)
        {
            return;
        }
        var summary = UiParts.Rect(SummaryName, canvas, UiParts.Centre, linesAt, LinesSize);
        if (shaded)
        {
            UiParts.Image(summary, UiParts.Shade);
        }
        var top = UiParts.Rect("Time Line", summary.transform, UiParts.Centre, new Vector2(0f, 22f), new Vector2(LinesSize.X - 20f, 40f));
        UiParts.Text(top, TimeLine(run), 26, TextAnchor.MiddleCenter, UiParts.Ink);
        var bottom = UiParts.Rect("Counts Line", summary.transform, UiParts.Centre, new Vector2(0f, -22f), new Vector2(LinesSize.X - 20f, 40f));
        UiParts.Text(bottom, CountsLine(run), 24, TextAnchor.MiddleCenter, UiParts.Ink);

        if (RunSession.lastReplay is not { } replay)
        {
            return;
        }
        var button = UiParts.Button(SaveReplayName, canvas, UiParts.BottomCentre, buttonAt, buttonSize, "Save replay", fontSize);
        // Shown once there is something to say.
        var statusRect = UiParts.Rect(StatusName, canvas, UiParts.Centre, statusAt, StatusSize);
        if (shaded)
        {
            UiParts.Image(statusRect, UiParts.Shade);
        }
        var status = UiParts.Text(UiParts.Fill("Text", statusRect.transform, 6f), "", 18, TextAnchor.MiddleLeft, UiParts.Ink);
        statusRect.sceneObject.SetActive(false);
        var saver = button.sceneObject.AddBehaviour<SaveReplayButton>();
        saver.replay = replay;
        saver.caption = button.transform.Find("Label")?.sceneObject.GetBehaviour<UIText>();
        saver.status = status;
        button.onClick.AddListener(saver.Save);
    }

    /// <summary>"Time 4:07.3 · best 3:59.0 · 7 of 7 notebooks", with "a new best time!" when it is one.</summary>
    public static string TimeLine(RunStats run)
    {
        var line = "Time " + RunText.Time(run.seconds);
        if (RunSession.lastWasNewBest)
        {
            line += " \u2014 a new best time!";
        }
        else if (SchoolChoice.CurrentRecords?.bestTime is float best)
        {
            line += " \u00b7 best " + RunText.Time(best);
        }
        return line + " \u00b7 " + Count(run.notebooks) + " of 7 notebooks";
    }

    /// <summary>"Wrong answers 2 · items used 1 · detentions 0 · caught 1 · closest the teacher came 3.5 m".</summary>
    public static string CountsLine(RunStats run) =>
        "Wrong answers " + Count(run.wrongAnswers)
        + " \u00b7 items used " + Count(run.itemsUsed)
        + " \u00b7 detentions " + Count(run.detentions)
        + " \u00b7 caught " + Count(run.catches)
        + " \u00b7 closest the teacher came " + RunText.Distance(run.closestTeacher);

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}

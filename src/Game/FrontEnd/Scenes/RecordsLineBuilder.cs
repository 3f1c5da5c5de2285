using System.Globalization;
using System.Numerics;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd.Scenes;

/// <summary>The main menu's line of records under the buttons: the best time and how many runs there have been.</summary>
public static class RecordsLineBuilder
{
    public const string Name = "Records";

    public static UIText? Add(Transform menu, float y)
    {
        if (SchoolChoice.CurrentRecords is not { } records || records.runs == 0)
        {
            return null;
        }
        return FrontEndLook.Line(Name, menu, y, new Vector2(900f, 30f), Text(records), 22, TextAnchor.MiddleCenter, FrontEndLook.Dim);
    }

    /// <summary>"Best time 4:07.3 · 12 runs, 3 won", or "No win yet · 2 runs".</summary>
    public static string Text(RunRecords records)
    {
        var best = records.bestTime is float seconds ? "Best time " + RunText.Time(seconds) : "No win yet";
        var runs = records.runs.ToString(CultureInfo.InvariantCulture) + (records.runs == 1 ? " run" : " runs");
        var wins = records.wins > 0 ? ", " + records.wins.ToString(CultureInfo.InvariantCulture) + " won" : "";
        return best + " \u00b7 " + runs + wins;
    }
}

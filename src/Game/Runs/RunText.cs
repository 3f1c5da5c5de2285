using System.Globalization;

namespace SevenNotebooks.Game.Runs;

/// <summary>How the end screens, the main menu and the replay check word a run.</summary>
public static class RunText
{
    /// <summary>"4:07.3": minutes and seconds to a tenth.</summary>
    public static string Time(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            seconds = 0f;
        }
        var tenths = (long)MathF.Floor(seconds * 10f);
        var minutes = tenths / 600;
        var rest = tenths % 600;
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + (rest / 10).ToString("00", CultureInfo.InvariantCulture) + "." + (rest % 10).ToString(CultureInfo.InvariantCulture);
    }

    public static string Outcome(RunOutcome outcome) => outcome switch
    {
        RunOutcome.Won => "won",
        RunOutcome.Caught => "caught",
        RunOutcome.Quit => "quit",
        _ => "unfinished",
    };

    /// <summary>"12.4 m", or "never" when the teacher never came after the player.</summary>
    public static string Distance(float metres) =>
        float.IsFinite(metres) ? metres.ToString("0.0", CultureInfo.InvariantCulture) + " m" : "never";

    /// <summary>The one line the replay check prints: "won in 4:07.3 with 7 notebooks".</summary>
    public static string Summary(RunStats run) =>
        Outcome(run.outcome) + " in " + Time(run.seconds) + " with " + run.notebooks.ToString(CultureInfo.InvariantCulture) + (run.notebooks == 1 ? " notebook" : " notebooks");
}

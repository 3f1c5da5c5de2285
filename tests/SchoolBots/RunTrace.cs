/*
 * Formats a bot run as text for a trace: Write gives one line on the state of the moment, and
 * WriteModes sums up the time spent in each mode.
 */
using System.Globalization;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.SchoolBots;

/// <summary>Lines that show how a run went, for looking into one seed: where the bot, the teacher and the principal are.</summary>
internal static class RunTrace
{
    public static void Write(TextWriter trace, float seconds, DataBase db, SchoolBot bot)
    {
        // The player, the teacher and the game controller must exist by now; only the principal
        // may be missing, and is then shown as "-".
        var me = db.player!;
        var t = db.hoskel!;
        var boss = SceneObject.FindObjectOfType<PrincipalScript>();
        var bossText = boss is null ? "-" : FormattableString.Invariant(
            $"({boss.transform.position.X:0},{boss.transform.position.Z:0}) {(boss.angry ? "angry" : boss.seesRuleBreak ? "sees" : "calm")}");
        var place = FormattableString.Invariant(
            $"{seconds,6:0.0}s nb {db.gameController!.notebooks} {bot.Describe()} at ({me.transform.position.X:0},{me.transform.position.Z:0}) st {me.stamina:0}");
        var teacher = FormattableString.Invariant(
            $" | teacher {(t.sceneObject.activeInHierarchy ? "out" : "in")} ({t.transform.position.X:0},{t.transform.position.Z:0}) anger {t.hoskelAnger:0.00} prio {t.currentPriority}");
        var rest = FormattableString.Invariant($" ts {Time.timeScale} over {me.gameOver} guilt {me.guiltType}:{me.guilt:0.0} boss {bossText}");
        trace.WriteLine(place + teacher + rest);
    }

    /// <summary>
    /// Frames are turned into seconds by one fixed frame length, so 300 frames of 1/60 s show as
    /// 5s. The bot does not count frames spent in a quiz, caught or jumping rope, so the sum can
    /// fall short of the run.
    /// </summary>
    public static void WriteModes(TextWriter trace, SchoolBot bot, float frameDelta) =>
        trace.WriteLine("    modes " + string.Join(" ", bot.ModeFrames.Select(m => m.Key + " " + (m.Value * frameDelta).ToString("0", CultureInfo.InvariantCulture) + "s")));
}

using System.Globalization;
using System.Text;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>
/// The assists this run has played with: an assist counts from the first moment it was on while the
/// school was running, even if it was turned off again, so the end screens tell the whole story. A new
/// school (a new run) starts with none.
/// </summary>
public static class RunAssists
{
    private static RunAssistsState S => HostContext.Current.GetService(static () => new RunAssistsState());

    /// <summary>The slowest teacher of the run, in percent of his tuned speed; 100 when never slowed.</summary>
    public static int slowestTeacherPercent => S.slowestTeacherPercent;

    public static bool answerableQuestions => S.answerableQuestions;

    public static bool toggleRun => S.toggleRun;

    public static bool calmScreen => S.calmScreen;

    public static bool any => slowestTeacherPercent < 100 || answerableQuestions || toggleRun || calmScreen;

    /// <summary>A new run: nothing used yet.</summary>
    public static void Begin()
    {
        var s = S;
        s.slowestTeacherPercent = 100;
        s.answerableQuestions = false;
        s.toggleRun = false;
        s.calmScreen = false;
    }

    /// <summary>Takes note of the assists that are on now (the school does this on every frame it runs).</summary>
    public static void Note()
    {
        var s = S;
        s.slowestTeacherPercent = Math.Min(s.slowestTeacherPercent, TeacherSpeedAssist.percent);
        s.answerableQuestions |= AnswerableQuestionsAssist.on;
        s.toggleRun |= ToggleRunAssist.on;
        s.calmScreen |= CalmScreenAssist.on;
    }

    /// <summary>"Assists used: teacher speed 70 %, fair questions", or "" when none was.</summary>
    public static string Describe()
    {
        if (!any)
        {
            return "";
        }
        var b = new StringBuilder("Assists used: ");
        var first = true;
        void Add(string what)
        {
            if (!first)
            {
                b.Append(", ");
            }
            b.Append(what);
            first = false;
        }
        if (slowestTeacherPercent < 100)
        {
            Add("teacher speed " + slowestTeacherPercent.ToString(CultureInfo.InvariantCulture) + " %");
        }
        if (answerableQuestions)
        {
            Add("fair questions");
        }
        if (toggleRun)
        {
            Add("toggle to run");
        }
        if (calmScreen)
        {
            Add("no shake or flash");
        }
        return b.ToString();
    }
}

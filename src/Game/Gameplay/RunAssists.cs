using System.Globalization;
using System.Text;
using SevenNotebooks.Game.Settings;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>
/// The assists this run has played with: an assist counts from the first moment it was on while the
/// school was running, even if it was turned off again, so the end screens tell the whole story. A new
/// school (a new run) starts with none.
/// </summary>
public static class RunAssists
{
    /// <summary>The slowest teacher of the run, in percent of his tuned speed; 100 when never slowed.</summary>
    public static int slowestTeacherPercent { get; private set; } = 100;

    public static bool answerableQuestions { get; private set; }

    public static bool toggleRun { get; private set; }

    public static bool calmScreen { get; private set; }

    public static bool any => slowestTeacherPercent < 100 || answerableQuestions || toggleRun || calmScreen;

    /// <summary>A new run: nothing used yet.</summary>
    public static void Begin()
    {
        slowestTeacherPercent = 100;
        answerableQuestions = false;
        toggleRun = false;
        calmScreen = false;
    }

    /// <summary>Takes note of the assists that are on now (the school does this on every frame it runs).</summary>
    public static void Note()
    {
        slowestTeacherPercent = Math.Min(slowestTeacherPercent, TeacherSpeedAssist.percent);
        answerableQuestions |= AnswerableQuestionsAssist.on;
        toggleRun |= ToggleRunAssist.on;
        calmScreen |= CalmScreenAssist.on;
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

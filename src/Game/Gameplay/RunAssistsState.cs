namespace SevenNotebooks.Game.Gameplay;

/// <summary>The assists of the run going on, kept by the running host as the run itself is.</summary>
internal sealed class RunAssistsState
{
    public int slowestTeacherPercent = 100;

    public bool answerableQuestions;

    public bool toggleRun;

    public bool calmScreen;
}

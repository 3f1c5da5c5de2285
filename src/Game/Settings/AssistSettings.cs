namespace SevenNotebooks.Game.Settings;

/// <summary>
/// The assists, each a stored setting that is off by default and changes how the run plays; a run that
/// used one says so on its end screens.
/// </summary>
public static class AssistSettings
{
    /// <summary>Every assist's stored setting, for anything that must know all the settings that change play.</summary>
    public static readonly IReadOnlyList<StoredIntSetting> All =
    [
        TeacherSpeedAssist.Stored,
        AnswerableQuestionsAssist.Stored,
        ToggleRunAssist.Stored,
        CalmScreenAssist.Stored,
    ];
}

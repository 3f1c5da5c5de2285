namespace SevenNotebooks.Game.Settings;

/// <summary>Whether the question that cannot be answered is replaced by a hard one that can; the setting is <see cref="SettingsCatalogue.FairQuestions"/>.</summary>
public static class AnswerableQuestionsAssist
{
    private static IntSetting setting => SettingsCatalogue.FairQuestions.setting;

    public static bool on
    {
        get => setting.isOn;
        set => setting.Set(value ? 1 : 0);
    }
}

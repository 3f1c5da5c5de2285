namespace SevenNotebooks.Game.Settings;

/// <summary>Whether the question that cannot be answered is replaced by a hard one that can (1) or not (0, the default).</summary>
public static class AnswerableQuestionsAssist
{
    public static readonly StoredIntSetting Stored = new("AssistAnswerableQuestions", min: 0, max: 1, defaultValue: 0);

    public static bool on
    {
        get => Stored.Read() != 0;
        set => Stored.Write(value ? 1 : 0);
    }
}

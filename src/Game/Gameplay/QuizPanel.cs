using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>
/// Writing to the quiz panel in both editions. Any piece the scene did not give is skipped, so a quiz on
/// a bare panel still runs.
/// </summary>
internal static class QuizPanel
{
    internal static void SetText(UIText? label, string value)
    {
        if (label is not null)
        {
            label.text = value;
        }
    }

    /// <summary>Shows a question's mark (right, wrong or not yet earned).</summary>
    internal static void SetMark(RawImage?[] results, int index, Texture? mark)
    {
        if (index >= 0 && index < results.Length && results[index] is { } image)
        {
            image.texture = mark;
        }
    }

    internal static void ClearAnswer(InputField? playerAnswer)
    {
        if (playerAnswer is not null)
        {
            playerAnswer.text = "";
        }
    }
}

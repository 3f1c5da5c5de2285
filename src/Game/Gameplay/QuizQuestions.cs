using System.Globalization;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Randomness;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>
/// How the teacher's quiz makes, writes and marks its questions, in both editions: a sum or difference of
/// two digits that can be answered, or three big numbers that cannot. The dice are drawn in a fixed order,
/// so a seeded run poses the same questions whichever edition asks them.
/// </summary>
internal static class QuizQuestions
{
    /// <summary>
    /// A number as the quiz writes and checks it: whole values without a decimal point, others with up to
    /// seven significant digits and no trailing zeros, always with a "." whatever the device's language.
    /// </summary>
    internal static string NumberText(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The question's heading, "SOLVE MATH Q2" for the second one.</summary>
    internal static string Heading(int problem) => "SOLVE MATH Q" + problem.ToString(CultureInfo.InvariantCulture);

    /// <summary>Draws an answerable question: two digits and a sign (0 adds, 1 subtracts), then its answer.</summary>
    internal static void DrawAnswerable(out float num1, out float num2, out int sign, out float solution)
    {
        num1 = Dice.RoundedRange(0f, SchoolTuning.QuizLargestDigit);
        num2 = Dice.RoundedRange(0f, SchoolTuning.QuizLargestDigit);
        sign = Dice.RoundedRange(0f, 1f);
        solution = sign == 0 ? num1 + num2 : num1 - num2;
    }

    /// <summary>The sign of an answerable question as written: "+" or "-".</summary>
    internal static string AnswerableOperator(int sign) => sign == 0 ? "+" : "-";

    internal static string AnswerableText(int problem, float num1, int sign, float num2) =>
        Heading(problem) + ": \n \n" + NumberText(num1) + AnswerableOperator(sign) + NumberText(num2) + "=";

    /// <summary>Draws one line of the question that cannot be answered: three big numbers and its form.</summary>
    internal static void DrawImpossible(out float num1, out float num2, out float num3, out int sign)
    {
        num1 = Dice.Range(1f, SchoolTuning.ImpossibleLargestNumber);
        num2 = Dice.Range(1f, SchoolTuning.ImpossibleLargestNumber);
        num3 = Dice.Range(1f, SchoolTuning.ImpossibleLargestNumber);
        sign = Dice.RoundedRange(0f, 1f);
    }

    internal static string ImpossibleText(int problem, float num1, float num2, float num3, int sign)
    {
        var head = Heading(problem);
        // The multiplication form's bracket is left open on purpose: the question is not meant to make sense.
        return sign == 1
            ? head + ": \n (" + NumberText(num1) + "/" + NumberText(num2) + ")+" + NumberText(num3) + "="
            : head + ": \n" + NumberText(num1) + "+(" + NumberText(num2) + "X" + NumberText(num3) + "=";
    }

    /// <summary>An answer is right when it is written exactly as the quiz writes the answer, and there is one.</summary>
    internal static bool IsRight(string answer, float solution, bool impossibleMode) =>
        answer == NumberText(solution) && !impossibleMode;
}

/*
 * Copies the panel's widgets and the voice clips into a quiz and clears what the previous quiz
 * left on the panel. It has to run before the quiz's Start, which queues the intro clips and
 * writes the first question from these fields.
 */
using SevenNotebooks.Game.Keyboard.Hoskel;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Ui;

namespace SevenNotebooks.Game.Keyboard.Scenes;

/// <summary>Points a new keyboard quiz at the school's quiz panel and the teacher's voice clips.</summary>
public static class KeyboardQuizWiring
{
    public static void Wire(MathGame quiz, SchoolUi ui, SchoolAssets assets)
    {
        quiz.mathGame = ui.mathGame;
        // Stops at the shorter of the two arrays, so a panel with fewer marks leaves the remaining
        // slots null.
        for (var i = 0; i < quiz.results.Length && i < ui.results.Length; i++)
        {
            quiz.results[i] = ui.results[i];
            if (ui.results[i] is { } mark)
            {
                // Each quiz starts with blank marks; the panel still shows the last one's.
                mark.texture = null;
            }
        }
        quiz.correct = ui.correct;
        quiz.incorrect = ui.incorrect;
        quiz.playerAnswer = ui.playerAnswer;
        quiz.questionText = ui.questionText;
        quiz.questionText2 = ui.questionText2;
        quiz.questionText3 = ui.questionText3;
        // An answerable question writes only the first label, so old text in these two would stay
        // beside it.
        quiz.questionText2.text = "";
        quiz.questionText3.text = "";
        quiz.hoskelFeed = ui.hoskelFeed;
        quiz.hoskelFeedTransform = ui.hoskelFeedTransform;
        quiz.hos_plus = assets.Clip("hos_plus");
        quiz.hos_minus = assets.Clip("hos_minus");
        quiz.hos_times = assets.Clip("hos_times");
        quiz.hos_divided = assets.Clip("hos_divided");
        quiz.hos_equals = assets.Clip("hos_equals");
        quiz.hos_howto = assets.Clip("hos_howto");
        quiz.hos_intro = assets.Clip("hos_intro");
        quiz.hos_screech = assets.Clip("hos_screech");
        // The quiz picks from these arrays by index: the number 7 plays entry 7, and question 1
        // plays entry 0 of the problems.
        assets.Numbered(quiz.hos_numbers, "hos_numbers");
        assets.Numbered(quiz.hos_praises, "hos_praises");
        assets.Numbered(quiz.hos_problems, "hos_problems");
    }
}

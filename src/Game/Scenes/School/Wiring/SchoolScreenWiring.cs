/*
 * Copies references from the built screen into behaviours that already exist, then adds the quiz
 * and hands it back. Control runs once through Wire: first the run controller, then the player,
 * then the new quiz, which takes the controller and teacher from the shared SchoolBehaviours. The
 * finished quiz is stored there and in the registry, so later steps can find it.
 */
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School.Ui;

namespace SevenNotebooks.Game.Scenes.School.Wiring;

/// <summary>
/// The wiring of the school's screen: points the run controller, the player and the quiz at the pieces
/// of <see cref="SchoolUi"/>, puts the quiz behaviour on its panel, and binds the on-screen buttons
/// (item slots, continue, answer, the number pad's enter) to the operations they stand for.
/// </summary>
public static class SchoolScreenWiring
{
    /// <summary>
    /// Controller, Player, Teacher and Registry must be set in wired beforehand, as they start out
    /// null. Call it once per screen: a second call would add another quiz and a second set of
    /// listeners.
    /// </summary>
    public static MathGameScript Wire(SchoolUi ui, SchoolBehaviours wired, SchoolAssets assets)
    {
        var gc = wired.Controller;
        gc.notebookCount = ui.notebookCount;
        gc.itemSlot = ui.itemSlot;
        gc.itemText = ui.itemText;
        gc.itemSelect = ui.itemSelect;
        gc.itemSelectOffset = ui.itemSelectOffset;
        gc.itemTextures = ui.itemTextures;
        gc.pauseText = ui.pauseText;
        gc.warning = ui.warning;
        gc.reticle = ui.reticle;
        gc.gameOverPanel = ui.gameOverPanel;
        gc.btnContinue = ui.btnContinue;
        gc.lblCounter = ui.lblCounter;
        ui.continueButton.onClick.AddListener(gc.Continue);
        for (var i = 0; i < ui.itemSlotButtons.Length; i++)
        {
            // The lambda captures the variable, not its value, and a for loop shares one i.
            // Without this copy, with three buttons, each click would select slot 3 instead of 0,
            // 1 or 2.
            var slot = i;
            ui.itemSlotButtons[i].onClick.AddListener(() => gc.SelectSlot(slot));
        }

        wired.Player.staminaBar = ui.staminaBar;
        wired.Player.jumpRopeScreen = ui.jumpRopeScreen;

        var quiz = ui.mathGame.AddBehaviour<MathGameScript>();
        quiz.gc = gc;
        quiz.hoskelScript = wired.Teacher;
        quiz.mathGame = ui.mathGame;
        quiz.hoskelAudio = ui.hoskelAudio;
        // Stops at the shorter array, so a difference in length leaves the extra entries untouched
        // instead of throwing.
        for (var i = 0; i < quiz.results.Length && i < ui.results.Length; i++)
        {
            quiz.results[i] = ui.results[i];
        }
        quiz.correct = ui.correct;
        quiz.incorrect = ui.incorrect;
        quiz.empty = ui.emptyMark;
        quiz.playerAnswer = ui.playerAnswer;
        quiz.questionText = ui.questionText;
        quiz.questionText2 = ui.questionText2;
        quiz.questionText3 = ui.questionText3;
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
        assets.Numbered(quiz.hos_numbers, "hos_numbers");
        assets.Numbered(quiz.hos_praises, "hos_praises");
        assets.Numbered(quiz.hos_problems, "hos_problems");
        // The button and the pad's enter share one handler, so both submit the answer the same
        // way.
        ui.answerButton.onClick.AddListener(quiz.Check);
        ui.numberPad.onEnter.AddListener(quiz.Check);

        wired.Registry.mathGame = quiz;
        wired.Quiz = quiz;
        return quiz;
    }
}

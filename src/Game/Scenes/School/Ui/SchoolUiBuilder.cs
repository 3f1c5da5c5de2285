using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Game.SoundCues;
using SevenNotebooks.Game.Subtitles;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Ui;

/// <summary>
/// Builds the whole screen of a school run on one screen-space canvas laid out for 1280 x 720 (drawn
/// in this order, later over earlier: the HUD, the jump-rope screen, the on-screen controls' layer, the
/// quiz, game over, pause, so each of the last three keeps taps from the controls under it), plus
/// the subtitle band on its own canvas, and hands back every piece in one <see cref="SchoolUi"/>.
/// Only the UI's own helpers are attached; the scene wires the game's behaviours to the pieces.
/// </summary>
public static class SchoolUiBuilder
{
    public const string CanvasName = "School UI";

    public const int SortingOrder = 10;

    public const string ControlsName = "Controls";

    public static SchoolUi Build(Transform? parent = null)
    {
        // First, so it hears every voice of the scene from the start.
        var subtitles = SubtitleBuilder.Build(parent);
        var indicator = SoundIndicatorBuilder.Build(parent);
        new SceneObject("Assist Watch", parent).AddBehaviour<AssistWatch>();
        var canvas = UiParts.ScreenCanvas(CanvasName, SortingOrder, parent);
        var root = canvas.transform;

        var notebookCount = HudBuilder.NotebookCount(root);
        var staminaBar = HudBuilder.StaminaBar(root);
        var warning = HudBuilder.Warning(root);
        var (slots, slotButtons, frame, offsets, itemText, textures) = HudBuilder.Inventory(root);
        var reticle = HudBuilder.Reticle(root);
        // The markers at the screen's edge slide off the HUD's own boxes.
        indicator.keepOut.AddRange(new[] { notebookCount.transform.parent!, staminaBar.transform, slots[0]!.transform.parent!, itemText.transform, warning.transform }
            .Select(t => UIRect.Ensure(t.sceneObject)));
        InteractionHintBuilder.Build(root);
        var (jumpRope, jumpCount) = OverlayBuilder.JumpRope(root);
        var controls = UiParts.Fill(ControlsName, root).transform;
        var quiz = QuizPanelBuilder.Build(root);
        var (gameOver, continueObject, continueButton, counter) = OverlayBuilder.GameOver(root);
        var pause = OverlayBuilder.Pause(root);
        // The school's volume comes from the stored settings like every other scene's.
        canvas.sceneObject.AddBehaviour<MasterVolumeApplier>();

        return new SchoolUi
        {
            canvas = canvas,
            controls = controls,
            notebookCount = notebookCount,
            itemSlot = slots,
            itemSlotButtons = slotButtons,
            itemText = itemText,
            itemSelect = frame,
            itemSelectOffset = offsets,
            itemTextures = textures,
            pauseText = pause.overlay,
            warning = warning,
            reticle = reticle,
            gameOverPanel = gameOver,
            btnContinue = continueObject,
            continueButton = continueButton,
            lblCounter = counter,
            resumeButton = pause.resume,
            quitButton = pause.quit,
            settingsButton = pause.settingsButton,
            settingsScreen = pause.settings,
            staminaBar = staminaBar,
            jumpRopeScreen = jumpRope,
            jumpRopeCount = jumpCount,
            mathGame = quiz.panel,
            hoskelAudio = quiz.voice,
            results = quiz.results,
            correct = UiArt.Texture("mark_right"),
            incorrect = UiArt.Texture("mark_wrong"),
            emptyMark = UiArt.Texture(QuizPanelBuilder.EmptyMark),
            playerAnswer = quiz.answer,
            questionText = quiz.questionText,
            questionText2 = quiz.questionText2,
            questionText3 = quiz.questionText3,
            hoskelFeed = quiz.face,
            hoskelFeedTransform = quiz.face.transform,
            answerButton = quiz.answerButton,
            numberPad = quiz.pad,
            subtitles = subtitles,
        };
    }
}

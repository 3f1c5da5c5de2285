/*
 * Plays whole stretches of the keyboard school through scripted mouse input and checks the
 * school's state between steps. The constructor loads the school and runs two frames, and each
 * test starts from there with its own host. Tests reach the player, controller, quiz and screens
 * through the KeyboardSchoolDirector. The helpers at the end turn an intention into input:
 * StandBefore places and aims the player, ClickAtPointer clicks where the pointer already is, and
 * AnswerWith types through Tap on the quiz panel's own keys.
 */
using System.Numerics;
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.Keyboard;
using SevenNotebooks.Game.Keyboard.Hoskel;
using SevenNotebooks.Game.Keyboard.Scenes;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Tests.EndToEnd;
using SevenNotebooks.Game.Tests.Ui;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Keyboard;

/// <summary>
/// The keyboard school played headless with the keyboard and mouse: a left click on a notebook, a wrong
/// answer typed into the quiz, the chase that follows, the teacher's touch and the game-over screen's restart.
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class KeyboardSchoolRunTests : IDisposable
{
    private const float FrameDelta = 1f / 50f;

    private readonly GameScenesHost _game = new(FrameDelta, seed: 3);
    private readonly ScriptedInputSource _devices;
    private readonly MemoryLogSink _log = new();

    private HeadlessHost Host => _game.Host;

    public KeyboardSchoolRunTests()
    {
        // This switch is static, so it is set before the school is loaded and its interface built.
        ControlBindings.hideTouchControls = true;
        _devices = ScriptedInputSource.Install();
        Log.AddSink(_log);
        Host.Scenes.LoadNow(KeyboardSchoolScene.Name);
        Host.RunFrames(2);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up anew on each use, so it finds the director of the scene loaded at that moment.
    /// Once the school has been left there may be none, so the long test keeps its own reference.
    /// </summary>
    private static KeyboardSchoolDirector Director => SceneObject.FindObjectOfType<KeyboardSchoolDirector>()!;

    [Fact]
    public void From_the_first_notebook_to_the_teachers_touch_and_a_restart_at_the_first_scene()
    {
        var director = Director;
        var player = director.player!;
        var gc = director.gc!;
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);

        // The nearest notebook is chosen by distance, so the test does not depend on where in the
        // list it comes.
        var notebook = SceneObject.FindObjectsOfType<KeyboardNotebook>().OrderBy(n => Vector3.Distance(n.transform.position, player.transform.position)).First();
        StandBefore(player, notebook.transform.position, 5f);
        ClickAtPointer();
        Assert.False(notebook.sceneObject.activeSelf);
        Assert.Equal(1, director.inventory!.notebooks);
        Assert.Equal("1/7", director.inventory.notebookCount!.text);
        Assert.True(gc.learningActive);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);

        Host.Frame();
        var quiz = director.quiz!;
        Assert.True(quiz.questionInProgress);
        for (var question = 1; question <= 3; question++)
        {
            // One more than the solution is wrong for any question: a solution of 7 is answered
            // with 8, and -4 with -3.
            AnswerWith(MathGameText(quiz.solution + 1f));
        }
        Assert.True(quiz.spoopMode);
        Assert.Contains(_log.Lines, l => l.Message == "Hoskel angry 1");

        // Five real seconds later the quiz is over: the panel goes, the chase starts and the school runs again.
        Host.RunFrames((int)(5.2f / FrameDelta));
        Assert.Null(director.quiz);
        Assert.False(director.quizPanel!.activeSelf);
        Assert.True(gc.spoopMode);
        Assert.True(director.teacher!.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        // The teacher comes out of the dark right in front of the standing player.
        var agent = director.teacher.GetBehaviour<NavMeshAgent>()!;
        // Warping puts him on the walkable ground 6 units ahead at once, so the chase does not
        // depend on where in the school he started.
        agent.Warp(player.transform.position + player.transform.forward * 6f);
        // Gives him at most 1500 frames, which is 30 seconds, and stops as soon as he touches the
        // player. If he never arrives, the check below fails instead of the loop hanging.
        for (var i = 0; i < 1500 && !player.gameOver; i++)
        {
            Host.Frame();
        }
        Assert.True(player.gameOver);
        // The player only carries a flag; one more frame lets the rest of the school answer it
        // before the screen is checked.
        Host.Frame();
        var screen = director.gameOverScreen!;
        Assert.True(screen.activeSelf);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);

        // The restart waits for the third second, then goes back to the first scene.
        var restart = GameScreenFixture.Named(screen.transform, KeyboardGameOverScreen.RestartName);
        // This first tap comes too early on purpose and must leave the school loaded.
        Tap(restart);
        Assert.Equal(KeyboardSchoolScene.Name, SceneManager.GetActiveScene().name);
        // Three more seconds, on top of the frames already run since the screen came up, carry the
        // second tap past the waiting time.
        Host.RunFrames((int)(3f / FrameDelta));
        Tap(restart);
        Host.Frame();
        Assert.Equal(StartUpSceneBuilder.Name, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_first_start_stores_the_default_sensitivity_and_a_new_one_from_the_settings_reaches_the_keyboard_player()
    {
        var player = Director.player!;
        Assert.Equal(SevenNotebooks.Game.Settings.SettingsCatalogue.LookSensitivity.setting.defaultValue, player.mouseSensitivity);
        // Changed while the school is running: one frame is enough for the player to take the new
        // value, with no reload.
        SevenNotebooks.Game.Settings.SettingsCatalogue.LookSensitivity.setting.Set(3f);
        Host.Frame();
        Assert.Equal(3f, player.mouseSensitivity);
    }

    [Fact]
    public void A_right_click_uses_the_chosen_item_once_out_of_the_shared_slots()
    {
        var director = Director;
        var gc = director.gc!;
        var player = director.player!;
        gc.CollectItem(1);
        // The item was given to the controller but is read here from the director's inventory,
        // which shows that both look at the same slots.
        Assert.Equal(1, director.inventory!.item[0]);
        player.stamina = 10f;
        _devices.PressMouse(1);
        Host.Frame();
        _devices.ReleaseMouse(1);
        Host.Frame();
        Assert.Equal(0, gc.item[0]);
        // Eating lifts stamina from 10 to 200, checked to the whole number because stamina may
        // drift a little in the frame that follows.
        Assert.Equal(200f, player.stamina, 0);
        Assert.Equal("food", player.guiltType);
        Assert.Equal("Nothing", gc.itemText!.text);
    }

    [Fact]
    public void While_an_ad_holds_the_game_the_pointer_is_free_to_close_it()
    {
        var gc = Director.gc!;
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        // An ad shown after a quiz: the game stands still until its completion.
        gc.waitingForAd = true;
        gc.PauseGameDelay();
        Host.Frame();
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.True(Cursor.visible);
        gc.waitingForAd = false;
        gc.ResumeGameDelay();
        Host.RunFrames(2);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }

    private static string MathGameText(float value) => SevenNotebooks.Game.Gameplay.MathGameScript.NumberText(value);

    /// <summary>
    /// Moves the player along the straight line to the target until he is the given distance short
    /// of it, then turns him to face it. From (0, 0) with a target 20 units along +Z and a distance
    /// of 5, he ends at Z 15 with a yaw of 0; a target straight along +X gives 90. He must not
    /// already stand exactly over the target, as a zero vector has no direction.
    /// </summary>
    private void StandBefore(Player player, Vector3 target, float distance)
    {
        // The target is taken at the player's own height, so the distance is measured along the
        // floor only.
        var flat = new Vector3(target.X, player.transform.position.Y, target.Z);
        var from = flat - Vector3.Normalize(flat - player.transform.position) * distance;
        player.transform.position = from;
        var toward = flat - from;
        var yaw = MathF.Atan2(toward.X, toward.Z) * Rotations.Rad2Deg;
        player.playerRotation = Rotations.FromEuler(new Vector3(0f, yaw, 0f));
        // Both rotations are set together, so the body and the look the player keeps for himself
        // agree.
        player.transform.rotation = player.playerRotation;
        // The camera looks slightly down at the desk: tilt it by aiming the pointer, which sits in the middle.
        Host.RunFrames(3);
    }

    private void ClickAtPointer()
    {
        _devices.PressMouse();
        Host.Frame();
        _devices.ReleaseMouse();
        Host.Frame();
    }

    /// <summary>
    /// Types one key per character and then confirms: "-3" taps "Key -", "Key 3" and the answer
    /// button. Each tap takes two frames, and a character without a key of its own cannot be typed.
    /// </summary>
    private void AnswerWith(string text)
    {
        var panel = Director.quizPanel!.transform;
        foreach (var c in text)
        {
            Tap(GameScreenFixture.Named(panel, c == '-' ? "Key -" : "Key " + c));
        }
        Tap(GameScreenFixture.Named(panel, "Answer Button"));
    }

    private void Tap(SceneObject target)
    {
        var rect = target.GetBehaviour<UIRect>()!;
        // The pointer stays on the target after the tap, so a later ClickAtPointer would click
        // there too.
        _devices.mousePosition = rect.worldRect.center;
        _devices.PressMouse();
        Host.Frame();
        _devices.ReleaseMouse();
        Host.Frame();
    }
}

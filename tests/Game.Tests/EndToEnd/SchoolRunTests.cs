/*
 * Plays the school from loading to an ending and checks the game's state at each stage. The
 * constructor sets the desktop controls, installs scripted devices, loads the school and only then
 * builds the player; the tests steer that player and read the controller, quiz and teacher through
 * the shared registry. One test covers a clean first quiz and its reward, one a mistake, a catch
 * and a continue, and one the whole way through seven notebooks and four exits. Time passes only
 * as the host runs frames, so each wait is a number of frames.
 */
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>
/// Whole runs through the real school, headless: a scripted player walks its halls, takes notebooks,
/// answers the quiz on the number pad and gets caught or gets out, with the desktop's controls set up
/// as a desktop player has them (touch controls hidden).
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class SchoolRunTests : IDisposable
{
    private const float FrameDelta = 1f / 50f;

    private readonly GameScenesHost _game = new(FrameDelta, seed: 8);
    private readonly ScriptedPlayer _player;

    private HeadlessHost _host => _game.Host;

    public SchoolRunTests()
    {
        // This is static state, set before the school loads because the first test expects the
        // mouse to be captured as soon as play starts.
        ControlBindings.hideTouchControls = true;
        var devices = ScriptedInputSource.Install();
        _host.Scenes.LoadNow(SchoolScene.Name);
        _host.RunFrames(2);
        _player = new ScriptedPlayer(_host, devices);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// These three look the registry up at each use, so they follow whichever school is loaded and
    /// throw when there is none.
    /// </summary>
    private static GameControllerScript Controller => ScriptedPlayer.Registry.gameController!;

    private static MathGameScript Quiz => ScriptedPlayer.Registry.mathGame!;

    private static HoskelScript Teacher => ScriptedPlayer.Registry.hoskel!;

    [Fact]
    public void A_first_quiz_answered_right_praises_the_player_starts_no_chase_and_shows_the_quarter()
    {
        var quarter = Controller.quarter!;
        Assert.False(quarter.activeSelf);
        // Without touch controls the mouse looks from the start; the quiz frees it and gives it back.
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);

        _player.TakeNotebook(_player.NearestNotebook());
        Assert.True(Controller.learningActive);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        for (var question = 1; question <= 3; question++)
        {
            Assert.True(Quiz.questionInProgress, "question " + question + " is not asked");
            // The right answer is worked out from the quiz's current solution on each pass, so it
            // fits the question being asked.
            _player.Answer(ScriptedPlayer.RightAnswer);
        }

        Assert.Equal("WOW! YOU EXIST!", Quiz.questionText!.text);
        Assert.All(Quiz.results, mark => Assert.Same(Quiz.correct, mark!.texture));
        WaitForTheQuizToClose();
        Assert.False(Controller.spoopMode);
        Assert.False(Teacher.sceneObject.activeSelf);
        Assert.True(quarter.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // The clock is checked as soon as the quiz has closed, but the cursor gets two more frames
        // to be captured again.
        _host.RunFrames(2);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);

        // The quarter is there to be picked up.
        _player.TakePickup(quarter);
        Assert.False(quarter.activeSelf);
        Assert.Equal(new[] { 5, 0, 0 }, Controller.item);
        Assert.Equal("Quarter", Controller.itemText!.text);
    }

    [Fact]
    public void A_wrong_answer_starts_the_chase_and_after_the_catch_continue_sends_the_teacher_away_less_angry()
    {
        _player.TakeNotebook(_player.NearestNotebook());
        _player.Answer(ScriptedPlayer.WrongAnswer);
        Assert.True(Controller.spoopMode);
        Assert.True(Teacher.sceneObject.activeSelf);
        Assert.Same(Quiz.incorrect, Quiz.results[0]!.texture);
        // A second mistake, so the teacher is angrier than a continue takes away.
        _player.Answer(ScriptedPlayer.WrongAnswer);
        // The quiz closes only after its third answer, so one more is needed even though the chase
        // has already begun.
        _player.Answer(ScriptedPlayer.RightAnswer);
        WaitForTheQuizToClose();
        Assert.True(Teacher.hoskelAnger > 0.2f);

        var player = _player.Player;
        // The target is a function because the teacher moves: the path is planned again after at
        // most 15 frames. The walk throws if 90 seconds of frames pass without a catch.
        _player.Chase(() => Teacher.transform.position, () => player.gameOver, seconds: 90f);
        Assert.True(_host.RunUntil(() => Controller.btnContinue!.activeSelf, 200), "the continue button never showed");
        Assert.True(Controller.gameOverPanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        // Read while time stands still and before the tap, so the difference measured below comes
        // from the continue alone.
        var anger = Teacher.hoskelAnger;

        _player.Tap(Controller.btnContinue!);

        Assert.False(player.gameOver);
        Assert.False(Controller.gameOverPanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // Compared to four decimals, as float subtraction is not exact; an anger of 1.2 must
        // become 1.0.
        Assert.Equal(anger - 0.2f, Teacher.hoskelAnger, 4);
        var away = Vector3.Distance(Teacher.transform.position, player.transform.position);
        Assert.True(away >= 30f, "the teacher is only " + away + " units away");
        _host.RunFrames(2);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }

    [Fact]
    public void All_seven_notebooks_open_the_hall_doors_and_the_finale_and_the_fourth_exit_leads_to_the_results()
    {
        // This run is about the notebooks and the exits: the teacher may touch the player without ending it.
        Controller.debugMode = true;
        var hallDoors = SceneObject.FindObjectsOfType<SwingingDoorScript>();
        Assert.NotEmpty(hallDoors);

        for (var taken = 0; taken < 7; taken++)
        {
            // Checked before each take: the hall doors are locked with 0 or 1 notebooks and open
            // with 2. Later passes do not look at them again.
            if (taken == 2)
            {
                Assert.All(hallDoors, door => Assert.False(door.bDoorLocked));
            }
            else if (taken < 2)
            {
                Assert.All(hallDoors, door => Assert.True(door.bDoorLocked));
            }
            _player.TakeNotebook(_player.NearestNotebook());
            for (var question = 0; question < 3; question++)
            {
                _player.Answer(ScriptedPlayer.RightAnswer);
            }
            WaitForTheQuizToClose();
        }
        Assert.Equal(7, Controller.notebooks);
        // The count goes up each time the player opens a closed door on its path, so a door opened
        // twice counts twice; hence a minimum and not an exact number.
        Assert.True(_player.DoorsOpened >= 7, "the notebooks lie in classrooms; only " + _player.DoorsOpened + " doors were opened");
        Assert.True(Controller.finaleMode);

        var nearExits = SceneObject.FindObjectsOfType<NearExitTriggerScript>().ToList();
        Assert.Equal(4, nearExits.Count);
        for (var reached = 1; reached <= 3; reached++)
        {
            // The index refers to the list as it stands now, so the reached exit is removed only
            // after the walk. Three removals leave the one exit used below.
            var next = Steering.NearestByPath(_player.Position, nearExits.Select(n => n.transform.position)).index;
            // A lambda captures the loop variable itself and not its value, so each pass hands
            // over its own copy.
            var count = reached;
            _player.WalkTo(nearExits[next].transform.position, until: () => Controller.exitsReached == count);
            Assert.Equal(reached, Controller.exitsReached);
            nearExits.RemoveAt(next);
        }

        var last = nearExits[0].transform.position;
        var exit = SceneObject.FindObjectsOfType<ExitTriggerScript>().Select(e => e.transform.position)
            .OrderBy(p => Vector3.Distance(p, last)).First();
        // The condition is tested right after each frame, before the player's position is read
        // again, because the exit replaces the school and the registry may then have no player.
        _player.WalkTo(exit, until: () => SceneManager.GetActiveScene().name == ExitTriggerScript.ResultsSceneName);
        Assert.Equal(ExitTriggerScript.ResultsSceneName, SceneManager.GetActiveScene().name);
        _host.Frame();
        Assert.NotNull(SceneObject.FindObjectOfType<YouWonScript>());
    }

    private void WaitForTheQuizToClose()
    {
        // The quiz closes two real seconds after its last answer.
        Assert.True(_host.RunUntil(() => !Quiz.sceneObject.activeSelf, (int)(3f / FrameDelta)), "the quiz stayed open");
        Assert.False(Controller.learningActive);
    }
}

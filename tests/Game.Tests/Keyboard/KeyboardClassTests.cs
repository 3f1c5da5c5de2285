/*
 * Checks the keyboard edition by running it frame by frame in a headless host and reading the
 * state it leaves behind. Each test builds a KeyboardFixture, whose constructor has already run
 * one frame when it returns, so behaviours have started before the test acts. Objects a test needs
 * are added in the extra callback while the scene is being built, and are caught there in locals.
 * The test then holds keys, moves the mouse or lets time pass through the fixture. Expected speeds
 * of 10 and 16 come from the values the fixture gives the player.
 */
using System.Numerics;
using SevenNotebooks.Game.Keyboard;
using SevenNotebooks.Game.Keyboard.Hoskel;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Keyboard;

/// <summary>The keyboard edition's own rules: digital movement, the look without a stored sensitivity, the quiz's end and the game-over screen.</summary>
public sealed class KeyboardClassTests
{
    [Theory]
    [InlineData(new[] { KeyCode.W }, 0f, 1f)]
    [InlineData(new[] { KeyCode.W, KeyCode.D }, 1f, 1f)]
    [InlineData(new[] { KeyCode.S, KeyCode.A }, -1f, -1f)]
    [InlineData(new[] { KeyCode.RightArrow }, 1f, 0f)]
    public void Keys_move_at_the_full_walking_speed_in_every_direction(KeyCode[] keys, float x, float z)
    {
        using var f = new KeyboardFixture();
        foreach (var key in keys)
        {
            f.devices.Hold(key);
        }
        f.host.RunFrames(10);
        var velocity = f.player.rb!.velocity;
        // Normalising keeps a diagonal from being faster: W and D give (1, 0, 1), which becomes
        // about (7.07, 0, 7.07), a length of 10 and not 14.1.
        var expected = Vector3.Normalize(new Vector3(x, 0f, z)) * 10f;
        Assert.True(Vector3.Distance(expected, velocity) < 1e-3f, "moved at " + velocity);
    }

    [Fact]
    public void Shift_runs_and_running_is_a_guilt()
    {
        using var f = new KeyboardFixture();
        f.devices.Hold(KeyCode.W);
        f.devices.Hold(KeyCode.LeftShift);
        f.host.RunFrames(10);
        Assert.Equal(16f, f.player.rb!.velocity.Length(), 3);
        Assert.Equal("running", f.player.guiltType);
        Assert.True(f.player.stamina < 100f);
    }

    [Fact]
    public void A_player_who_falls_keeps_the_crosshair_up_on_every_frame_with_no_key_held()
    {
        // Without a floor the fixture also turns gravity on, so the player really falls during
        // these frames.
        using var f = new KeyboardFixture(floor: false);
        for (var frame = 0; frame < 5; frame++)
        {
            // Unlocking before each frame means a lock seen afterwards was made during that very
            // frame, not left over from an earlier one.
            f.gc.UnlockMouse();
            f.host.Frame();
            Assert.True(f.gc.mouseLocked, "frame " + frame);
        }
    }

    [Theory]
    [InlineData(null, 0f)]
    [InlineData(2f, 4f)]
    public void The_look_turns_by_the_stored_sensitivity_and_not_at_all_without_one(float? stored, float expectedYaw)
    {
        // A null leaves the setting unstored. With 2 stored, the 2 units of mouse movement turn
        // the player by 2 * 2 = 4 degrees.
        using var f = new KeyboardFixture(sensitivity: stored);
        // 20 pixels of mouse movement is 2 units of "Mouse X".
        f.devices.AddMouseDelta(new Vector2(20f, 0f));
        f.host.Frame();
        var yaw = Rotations.ToEuler(f.player.playerRotation).Y;
        // Folds angles above 180 to their negative equal, so a tiny left turn read as 359.9
        // compares as -0.1.
        Assert.Equal(expectedYaw, yaw > 180f ? yaw - 360f : yaw, 3);
    }

    [Fact]
    public void The_teachers_touch_only_sets_game_over()
    {
        // This teacher is only a named trigger capsule with no script of its own, so whatever
        // happens on contact comes from the player. At 10 units a second he covers the 3 units in
        // about 15 frames, well inside the limit of 100.
        using var f = new KeyboardFixture(extra: k =>
        {
            var teacher = new SceneObject("Hoskel");
            teacher.transform.position = new Vector3(0f, 1f, 3f);
            teacher.AddBehaviour<SevenNotebooks.Platform.Physics.CapsuleCollider>().isTrigger = true;
        });
        f.devices.Hold(KeyCode.W);
        f.host.RunUntil(() => f.player.gameOver, 100);
        Assert.True(f.player.gameOver);
        // Touching the teacher must leave time running; only the flag changes.
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(2.9f, false)]
    [InlineData(3.1f, true)]
    public void The_restart_button_works_from_the_third_second(float pressedAt, bool restarts)
    {
        GameOver screen = null!;
        // The times lie 0.1 s either side of the third second, wider than the 0.02 s frame the
        // fixture has already run.
        using var f = new KeyboardFixture(extra: _ => screen = new SceneObject("Game Over").AddBehaviour<GameOver>());
        f.host.RunSeconds(pressedAt);
        screen.Restart();
        f.host.Frame();
        Assert.Equal(restarts ? "First" : "Keyboard", f.host.Scenes.activeScene.name);
    }

    [Fact]
    public void The_game_over_screen_goes_to_the_first_scene_by_itself_at_five_seconds()
    {
        GameOver screen = null!;
        using var f = new KeyboardFixture(extra: _ => screen = new SceneObject("Game Over").AddBehaviour<GameOver>());
        f.host.RunSeconds(4.9f);
        Assert.Equal("Keyboard", f.host.Scenes.activeScene.name);
        f.host.RunSeconds(0.2f);
        Assert.Equal("First", f.host.Scenes.activeScene.name);
    }

    [Fact]
    public void After_the_third_answer_the_quiz_says_ExitGame_on_every_frame_from_five_real_seconds_on()
    {
        MathGame quiz = null!;
        using var f = new KeyboardFixture(extra: _ =>
        {
            var panel = new SceneObject("Quiz");
            quiz = panel.AddBehaviour<MathGame>();
            quiz.playerAnswer = panel.AddBehaviour<InputField>();
            // With notebooks at 2 the quiz ends in impossibleMode and spoopMode even though every
            // answer given below is its own solution.
            quiz.notebooks = 2;
        });
        f.host.Frame();
        // The school stands still meanwhile; the quiz counts real seconds.
        Time.timeScale = 0f;
        for (var question = 1; question <= 3; question++)
        {
            // The solution is read again on each turn, because Check moves the quiz on to another
            // question.
            quiz.playerAnswer!.text = SevenNotebooks.Game.Gameplay.MathGameScript.NumberText(quiz.solution);
            quiz.Check();
        }
        Assert.True(quiz.impossibleMode);
        Assert.True(quiz.spoopMode);
        Assert.Contains(f.log.Lines, l => l.Message == "Hoskel angry 3");
        Assert.Contains(f.log.Lines, l => l.Message == "spoopMode");

        int ExitLines() => f.log.Lines.Count(l => l.Message == "ExitGame");
        f.host.RunSeconds(4.9f);
        Assert.Equal(0, ExitLines());
        f.host.RunSeconds(0.2f);
        var first = ExitLines();
        // Only a lower bound is checked here, since several frames fit into the 0.2 s. The ten
        // frames after it must then add exactly ten lines, one a frame.
        Assert.True(first >= 1);
        f.host.RunFrames(10);
        Assert.Equal(first + 10, ExitLines());
    }

    /// <summary>
    /// The heights follow 1 + 0.5 * sin(frame in degrees): 1.5 at 90, back to 1 at 180, 0.5 at 270
    /// and 1 again at 360.
    /// </summary>
    [Theory]
    [InlineData(90, 1.5f)]
    [InlineData(180, 1f)]
    [InlineData(270, 0.5f)]
    [InlineData(360, 1f)]
    public void A_pickup_bobs_between_half_a_unit_and_one_and_a_half_once_every_360_frames(int frame, float height)
    {
        PickupAnimation bob = null!;
        using var f = new KeyboardFixture(extra: _ =>
        {
            var spot = new SceneObject("Spot");
            spot.transform.position = new Vector3(5f, 2f, 5f);
            var item = new SceneObject("Item", spot.transform);
            bob = item.AddBehaviour<PickupAnimation>();
        });
        f.host.RunUntil(() => Time.frameCount >= frame, 1000);
        Assert.Equal(height, bob.transform.localPosition.Y, 3);
        // The bob is local to the parent at height 2, so at frame 90 the item stands at 3.5 in the
        // world.
        Assert.Equal(2f + height, bob.transform.position.Y, 3);
    }
}

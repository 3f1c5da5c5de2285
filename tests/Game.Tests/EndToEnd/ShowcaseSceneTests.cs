/*
 * Loads each showcase scene on a headless host stepping at 1/60 s with a fixed seed, then checks
 * what a picture taken at that moment would show. Play must come first in every test: it loads the
 * scene, runs it on and returns the game controller, and the other checks read DataBase.instance
 * and the main camera of that loaded scene. xUnit makes a new instance for each test, so each one
 * gets its own host, disposed afterwards.
 */
using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Game.Showcases;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>The showcase scenes reach their moment within the frames a screenshot waits for.</summary>
[Trait("Category", "EndToEnd")]
public sealed class ShowcaseSceneTests : IDisposable
{
    private readonly GameScenesHost _game = new(1f / 60f, seed: 5);

    private HeadlessHost _host => _game.Host;

    public void Dispose() => _game.Dispose();

    private GameControllerScript Play(string scene)
    {
        _host.Scenes.LoadNow(scene);
        // 90 frames of 1/60 s are 1.5 seconds, so a showcase has to have set up its moment by
        // then.
        _host.RunFrames(90);
        return DataBase.instance!.gameController!;
    }

    [Fact]
    public void The_quiz_showcase_shows_the_first_question()
    {
        var gc = Play(ShowcaseScenes.Quiz);
        var quiz = DataBase.instance!.mathGame!;

        Assert.True(gc.learningActive);
        Assert.True(quiz.sceneObject.activeSelf);
        Assert.StartsWith("SOLVE MATH Q1: ", quiz.questionText!.text);
        Assert.Equal("1/7", gc.notebookCount!.text);
    }

    [Fact]
    public void The_chase_showcase_has_the_teacher_in_plain_sight_down_the_hallway()
    {
        var gc = Play(ShowcaseScenes.Chase);
        var teacher = DataBase.instance!.hoskel!;
        var eye = Camera.main!.transform;

        Assert.True(gc.spoopMode);
        Assert.False(gc.learningActive);
        Assert.True(teacher.isActiveAndEnabled);
        // Aims 4 units above the teacher's origin, so the checks concern his upper part and not
        // the floor at his feet.
        var to = teacher.transform.position + new Vector3(0f, 4f, 0f) - eye.position;
        Assert.InRange(to.Length(), 10f, ShowcaseScenes.TeacherDistance + 1f);
        // For unit vectors a dot product of 0.98 is an angle of about 11 degrees from the centre
        // of the view.
        Assert.True(Vector3.Dot(Vector3.Normalize(to), eye.forward) > 0.98f, "the teacher is not in the middle of the view");
        // The ray stops 1.5 units short of the aimed point, so that what stands close around the
        // teacher does not count as an obstacle; triggers are ignored.
        Assert.False(Physics.Raycast(eye.position, to, to.Length() - 1.5f, Physics.AllLayers, QueryTriggerInteraction.Ignore), "something stands between the eye and the teacher");
    }

    [Fact]
    public void The_game_over_showcase_shows_the_caught_screen_with_continue()
    {
        var gc = Play(ShowcaseScenes.GameOver);

        Assert.True(DataBase.instance!.player!.gameOver);
        Assert.True(gc.gameOverPanel!.activeSelf);
        Assert.True(gc.btnContinue!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // Caught, the view is right in front of the teacher's face, not at his knees.
        var teacher = DataBase.instance!.hoskel!.transform;
        var eye = Camera.main!.transform;
        Assert.Equal(SchoolDimensions.TeacherFaceHeight, eye.position.Y - teacher.position.Y, 3);
        // Both heights are set to 0, leaving only the distance along the floor.
        Assert.InRange(Vector3.Distance(eye.position with { Y = 0f }, teacher.position with { Y = 0f }), 0.5f, 1.5f);
    }
}

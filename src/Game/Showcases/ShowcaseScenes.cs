using System.Numerics;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.Showcases;

/// <summary>
/// The school, put into one of its moments for a look at it (and a screenshot): the quiz with its first
/// question, the teacher coming down a hallway in chase mode, and the game-over screen. Each builds
/// the real school and then plays the run's own operations on it, a frame at a time.
/// </summary>
public static class ShowcaseScenes
{
    public const string Quiz = "ShowcaseQuiz";
    public const string Chase = "ShowcaseChase";
    public const string GameOver = "ShowcaseGameOver";

    /// <summary>How far down the hallway from the player the teacher is put.</summary>
    public const float TeacherDistance = 30f;

    /// <summary>How far in front of the player the teacher stands when he has caught him.</summary>
    public const float CatchDistance = 3f;

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Quiz, BuildQuiz);
        engine.Scenes.Register(Chase, BuildChase);
        engine.Scenes.Register(GameOver, BuildGameOver);
        CastShowcaseScenes.Register(engine);
        LookShowcaseScenes.Register(engine);
        SoundCueShowcaseScenes.Register(engine);
        PlaceShowcaseScenes.Register(engine);
    }

    /// <summary>Notebook 1 taken: the quiz panel shows its first question.</summary>
    public static void BuildQuiz(Scene scene)
    {
        var (school, director) = BuildSchool();
        director.At(1, () => TakeNotebook(school, 0));
    }

    /// <summary>A wrong answer on notebook 1 has started the chase; the teacher comes down the hallway the player looks along.</summary>
    public static void BuildChase(Scene scene)
    {
        var (school, director) = BuildSchool();
        StartTheChase(school, director);
        director.At(8, () => PutTeacherAhead(school, TeacherDistance));
    }

    /// <summary>Caught in the hallway: the game-over screen with its continue button.</summary>
    public static void BuildGameOver(Scene scene)
    {
        var (school, director) = BuildSchool();
        StartTheChase(school, director);
        director.At(8, () => PutTeacherAhead(school, CatchDistance));
        director.At(10, () => Wired(school).Player.gameOver = true);
    }

    internal static (BuiltSchool school, ShowcaseDirector director) BuildSchool()
    {
        var school = SchoolScene.Build(SchoolScene.ReadMap(), SchoolScene.MapFile);
        var director = new SceneObject("Showcase Director", school.Root.transform).AddBehaviour<ShowcaseDirector>();
        return (school, director);
    }

    internal static SchoolBehaviours Wired(BuiltSchool school) =>
        school.Behaviours ?? throw new InvalidOperationException("The school was built without its behaviours.");

    /// <summary>What taking a notebook does: it goes, the count goes up, and the quiz opens.</summary>
    private static void TakeNotebook(BuiltSchool school, int index)
    {
        var wired = Wired(school);
        school.Notebooks[index].SetActive(false);
        wired.Controller.CollectNotebook();
        wired.Quiz?.sceneObject.SetActive(true);
    }

    /// <summary>Notebook 1 with a wrong first answer and two right ones, then the quiz closes without its closing pause.</summary>
    internal static void StartTheChase(BuiltSchool school, ShowcaseDirector director)
    {
        director.At(1, () => TakeNotebook(school, 0));
        director.At(2, () => Answer(school, right: false));
        director.At(3, () => Answer(school, right: true));
        director.At(4, () => Answer(school, right: true));
        director.At(5, () =>
        {
            if (Wired(school).Quiz is { } quiz)
            {
                quiz.endDelay = 0f;
            }
        });
    }

    private static void Answer(BuiltSchool school, bool right)
    {
        if (Wired(school).Quiz is not { } quiz || quiz.playerAnswer is null)
        {
            return;
        }
        quiz.playerAnswer.text = MathGameScript.NumberText(right ? quiz.solution : quiz.solution + 1f);
        quiz.Check();
    }

    /// <summary>The teacher, warped onto the navigation mesh straight ahead of the player, facing him.</summary>
    private static void PutTeacherAhead(BuiltSchool school, float distance) => PutAhead(school, school.Teacher, distance, 0f);

    /// <summary>
    /// A character put straight ahead of the player (and <paramref name="aside"/> to his right), on the
    /// navigation mesh where there is one near, facing him.
    /// </summary>
    internal static void PutAhead(BuiltSchool school, SceneObject character, float distance, float aside)
    {
        var player = school.Player.transform;
        var forward = player.forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var spot = player.position + forward * distance + right * aside;
        if (NavMesh.SamplePosition(spot, out var hit, 5f))
        {
            spot = hit.position;
        }
        character.GetBehaviour<NavMeshAgent>()?.Warp(spot);
        character.transform.position = spot;
        character.transform.rotation = Rotations.LookRotation(-forward);
    }
}

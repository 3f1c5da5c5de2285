/*
 * Registers two scenes that build the keyboard school and bring it to a chosen moment through
 * frame-timed steps. Each scene builder calls Build for a new school and its director, then queues
 * steps with At. A queued step runs only when the director's Update, counting from 1, reaches its
 * frame.
 */
using SevenNotebooks.Game.Keyboard.Scenes;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.Showcases;

/// <summary>The keyboard school put into one of its moments for a look at it: a quiz open, and the game-over screen.</summary>
public static class KeyboardShowcaseScenes
{
    public const string Quiz = "ShowcaseKeyboardQuiz";
    public const string GameOver = "ShowcaseKeyboardGameOver";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Quiz, BuildQuiz);
        engine.Scenes.Register(GameOver, BuildGameOver);
    }

    private static (KeyboardSchool school, ShowcaseDirector director) Build()
    {
        var school = KeyboardSchoolScene.Build(Game.Scenes.School.SchoolScene.ReadMap(), Game.Scenes.School.SchoolScene.MapFile);
        var director = new SceneObject("Showcase Director", school.School.Root.transform).AddBehaviour<ShowcaseDirector>();
        return (school, director);
    }

    private static void BuildQuiz(Scene scene)
    {
        var (school, director) = Build();
        director.At(1, () =>
        {
            school.School.Notebooks[0].SetActive(false);
            school.Director.TakeNotebook();
        });
    }

    private static void BuildGameOver(Scene scene)
    {
        var (school, director) = Build();
        // The order matters: spoop mode starts at frame 2, and the teacher is put CatchDistance
        // (3) ahead of the player at frame 8, so he already stands there when gameOver is set at
        // frame 10.
        director.At(2, () => school.Director.gc!.ActivateSpoopMode());
        director.At(8, () => ShowcaseScenes.PutAhead(school.School, school.School.Teacher, ShowcaseScenes.CatchDistance, 0f));
        director.At(10, () => school.Player.gameOver = true);
    }
}

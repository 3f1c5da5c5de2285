using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.FrontEnd.CustomSchools;

/// <summary>A row of the custom schools list: plays the normal run in its school.</summary>
public sealed class CustomSchoolButton : ButtonClickBehaviour
{
    public const string SchoolScene = "School";

    public PlayableSchool? school;

    protected override void Clicked()
    {
        if (school is null)
        {
            return;
        }
        SchoolChoice.Play(school);
        // As Play does: a run that ended held must not start the next one standing still.
        Time.timeScale = 1f;
        SceneManager.LoadScene(SchoolScene);
    }
}

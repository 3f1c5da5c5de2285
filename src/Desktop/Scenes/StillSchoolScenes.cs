using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Showcases;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Scenes.SettingsMenu;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Desktop.Scenes;

/// <summary>
/// The school standing still under a screen, as a player leaves it while reading: "ShowcasePause" (the pause
/// screen) and "ShowcaseSettingsOverSchool" (the settings screen open over the paused school). The idle benchmark
/// measures what a still world costs in them.
/// </summary>
public static class StillSchoolScenes
{
    public const string Pause = "ShowcasePause";
    public const string SettingsOverSchool = "ShowcaseSettingsOverSchool";

    /// <summary>The frame the school is paused in: its first frames settle the player and the camera.</summary>
    public const int PauseFrame = 3;

    public static void BuildPause(Scene scene) => BuildPaused(openSettings: false);

    public static void BuildSettingsOverSchool(Scene scene) => BuildPaused(openSettings: true);

    private static void BuildPaused(bool openSettings)
    {
        var school = SchoolScene.Build(SchoolScene.ReadMap(), SchoolScene.MapFile);
        var director = new SceneObject("Showcase Director", school.Root.transform).AddBehaviour<ShowcaseDirector>();
        director.At(PauseFrame, () =>
        {
            school.Behaviours?.Controller.PauseGame();
            if (openSettings)
            {
                // Drawn above the school's own screens.
                var canvas = UiParts.ScreenCanvas("Settings Over School", 10);
                SettingsScreenBuilder.Build(canvas.transform).Open();
            }
        });
    }
}

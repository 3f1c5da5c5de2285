using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Scenes.SettingsMenu;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Desktop.Scenes;

/// <summary>"SettingsScreen": the settings screen open on its own, for looking at its layout in any window size.</summary>
public static class SettingsTestScene
{
    public const string Name = "SettingsScreen";

    public static void Build(Scene scene)
    {
        var canvas = UiParts.ScreenCanvas("Settings Test UI", 0);
        SettingsScreenBuilder.Build(canvas.transform).Open();
    }
}

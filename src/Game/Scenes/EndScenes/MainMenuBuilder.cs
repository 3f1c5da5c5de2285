/*
 * Builds the title screen once: a canvas with a backdrop, the title and two buttons. A MainMenu
 * behaviour on the canvas object does the work afterwards, as each button's click calls one of its
 * methods. The screen's volume behaviour sits on that same object.
 */
using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.EndScenes;

/// <summary>"MainMenu": the game's title with Play and Quit.</summary>
public static class MainMenuBuilder
{
    public const string Name = "MainMenu";

    public const string TitleName = "Title";

    public const string PlayName = "Play";

    public const string QuitName = "Quit";

    public static void Build(Scene scene)
    {
        var canvas = UiParts.ScreenCanvas("Main Menu UI", 0);
        canvas.sceneObject.AddBehaviour<MasterVolumeApplier>();
        // Made before the buttons because their listeners bind to this instance.
        var menu = canvas.sceneObject.AddBehaviour<MainMenu>();
        UiParts.Image(UiParts.Fill("Backdrop", canvas.transform), Color.FromBytes(20, 22, 30));

        var title = UiParts.Rect(TitleName, canvas.transform, UiParts.Centre, new Vector2(0f, 160f), new Vector2(1100f, 110f));
        UiParts.Text(title, "Seven Notebooks", 80, TextAnchor.MiddleCenter, UiParts.Ink);

        // Play and Quit sit 110 apart and are 84 high, which leaves a gap of 26.
        var play = UiParts.Button(PlayName, canvas.transform, UiParts.Centre, new Vector2(0f, -10f), new Vector2(320f, 84f), "Play", 34);
        play.onClick.AddListener(menu.Play);
        var quit = UiParts.Button(QuitName, canvas.transform, UiParts.Centre, new Vector2(0f, -120f), new Vector2(320f, 84f), "Quit", 34);
        quit.onClick.AddListener(menu.Quit);
    }
}

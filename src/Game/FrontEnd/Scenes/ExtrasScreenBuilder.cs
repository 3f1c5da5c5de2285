using System.Numerics;
using SevenNotebooks.Game.FrontEnd.CustomSchools;
using SevenNotebooks.Game.Keyboard.Scenes;
using SevenNotebooks.Game.PhysicsPlayer.Scenes;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd.Scenes;

/// <summary>
/// The Extras screen over the main menu: the other ways to play, the keyboard school, the physics playground,
/// the custom schools and a generated school, each with a line about it, and a Back button. The menu's own Extras button opens it. The
/// screen starts hidden.
/// </summary>
internal static class ExtrasScreenBuilder
{
    public const string ButtonName = "Extras";
    public const string ScreenName = "Extras Screen";
    public const string KeyboardSchoolName = "Keyboard School Button";
    public const string PlaygroundName = "Physics Playground Button";
    public const string BackName = "Extras Back";

    // It looks like Play from the outside, so the line says first what sets it apart.
    public const string KeyboardSchoolText = "The same school, played with the keyboard edition's own rules; the mouse aims.";
    public const string PlaygroundText = "Not the school: a yard for the physics player, with a teacher who hops. WASD, Space, E.";

    /// <summary>Builds the screen on the canvas and makes the menu's <paramref name="button"/> open it.</summary>
    public static void OpenWith(Button button, Transform canvas)
    {
        var opener = button.sceneObject.AddBehaviour<ButtonPanelSwitcher>();
        opener.objectToEnable = Build(canvas);
    }

    public static SceneObject Build(Transform canvas)
    {
        var (cover, panel) = OverlayScreen.Open(ScreenName, canvas, "Extras Box", new Vector2(860f, 690f));
        var t = panel.transform;
        FrontEndLook.Line("Heading", t, 292f, new Vector2(780f, 50f), "Extras", 36, TextAnchor.MiddleCenter, UiParts.Ink);

        Entry(t, KeyboardSchoolName, "Keyboard school", KeyboardSchoolScene.Name, KeyboardSchoolText, 205f);
        Entry(t, PlaygroundName, "Physics playground", PhysicsPlaygroundScene.Name, PlaygroundText, 90f);
        CustomSchoolsScreenBuilder.Add(cover.transform, panel.sceneObject, -25f);
        GeneratedSchoolEntry.Add(t, -140f);

        return OverlayScreen.Finish(cover, t, BackName, -280f);
    }

    private static void Entry(Transform panel, string name, string caption, string scene, string text, float y)
    {
        var button = FrontEndLook.Button(name, panel, new Vector2(0f, y), new Vector2(380f, 60f), caption, 28);
        button.sceneObject.AddBehaviour<AutoButtonLoadScene>().sceneName = scene;
        FrontEndLook.Line(name + " Text", panel, y - 55f, new Vector2(780f, 40f), text, 20, TextAnchor.MiddleCenter, FrontEndLook.Dim);
    }
}

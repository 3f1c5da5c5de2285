using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Scenes.SettingsMenu;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd.Scenes;

/// <summary>
/// "MainMenu": the logo over a column of buttons (Play, How to play, Settings, Credits, Exit), the how-to-play and credits
/// screens they open, and a hint that turns up when the player lingers. The column is laid out from its list of
/// entries and keeps room for a fifth.
/// </summary>
public static class MainMenuSceneBuilder
{
    public const string Name = "MainMenu";

    public const string MenuPanelName = "Menu Panel";
    public const string PlayName = "Play";
    public const string HowToPlayName = "How To Play";
    public const string SettingsName = "Settings";
    public const string CreditsName = "Credits";
    public const string ExitName = "Exit";
    public const string HintName = "Menu Hint";

    public const string HintText = "New here? \"How to play\" shows the controls.";

    public static readonly Vector2 ButtonSize = new(380f, 52f);

    /// <summary>How much of the plain page is left over the school behind the menu.</summary>
    public const float MenuBackdropOpacity = 0.62f;

    /// <summary>Centre-to-centre distance of the menu's buttons.</summary>
    public const float ButtonStep = 62f;

    /// <summary>The middle of the top button, above the screen's middle.</summary>
    public const float FirstButtonY = 70f;

    /// <summary>As many buttons as the column has room for between the logo and the hint.</summary>
    public const int MostButtons = 6;

    public static void Build(Scene scene)
    {
        // A custom school chosen in Extras lasts until the menu: Play here starts the default school again.
        SchoolChoice.BackToDefault();
        var canvas = FrontEndLook.Screen("Main Menu UI", 0);
        // The school shows through the page, dimmed, so the menu's words keep their contrast.
        MenuSchoolView.Add(canvas.transform.Find("Backdrop")!.sceneObject.GetBehaviour<Image>()!, MenuBackdropOpacity);
        canvas.sceneObject.AddBehaviour<MasterVolumeApplier>();
        var menu = UiParts.Fill(MenuPanelName, canvas.transform);
        var m = menu.transform;
        FrontEndLook.Logo(m, new Vector2(0f, 245f), new Vector2(420f, 210f));

        var howToPlay = HowToPlayScreenBuilder.Build(canvas.transform);
        var credits = CreditsScreenBuilder.Build(canvas.transform);

        var slot = 0;
        MenuButton(m, PlayName, "Play", slot++).sceneObject.AddBehaviour<StartButton>();
        MenuButton(m, HowToPlayName, "How to play", slot++).sceneObject.AddBehaviour<HowToPlayScript>().screen = howToPlay;
        var settingsButton = MenuButton(m, SettingsName, "Settings", slot++);
        var creditsSwitch = MenuButton(m, CreditsName, "Credits", slot++).sceneObject.AddBehaviour<ButtonPanelSwitcher>();
        creditsSwitch.objectToEnable = credits;
        var extrasButton = MenuButton(m, ExtrasScreenBuilder.ButtonName, "Extras", slot++);
        MenuButton(m, ExitName, "Exit", slot++).sceneObject.AddBehaviour<ExitButtonScript>();

        var hint = FrontEndLook.Line(HintName, m, FirstButtonY - MostButtons * ButtonStep + 8f, new Vector2(900f, 36f), HintText, 24, TextAnchor.MiddleCenter, FrontEndLook.Highlight);
        // The school moves behind the page: lines that stand on it alone get a dark rim.
        hint.outlineColor = UiParts.RimOnLight;
        hint.sceneObject.SetActive(false);
        canvas.sceneObject.AddBehaviour<DelayedObjectSwitcher>().objectToEnable = hint.sceneObject;
        ExtrasScreenBuilder.OpenWith(extrasButton, canvas.transform);
        if (RecordsLineBuilder.Add(m, FirstButtonY - MostButtons * ButtonStep - 36f) is { } records)
        {
            records.outlineColor = UiParts.RimOnLight;
        }
        // Last, so it covers the menu and its hint while open.
        settingsButton.onClick.AddListener(SettingsScreenBuilder.Build(canvas.transform).Open);
    }

    /// <summary>The button in place <paramref name="slot"/> of the column, counted from the top.</summary>
    public static Button MenuButton(Transform menu, string name, string caption, int slot) =>
        FrontEndLook.Button(name, menu, new Vector2(0f, FirstButtonY - slot * ButtonStep), ButtonSize, caption, 30);
}

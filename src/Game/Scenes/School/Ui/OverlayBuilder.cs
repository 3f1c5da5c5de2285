using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.SettingsMenu;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Ui;

/// <summary>The screens that cover the school for a while: pause, game over and the jump-rope game. All start hidden.</summary>
internal static class OverlayBuilder
{
    public const string SettingsButtonName = "Settings";

    /// <summary>
    /// The pause overlay: Resume, Settings and Quit down the middle (Resume and Quit hold the virtual buttons
    /// "Pause" and "Quit" like the keys do), and the settings screen, which covers it while open. They sit
    /// within 1000 x 600 canvas units round the middle, so they stay on screen in windows down to 800 x 600.
    /// </summary>
    public static PauseMenu Pause(Transform canvas)
    {
        var overlay = Cover("Pause", canvas, UiParts.Shade);
        var title = UiParts.Rect("Title", overlay.transform, UiParts.Centre, new Vector2(0f, 200f), new Vector2(600f, 90f));
        UiParts.Text(title, "PAUSED", 64, TextAnchor.MiddleCenter, UiParts.Ink);
        var resume = HoldButton("Resume", overlay.transform, new Vector2(0f, 60f), "Resume", VirtualInput.Pause);
        var settingsButton = UiParts.Button(SettingsButtonName, overlay.transform, UiParts.Centre, new Vector2(0f, -40f), new Vector2(300f, 80f), "Settings", 32);
        var quit = HoldButton("Quit", overlay.transform, new Vector2(0f, -140f), "Quit", VirtualInput.Quit);
        var settings = SettingsScreenBuilder.Build(overlay.transform);
        settingsButton.onClick.AddListener(settings.Open);
        overlay.sceneObject.SetActive(false);
        return new PauseMenu
        {
            overlay = overlay.sceneObject,
            resume = resume,
            quit = quit,
            settingsButton = settingsButton,
            settings = settings,
        };
    }

    /// <summary>The game-over screen; its continue button and counter label are shown and hidden by the game controller.</summary>
    public static (SceneObject panel, SceneObject continueObject, Button continueButton, UIText counter) GameOver(Transform canvas)
    {
        var panel = Cover("Game Over", canvas, Color.FromBytes(40, 0, 0, 225));
        var title = UiParts.Rect("Title", panel.transform, UiParts.Centre, new Vector2(0f, 130f), new Vector2(900f, 100f));
        UiParts.Text(title, "YOU GOT CAUGHT!", 64, TextAnchor.MiddleCenter, UiParts.Ink);
        var counterRect = UiParts.Rect("Counter", panel.transform, UiParts.Centre, new Vector2(0f, 50f), new Vector2(700f, 40f));
        var counter = UiParts.Text(counterRect, "", 26, TextAnchor.MiddleCenter, UiParts.Ink);
        var button = UiParts.Button("Continue", panel.transform, UiParts.Centre, new Vector2(0f, -60f), new Vector2(300f, 80f), "Continue", 32);
        button.sceneObject.SetActive(false);
        panel.sceneObject.SetActive(false);
        return (panel.sceneObject, button.sceneObject, button, counter);
    }

    /// <summary>The jump-rope screen: the rope over the view and the count of jumps out of five.</summary>
    public static (SceneObject screen, UIText count) JumpRope(Transform canvas)
    {
        var screen = UiParts.Fill("Jump Rope", canvas);
        var rope = UiParts.Rect("Rope", screen.transform, UiParts.Centre, new Vector2(0f, -40f), new Vector2(320f, 640f));
        UiParts.Image(rope, Color.white, UiArt.Sprite("zirovuda_rope_0")).preserveAspect = true;
        var countRect = UiParts.Rect("Jump Count", screen.transform, UiParts.Centre, new Vector2(0f, 250f), new Vector2(300f, 80f));
        var count = UiParts.WorldText(countRect, "0/5", 56, TextAnchor.MiddleCenter, UiParts.Ink);
        screen.sceneObject.SetActive(false);
        return (screen.sceneObject, count);
    }

    /// <summary>A coloured layer over the whole screen that also keeps taps from reaching the controls under it.</summary>
    private static UIRect Cover(string name, Transform canvas, Color colour)
    {
        var rect = UiParts.Fill(name, canvas);
        UiParts.Image(rect, colour, takesPointer: true);
        return rect;
    }

    private static SceneObject HoldButton(string name, Transform parent, Vector2 offset, string caption, string virtualButton)
    {
        var rect = UiParts.Rect(name, parent, UiParts.Centre, offset, new Vector2(300f, 80f));
        UiParts.Image(rect, Color.white, UiArt.Sprite("panel_button"), takesPointer: true);
        UiParts.Text(UiParts.Fill("Label", rect.transform), caption, 32, TextAnchor.MiddleCenter, UiParts.Ink);
        rect.sceneObject.AddBehaviour<UIButton>().btnName = virtualButton;
        return rect.sceneObject;
    }
}

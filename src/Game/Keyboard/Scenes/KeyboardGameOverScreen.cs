/*
 * Builds the screen under the given canvas and returns its cover object, still inactive, for the
 * caller to activate when the player is caught. The GameOver behaviour sits on that cover and
 * handles the restart button.
 */
using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Keyboard.Scenes;

/// <summary>The keyboard school's game-over screen: a red cover, the caught line and the restart button, hidden until needed.</summary>
public static class KeyboardGameOverScreen
{
    public const string ScreenName = "Keyboard Game Over";
    public const string RestartName = "Restart";

    public static SceneObject Build(Transform canvas)
    {
        var cover = UiParts.Fill(ScreenName, canvas);
        // Alpha 235 of 255 lets a little of the school show through.
        UiParts.Image(cover, Color.FromBytes(40, 0, 0, 235), takesPointer: true);
        var title = UiParts.Rect("Title", cover.transform, UiParts.Centre, new Vector2(0f, 120f), new Vector2(900f, 100f));
        UiParts.Text(title, "YOU GOT CAUGHT!", 64, TextAnchor.MiddleCenter, UiParts.Ink);
        var hint = UiParts.Rect("Hint", cover.transform, UiParts.Centre, new Vector2(0f, 40f), new Vector2(900f, 40f));
        UiParts.Text(hint, "Back to the start in a moment.", 26, TextAnchor.MiddleCenter, UiParts.Ink);
        var button = UiParts.Button(RestartName, cover.transform, UiParts.Centre, new Vector2(0f, -70f), new Vector2(300f, 80f), "Restart", 32);
        var screen = cover.sceneObject.AddBehaviour<GameOver>();
        button.onClick.AddListener(screen.Restart);
        // Title, hint and button are all children of the cover, so this one switch hides or shows
        // the whole screen.
        cover.sceneObject.SetActive(false);
        return cover.sceneObject;
    }
}

using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Game.Scenes.EndScenes;

/// <summary>The title screen's two choices: start a run of the school, or leave the game.</summary>
public sealed class MainMenu : Behaviour
{
    public const string SchoolScene = "School";

    protected override void Start()
    {
        // Game over comes here with the pointer maybe still captured; the menu needs it.
        FreeCursor();
    }

    public void Play()
    {
        // A run that ended in a pause left the game held.
        Time.timeScale = 1f;
        FreeCursor();
        SceneManager.LoadScene(SchoolScene);
    }

    public void Quit() => App.Quit();

    private static void FreeCursor()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }
}

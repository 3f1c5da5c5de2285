using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.PhysicsPlayer.Scenes;

/// <summary>Goes back to the main menu on a key (Backspace by default) or when its button calls <see cref="Leave"/>.</summary>
public sealed class MenuOnKey : Behaviour
{
    public const string MenuSceneName = "MainMenu";

    public KeyCode key = KeyCode.Backspace;

    protected override void Update()
    {
        if (DeviceInput.GetKeyDown(key))
        {
            Leave();
        }
    }

    public void Leave()
    {
        Time.timeScale = 1f;
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
        SceneManager.LoadScene(MenuSceneName);
    }
}

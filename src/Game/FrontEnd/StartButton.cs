using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>The main menu's Play: starts a run of the school. The menu needs the pointer, so it frees it.</summary>
public sealed class StartButton : Behaviour
{
    public const string SchoolScene = "School";

    public Button? button;

    protected override void Start()
    {
        button = GetBehaviour<Button>();
        button?.onClick.AddListener(StartGame);
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }

    public void StartGame()
    {
        // A run that ended held (quit from pause) must not start the next one standing still.
        Time.timeScale = 1f;
        SceneManager.LoadScene(SchoolScene);
    }
}

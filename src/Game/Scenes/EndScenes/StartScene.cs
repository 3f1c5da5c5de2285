using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.Scenes.EndScenes;

/// <summary>
/// The screen a run ends on after game over or a quit: it frees the cursor for its "Play again"
/// control, which starts a new run of the school.
/// </summary>
public sealed class StartScene : Behaviour
{
    public const string SchoolScene = "School";

    protected override void Awake()
    {
        // A quit from pause arrives with the game held; this screen's countdowns run on game time.
        Time.timeScale = 1f;
    }

    protected override void Start()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }

    public void Play() => SceneManager.LoadScene(SchoolScene);
}

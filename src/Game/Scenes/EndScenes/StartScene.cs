using SevenNotebooks.Game.FrontEnd;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.Scenes.EndScenes;

/// <summary>
/// The screen a run ends on after game over or a quit: it frees the cursor for its "Play again" control,
/// which starts a new run behind an interstitial, with the game held while the ad is up.
/// </summary>
public sealed class StartScene : Behaviour
{
    public const string GameScene = "Game";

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

    public void Play()
    {
        PauseGame();
        Interstitial.Show(() =>
        {
            ResumeGame();
            SceneManager.LoadScene(GameScene);
            Log.Warning("Perpindahan Scene Dimulai!");
        });
    }

    public void PauseGame() => FrontEndPause.Hold();

    public void ResumeGame() => FrontEndPause.Release();
}

using SevenNotebooks.Game.Ads;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.Keyboard;

/// <summary>
/// The keyboard edition's game-over screen: it stands for five seconds and then goes back to the first
/// scene; its restart button does the same, but only from the third second on.
/// </summary>
public sealed class GameOver : Behaviour
{
    /// <summary>Seconds the screen has stood.</summary>
    public float timer;

    protected override void Start()
    {
        AdsController.Instance().TryToShowLargeBanner(true);
    }

    protected override void Update()
    {
        if (timer < KeyboardTuning.GameOverSeconds)
        {
            timer += Time.deltaTime;
        }
        if (timer >= KeyboardTuning.GameOverSeconds)
        {
            SceneManager.LoadScene(0);
        }
    }

    public void Restart()
    {
        if (timer >= KeyboardTuning.RestartAllowedAfter)
        {
            SceneManager.LoadScene(0);
        }
    }
}

using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>
/// The won screen: for a player who touches nothing it stays a few seconds, then the game closes. Once the
/// player does anything on it they are reading it, and it waits for one of its buttons; closing the game is
/// then theirs to choose.
/// </summary>
public sealed class YouWonScript : Behaviour
{
    /// <summary>Seconds left on the screen.</summary>
    public float delay;

    /// <summary>The player did something here, so the screen no longer closes by itself.</summary>
    public bool waiting;

    /// <summary>Real seconds at the start in which nothing the player does counts yet.</summary>
    public const float SettleSeconds = 0.5f;

    private float _shownSeconds;

    protected override void Start()
    {
        delay = 10f;
    }

    protected override void Update()
    {
        // The first moments still carry the school's last movements (the hand leaving the mouse, the window's
        // pointer settling); they are not the player's answer to this screen.
        if (_shownSeconds >= SettleSeconds && !waiting && PlayerActivity.ThisFrame())
        {
            waiting = true;
        }
        _shownSeconds += Time.unscaledDeltaTime;
        if (waiting)
        {
            return;
        }
        delay -= Time.deltaTime;
        if (delay <= 0f)
        {
            App.Quit();
        }
    }
}

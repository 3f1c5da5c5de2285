using System.Numerics;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Randomness;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>
/// The game-over picture screen: for a player who touches nothing a common picture leads back to the menu and a
/// rare one screams and closes the game. Once the player does anything on it, it waits for one of its buttons.
/// </summary>
public sealed class GameOverScript : Behaviour
{
    /// <summary>Draws below this show a common picture; the rest (1 in 98) the rare one.</summary>
    public const float RareFrom = 98f;

    public const string MainMenuSceneName = "MainMenu";

    public Image? image;

    /// <summary>Seconds left on the screen.</summary>
    public float delay;

    /// <summary>The common pictures.</summary>
    public Sprite?[] images = new Sprite?[5];

    public Sprite? rare;

    /// <summary>The draw that chose the picture, 1..99.</summary>
    public float chance;

    public AudioSource? audioDevice;

    /// <summary>The player did something here, so the screen no longer moves on by itself.</summary>
    public bool waiting;

    /// <summary>Real seconds at the start in which nothing the player does counts yet.</summary>
    public const float SettleSeconds = 0.5f;

    private float _shownSeconds;

    private bool isRare => chance >= RareFrom;

    protected override void Start()
    {
        image = GetBehaviour<Image>();
        audioDevice = GetBehaviour<AudioSource>();
        delay = 5f;
        chance = Dice.Range(1f, 99f);
        if (image is null)
        {
            Log.Warning("Game-over screen " + name + ": no image to show a picture on.");
            return;
        }
        if (!isRare)
        {
            // A rounded draw over 0..4: the first and last picture come half as often as the middle three.
            var index = Dice.RoundedRange(0f, 4f);
            image.sprite = index < images.Length ? images[index] : null;
        }
        else
        {
            image.sprite = rare;
        }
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
        if (delay > 0f)
        {
            return;
        }
        if (!isRare)
        {
            Cursor.lockState = CursorLockMode.None;
            Cursor.visible = true;
            SceneManager.LoadScene(MainMenuSceneName);
            return;
        }
        // The rare picture jumps out at five times its size in red; with the calm-screen assist it stays as it was.
        if (image is not null && !CalmScreenAssist.on)
        {
            image.transform.localScale = new Vector3(5f, 5f, 1f);
            image.color = new Color(1f, 0f, 0f, 1f);
        }
        if (audioDevice is not null && !audioDevice.isPlaying)
        {
            audioDevice.Play();
        }
        if (delay <= -5f)
        {
            App.Quit();
        }
    }
}

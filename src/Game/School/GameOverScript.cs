using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.School;

/// <summary>The game-over picture screen: a common picture leads back to the menu, a rare one screams and closes the game.</summary>
public sealed class GameOverScript : Behaviour
{
    public Image? image;

    /// <summary>Seconds left on the screen.</summary>
    public float delay;

    /// <summary>The common pictures.</summary>
    public Sprite?[] images = new Sprite?[5];

    public Sprite? rare;

    /// <summary>The draw that chose the picture, 1..99.</summary>
    public float chance;

    public AudioSource? audioDevice;

    protected override void Start()
    {
        // TODO: own image and audio, delay 5, draw the picture (rare below 1 in 98).
    }

    protected override void Update()
    {
        // TODO: after the delay: menu for a common picture; red scream then quit for the rare one.
    }
}

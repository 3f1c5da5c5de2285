using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Game.School;

/// <summary>The won screen: stays a few seconds, then the game closes.</summary>
public sealed class YouWonScript : Behaviour
{
    /// <summary>Seconds left on the screen.</summary>
    public float delay;

    protected override void Start()
    {
        delay = 10f;
    }

    protected override void Update()
    {
        delay -= Time.deltaTime;
        if (delay <= 0f)
        {
            App.Quit();
        }
    }
}

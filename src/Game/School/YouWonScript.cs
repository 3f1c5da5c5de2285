using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.School;

/// <summary>The won screen: stays a few seconds, then the game closes.</summary>
public sealed class YouWonScript : Behaviour
{
    /// <summary>Seconds left on the screen.</summary>
    public float delay;

    protected override void Start()
    {
        // TODO: delay 10.
    }

    protected override void Update()
    {
        // TODO: count down, quit at 0.
    }
}

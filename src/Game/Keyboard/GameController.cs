using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Keyboard;

/// <summary>A place-holder the keyboard scene carries; it does nothing yet.</summary>
public sealed class GameController : Behaviour
{
    protected override void Start()
    {
    }

    protected override void Update()
    {
    }
}

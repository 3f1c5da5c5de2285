using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Keyboard;

/// <summary>A place-holder on the keyboard scene's friendly teacher; it does nothing yet.</summary>
public sealed class GoodHoskel : Behaviour
{
    protected override void Start()
    {
    }

    protected override void Update()
    {
    }
}

using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Keyboard;

/// <summary>
/// A place-holder the keyboard scene carries on its run controller; it does nothing yet. Its first and frame
/// ticks are left empty by not overriding them, which keeps it out of the tick lists.
/// </summary>
public sealed class GameController : Behaviour
{
}

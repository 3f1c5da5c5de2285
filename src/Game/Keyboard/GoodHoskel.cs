using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Keyboard;

/// <summary>
/// A place-holder on the keyboard school's friendly teacher (the tutor); it does nothing yet. Its first and
/// frame ticks are left empty by not overriding them, which keeps it out of the tick lists.
/// </summary>
public sealed class GoodHoskel : Behaviour
{
}

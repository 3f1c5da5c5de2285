namespace SevenNotebooks.Game.Input;

/// <summary>
/// The names of the remappable desktop controls, as kept in the stored settings ("Controls.MoveLeft") and
/// shown by the key list and the how-to-play page: the bindings, the screens that caption them and the tests
/// all use these. A button's control shares its virtual button's name where that has no space in it.
/// </summary>
public static class ControlNames
{
    public const string MoveForward = "MoveForward";

    public const string MoveBack = "MoveBack";

    public const string MoveLeft = "MoveLeft";

    public const string MoveRight = "MoveRight";

    public const string Run = VirtualInput.Run;

    public const string Jump = VirtualInput.Jump;

    public const string Action = VirtualInput.Action;

    public const string Use = VirtualInput.Use;

    /// <summary>Written without the space of its virtual button, since it is part of a settings key.</summary>
    public const string LookBehind = "LookBehind";

    public const string Pause = VirtualInput.Pause;

    public const string Quit = VirtualInput.Quit;
}

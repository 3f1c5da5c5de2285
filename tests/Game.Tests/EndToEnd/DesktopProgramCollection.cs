namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>
/// The tests that start the desktop program: they take turns, after the rest, so each copy of the game has the
/// display and the machine to itself and none waits on a busy one.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopProgramCollection
{
    public const string Name = "Desktop program";
}

using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Game.PhysicsPlayer.Abilities;

/// <summary>Opening doors: E opens the door in the aim.</summary>
public class OpenDoorAbility : Ability
{
    /// <summary>For the found event.</summary>
    public void Found() => Log.Info("Found " + this);

    /// <summary>For the lost event.</summary>
    public void Lost() => Log.Info("Lost " + this);
}

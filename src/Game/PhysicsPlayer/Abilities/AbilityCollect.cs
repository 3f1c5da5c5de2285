using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Game.PhysicsPlayer.Abilities;

/// <summary>Picking things up: E takes the collectable in the aim.</summary>
public sealed class AbilityCollect : Ability
{
    protected override void StartInteraction()
    {
        if (currInterface is not null)
        {
            Log.Info("[AbilityCollect] StartInteraction with " + currInterface);
            currInterface.StartInteraction(this);
        }
    }

    /// <summary>For the found event.</summary>
    public void Found() => Log.Info("Found " + this);

    /// <summary>For the lost event.</summary>
    public void Lost() => Log.Info("Lost " + this);
}

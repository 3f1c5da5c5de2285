using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.School;

/// <summary>The trigger in front of an exit: in the finale it counts the exits the player reaches.</summary>
public sealed class NearExitTriggerScript : Behaviour
{
    public GameControllerScript? gc;

    /// <summary>The entrance of this exit.</summary>
    public EntranceScript? es;

    protected override void OnTriggerEnter(Collider other)
    {
        // TODO: trigger colliders only; log; in the finale the player counts an exit and lowers this entrance.
    }
}

using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.School;

/// <summary>The trigger inside an exit: with all notebooks found the player walks out and wins.</summary>
public sealed class ExitTriggerScript : Behaviour
{
    public GameControllerScript? gc;

    protected override void OnTriggerEnter(Collider other)
    {
        // TODO: trigger colliders only; player with more than 6 notebooks loads "Results".
    }
}

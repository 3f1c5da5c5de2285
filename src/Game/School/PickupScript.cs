using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.School;

/// <summary>An item lying in the school that the player takes by aiming at it and pressing "Action".</summary>
public sealed class PickupScript : Behaviour
{
    public GameControllerScript? gc;

    public Transform? player;

    protected override void Update()
    {
        // TODO: on "Action", aim; a pickup name within reach hides the pickup and collects its item.
    }
}

using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.Characters;

/// <summary>
/// One of Derezede's zones: a player stepping in sends him to the zone's go spot; stepping out sends
/// him fleeing to its flee spot, visible for a moment.
/// </summary>
public sealed class DerezedeTriggerScript : Behaviour
{
    public Transform? goTarget;

    public Transform? fleeTarget;

    public DerezedeScript? derezede;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.sceneObject.CompareTag("Player") && derezede is not null && goTarget is not null)
        {
            derezede.GiveLocation(goTarget.position, false);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.sceneObject.CompareTag("Player") && derezede is not null && fleeTarget is not null)
        {
            derezede.GiveLocation(fleeTarget.position, true);
        }
    }
}

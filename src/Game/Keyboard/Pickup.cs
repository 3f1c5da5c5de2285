/*
 * Turns a left click on this object, or on a child of it, into an item number handed to the run
 * controller, with the item hidden first.
 */
using System.Numerics;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Keyboard.Hoskel;

/// <summary>An item lying in the school, taken with a left click on it from closer than 10 units.</summary>
public sealed class Pickup : Behaviour
{
    private const float Reach = SchoolTuning.PickupReach;

    public GameControllerScript? gc;

    public Transform? player;

    protected override void Update()
    {
        if (!DeviceInput.GetMouseButtonDown(0) || gc is null || player is null)
        {
            return;
        }
        if (!PointerAim.Cast(out var hit) || !hit.transform.IsChildOf(transform))
        {
            return;
        }
        var name = hit.transform.sceneObject.name;
        // The position in the shared name list decides the item: a match at index 0 collects item
        // 1, index 3 item 4. A name missing from the list collects nothing.
        for (var i = 0; i < PickupScript.pickupNames.Length; i++)
        {
            if (name == PickupScript.pickupNames[i] && Vector3.Distance(player.position, transform.position) < Reach)
            {
                sceneObject.SetActive(false);
                gc.CollectItem(i + 1);
                return;
            }
        }
    }
}

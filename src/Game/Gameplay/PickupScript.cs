using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>An item lying in the school that the player takes by aiming at it and pressing "Action".</summary>
public sealed class PickupScript : Behaviour, IActionTarget
{
    /// <summary>The pickup object names, in item id order from id 1 (the alarm clock has no pickup).</summary>
    internal static readonly string[] pickupNames =
    {
        "Pickup_EnergyFlavoredZestyBar",
        "Pickup_YellowDoorLock",
        "Pickup_Key",
        "Pickup_DODER",
        "Pickup_Quarter",
        "Pickup_Tape",
    };

    public GameControllerScript? gc;

    public Transform? player;


    [DoNotCopy]
    private bool _warned;

    protected override void Update()
    {
        if (!InputManager.Instance().GetButtonDown(VirtualInput.Action))
        {
            return;
        }
        // While time stands still (pause, a quiz, the game-over screen) nothing is picked up from behind it.
        if (ActionPress.IsClaimed || Time.timeScale == 0f)
        {
            return;
        }
        var cam = Camera.main;
        if (cam is null || player is null || gc is null)
        {
            WarnOnce("A pickup needs the main camera, the player and the game controller.");
            return;
        }
        var view = cam.transform;
        if (!Physics.Raycast(view.position, view.forward, out var hit))
        {
            return;
        }
        // Every pickup sees the same press; only the one that was hit answers it, measured from itself, so
        // one press never collects an item twice or takes an item from across the hall.
        if (!hit.transform.IsChildOf(transform))
        {
            return;
        }
        var name = hit.transform.sceneObject.name;
        for (var i = 0; i < pickupNames.Length; i++)
        {
            if (name == pickupNames[i] && Vector3.Distance(player.position, transform.position) < SchoolTuning.PickupReach)
            {
                ActionPress.Claim();
                sceneObject.SetActive(false);
                gc.CollectItem(i + 1);
                return;
            }
        }
    }

    private void WarnOnce(string message)
    {
        if (!_warned)
        {
            _warned = true;
            Log.Warning(sceneObject.name + ": " + message);
        }
    }

    [DoNotCopy]
    private string? _hint;

    /// <summary>What aiming at this pickup offers: "take" and the item's name, when a press would take it.</summary>
    public string? ActionHint(RaycastHit hit)
    {
        if (!isActiveAndEnabled || player is null || gc is null || !hit.transform.IsChildOf(transform)
            || Vector3.Distance(player.position, transform.position) >= SchoolTuning.PickupReach)
        {
            return null;
        }
        var name = hit.transform.sceneObject.name;
        for (var i = 0; i < pickupNames.Length; i++)
        {
            if (name == pickupNames[i])
            {
                // Made once: the hint is asked for every frame the player aims at it.
                return _hint ??= "take " + (i + 1 < gc.itemNames.Length ? gc.itemNames[i + 1] : "it");
            }
        }
        return null;
    }
}

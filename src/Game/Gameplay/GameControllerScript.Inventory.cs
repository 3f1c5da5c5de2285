using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>The player's three item slots: picking items up, choosing a slot and using the chosen item.</summary>
public sealed partial class GameControllerScript
{
    public int itemSelected;

    /// <summary>The item id held in each slot; 0 is an empty slot.</summary>
    public int[] item = new int[SchoolTuning.ItemSlotCount];

    public RawImage?[] itemSlot = new RawImage?[SchoolTuning.ItemSlotCount];

    /// <summary>Item names by item id.</summary>
    public string[] itemNames = ItemSlots.NewNameTable();

    public UIText? itemText;

    /// <summary>Slot pictures by item id; entry 0 is the empty slot.</summary>
    public Texture?[] itemTextures = new Texture?[8];

    /// <summary>Template of the thrown spray.</summary>
    public SceneObject? doderSpray;

    /// <summary>The selection frame over the slots.</summary>
    public UIRect? itemSelect;

    /// <summary>Horizontal anchored position of the frame over each slot.</summary>
    public int[] itemSelectOffset = new int[SchoolTuning.ItemSlotCount];

    public void SelectSlot(int s)
    {
        if (!IsSlot(s))
        {
            Log.Warning("SelectSlot: there is no slot " + s + "; the selection stays on slot " + itemSelected + ".");
            return;
        }
        itemSelected = s;
        ItemSlots.MoveFrame(itemSelect, itemSelectOffset, s);
        UpdateItemName();
    }

    public void IncreaseItemSelection() => SelectSlot(itemSelected >= SchoolTuning.ItemSlotCount - 1 ? 0 : itemSelected + 1);

    public void DecreaseItemSelection() => SelectSlot(itemSelected <= 0 ? SchoolTuning.ItemSlotCount - 1 : itemSelected - 1);

    public void CollectItem(int item_ID)
    {
        if (item_ID < 0 || item_ID >= itemNames.Length)
        {
            Log.Warning("CollectItem: unknown item id " + item_ID + "; nothing is collected.");
            return;
        }
        // With every slot full the new item takes the selected slot and the old one is lost.
        SetSlot(ItemSlots.SlotForNewItem(item, itemSelected), item_ID);
        UpdateItemName();
    }

    public void UseItem()
    {
        if (!IsSlot(itemSelected))
        {
            Log.Warning("UseItem: the selected slot " + itemSelected + " does not exist.");
            return;
        }
        switch (item[itemSelected])
        {
            case 1:
                UseVazudBar();
                break;
            case 2:
                UseDoorLock();
                break;
            case 3:
                UseKeys();
                break;
            case 4:
                UseDoder();
                break;
            case 5:
                UseQuarter();
                break;
            case 6:
                UseTape();
                break;
            // 0 is an empty hand and the alarm clock has no use yet.
        }
    }

    public void ResetItem()
    {
        if (!IsSlot(itemSelected))
        {
            return;
        }
        SetSlot(itemSelected, 0);
        UpdateItemName();
        // Only a use empties the selected slot; the bully takes items through LoseItem.
        RunSession.current?.ItemUsed();
    }

    public void LoseItem(int id)
    {
        if (!IsSlot(id))
        {
            Log.Warning("LoseItem: there is no slot " + id + ".");
            return;
        }
        SetSlot(id, 0);
        UpdateItemName();
    }

    public void UpdateItemName() => ItemSlots.ShowName(itemText, item, itemNames, itemSelected);

    private bool IsSlot(int s) => ItemSlots.IsSlot(item, s);

    private void SetSlot(int slot, int id) => ItemSlots.Set(item, itemSlot, itemTextures, slot, id);

    private void UseVazudBar()
    {
        if (player is null)
        {
            Log.Warning("The energy bar needs the player; the item is kept.");
            return;
        }
        // Always exactly twice the maximum, even when the player had more than the maximum already.
        player.stamina = player.maxStamina * SchoolTuning.EnergyBarStaminaFactor;
        ResetItem();
        player.ResetGuilt("food", SchoolTuning.EatingGuilt);
    }

    private void UseDoorLock()
    {
        if (AimedWithinReach("SwingingDoor") is not { } target)
        {
            return;
        }
        if (target.GetBehaviourInParent<SwingingDoorScript>() is not { } door)
        {
            Log.Warning("\"SwingingDoor\" has no swinging door to lock; the item is kept.");
            return;
        }
        door.LockDoor(SchoolTuning.DoorLockSeconds);
        ResetItem();
    }

    private void UseKeys()
    {
        if (AimedWithinReach("Door") is not { } target)
        {
            return;
        }
        if (target.GetBehaviourInParent<DoorScript>() is not { } door)
        {
            Log.Warning("\"Door\" has no door to unlock; the item is kept.");
            return;
        }
        // The keys only open a door that is locked; on an open or unlocked door they stay in the hand.
        if (door.lockTime > 0f)
        {
            door.bDoorLocked = false;
            door.OpenDoor();
            ResetItem();
        }
    }

    private void UseDoder()
    {
        if (doderSpray is null || playerTransform is null || cameraTransform is null)
        {
            Log.Warning("The soda spray needs its template, the player and the camera; nothing is thrown.");
        }
        else
        {
            var at = playerTransform.position + Vector3.UnitY * SchoolTuning.DoderSprayHeight + cameraTransform.forward;
            EngineObject.Instantiate(doderSpray, at, cameraTransform.rotation);
        }
        ResetItem();
        player?.ResetGuilt("drink", SchoolTuning.DrinkingGuilt);
    }

    private void UseQuarter()
    {
        if (AimedWithinReach(null) is not { } target)
        {
            return;
        }
        switch (target.name)
        {
            case "DODERMachine":
                ResetItem();
                CollectItem(4);
                break;
            case "ZestyMachine":
                ResetItem();
                CollectItem(1);
                break;
            case "PayPhone":
                PlayTape(target);
                ResetItem();
                break;
        }
    }

    private void UseTape()
    {
        if (AimedWithinReach("TapePlayer") is { } target)
        {
            PlayTape(target);
            ResetItem();
        }
    }

    private static void PlayTape(SceneObject target) => ItemSlots.PlayTape(target);

    /// <summary>
    /// The object the player looks at when it is at most <see cref="SchoolTuning.ItemReach"/> from the player and, when a
    /// name is given, carries that name; null otherwise.
    /// </summary>
    private SceneObject? AimedWithinReach(string? requiredName)
    {
        var cam = Camera.main;
        if (cam is null || playerTransform is null)
        {
            Log.Warning("Aiming an item needs the main camera and the player.");
            return null;
        }
        var view = cam.transform;
        if (!Physics.Raycast(view.position, view.forward, out var hit))
        {
            return null;
        }
        var target = hit.sceneObject;
        if (requiredName is not null && target.name != requiredName)
        {
            return null;
        }
        return Vector3.Distance(playerTransform.position, hit.transform.position) <= SchoolTuning.ItemReach ? target : null;
    }
}

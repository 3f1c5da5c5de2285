/*
 * Keeps a notebook count and an array of item ids, and turns the id in the selected slot into an
 * effect on the world. Ids come in through CollectItem; UseItem switches on the selected one and
 * passes it to a matching Use method. The methods that need a target ask Aimed for it and leave
 * the item alone when there is none. Slot changes made here go through SetSlot and are followed by
 * UpdateItemName, so the name label keeps up with the array.
 */
using System.Globalization;
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Keyboard.Hoskel;

/// <summary>
/// The keyboard edition's notebook counter and three item slots. Items are used on what the mouse
/// pointer is on; doors are told apart by their tags. It runs no chase, finale or game over itself.
/// </summary>
public sealed class InventoryController : Behaviour
{
    private const float ItemReach = SchoolTuning.ItemReach;

    public AudioClip? aud_Prize;

    public AudioClip? aud_AllNotebooks;

    public Transform? cameraTransform;

    public Player? player;

    /// <summary>
    /// Measures reach in Aimed and gives the spray its starting point; stamina and guilt go through
    /// player instead, so the scene has to set both.
    /// </summary>
    public Transform? playerTransform;

    public int notebooks;

    public bool spoopMode;

    public bool finaleMode;

    public bool debugMode;

    public int exitsReached;

    public int itemSelected;

    /// <summary>The item id held in each slot; 0 is an empty slot.</summary>
    public int[] item = new int[SchoolTuning.ItemSlotCount];

    public RawImage?[] itemSlot = new RawImage?[SchoolTuning.ItemSlotCount];

    /// <summary>
    /// Its length also sets which ids CollectItem accepts: 0 up to the length minus one.
    /// </summary>
    public string[] itemNames = ItemSlots.NewNameTable();

    public UIText? itemText;

    public Texture?[] itemTextures = new Texture?[8];

    public SceneObject? doderSpray;

    public UIText? notebookCount;

    public SceneObject? reticle;

    public UIRect? itemSelect;

    public int[] itemSelectOffset = new int[SchoolTuning.ItemSlotCount];

    public AudioSource? audioDevice;

    public AudioClip? aud_buzz;

    public AudioClip? aud_Hang;

    protected override void Start()
    {
        // Replaces whatever the scene had assigned here with the source found on this object.
        audioDevice = GetBehaviour<AudioSource>();
        UpdateNotebookCount();
        itemSelected = 0;
    }

    public void CollectNotebook()
    {
        notebooks++;
        UpdateNotebookCount();
    }

    /// <summary>The quiz hands back to no one in this edition; kept for what calls it.</summary>
    public void DeactivateLearningGame(SceneObject subject)
    {
    }

    public void ExitReached()
    {
        exitsReached++;
    }

    public void DespawnDerezede()
    {
    }

    public void UpdateNotebookCount()
    {
        // Reaching seven starts nothing here.
        if (notebookCount is not null)
        {
            // The total is fixed text and is not compared with the count: after three pickups the
            // label reads "3/7".
            notebookCount.text = notebooks.ToString(CultureInfo.InvariantCulture) + "/7";
        }
    }

    public void CollectItem(int item_ID)
    {
        // Checked before a slot is chosen, so an unknown id leaves the slots and the label as they
        // were.
        if (item_ID < 0 || item_ID >= itemNames.Length)
        {
            Log.Warning("CollectItem: unknown item id " + item_ID + "; nothing is collected.");
            return;
        }
        SetSlot(ItemSlots.SlotForNewItem(item, itemSelected), item_ID);
        UpdateItemName();
    }

    public void LoseItem(int id)
    {
        // The id here is a slot number, not an item id.
        if (!IsSlot(id))
        {
            Log.Warning("LoseItem: there is no slot " + id + ".");
            return;
        }
        SetSlot(id, 0);
        UpdateItemName();
    }

    public void SelectSlot(int s)
    {
        if (!IsSlot(s))
        {
            Log.Warning("SelectSlot: there is no slot " + s + "; the selection stays on slot " + itemSelected + ".");
            return;
        }
        // Must be set before UpdateItemName, which reads it to choose the name to show.
        itemSelected = s;
        ItemSlots.MoveFrame(itemSelect, itemSelectOffset, s);
        UpdateItemName();
    }

    /// <summary>
    /// Wraps at the end: with three slots, 2 goes to 0.
    /// </summary>
    public void IncreaseItemSelection() => SelectSlot(itemSelected >= SchoolTuning.ItemSlotCount - 1 ? 0 : itemSelected + 1);

    /// <summary>
    /// Wraps at the start: with three slots, 0 goes to 2.
    /// </summary>
    public void DecreaseItemSelection() => SelectSlot(itemSelected <= 0 ? SchoolTuning.ItemSlotCount - 1 : itemSelected - 1);

    /// <summary>
    /// Empties the selected slot. The Use methods call it to spend an item, so the selection must
    /// still point at the item being used.
    /// </summary>
    public void ResetItem()
    {
        if (IsSlot(itemSelected))
        {
            SetSlot(itemSelected, 0);
            UpdateItemName();
        }
    }

    public void UpdateItemName() => ItemSlots.ShowName(itemText, item, itemNames, itemSelected);

    public void UseItem()
    {
        if (!IsSlot(itemSelected))
        {
            return;
        }
        // An id with no case, such as 0 for an empty slot, does nothing and stays where it is.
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
        }
    }

    private bool IsSlot(int s) => ItemSlots.IsSlot(item, s);

    private void SetSlot(int slot, int id) => ItemSlots.Set(item, itemSlot, itemTextures, slot, id);

    private void UseVazudBar()
    {
        if (player is null)
        {
            Log.Warning("The energy bar needs the player; the item is kept.");
            return;
        }
        // Sets stamina rather than adding to it, so the result is the same however much was left.
        player.stamina = player.maxStamina * SchoolTuning.EnergyBarStaminaFactor;
        ResetItem();
        player.ResetGuilt("food", SchoolTuning.EatingGuilt);
    }

    private void UseDoorLock()
    {
        if (Aimed(tag: "SwingingDoor") is not { } target)
        {
            return;
        }
        // The tag has to be on the object that was hit, while the door script is looked up through
        // its parents.
        if (target.GetBehaviourInParent<SwingingDoorScript>() is not { } door)
        {
            Log.Warning("\"" + target.name + "\" has no swinging door to lock; the item is kept.");
            return;
        }
        door.LockDoor(SchoolTuning.DoorLockSeconds);
        ResetItem();
    }

    private void UseKeys()
    {
        if (Aimed(tag: "Door") is not { } target)
        {
            return;
        }
        if (target.GetBehaviourInParent<DoorScript>() is not { } door)
        {
            Log.Warning("\"" + target.name + "\" has no door to unlock; the item is kept.");
            return;
        }
        // Locked or not, the keys open the door and are used up.
        door.UnlockDoor();
        door.OpenDoor();
        ResetItem();
    }

    private void UseDoder()
    {
        if (doderSpray is null || playerTransform is null || cameraTransform is null)
        {
            Log.Warning("The soda spray needs its template, the player and the camera; nothing is thrown.");
        }
        else
        {
            EngineObject.Instantiate(doderSpray, playerTransform.position, cameraTransform.rotation);
        }
        // Stands after both branches, so the item is spent whether or not a spray was made.
        ResetItem();
        player?.ResetGuilt("drink", SchoolTuning.DrinkingGuilt);
    }

    private void UseQuarter()
    {
        // No tag is asked for, because the machines and the phone are told apart by object name
        // below; any other name keeps the coin.
        if (Aimed(tag: null) is not { } target)
        {
            return;
        }
        switch (target.name)
        {
            case "DODERMachine":
                // The coin goes first so that its slot is already empty when CollectItem picks
                // one: slots 5, 1, 2 with the first selected become 0, 1, 2 before item 4 is
                // placed.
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
        if (Aimed(tag: null) is { } target && target.name == "TapePlayer")
        {
            PlayTape(target);
            ResetItem();
        }
    }

    private static void PlayTape(SceneObject target) => ItemSlots.PlayTape(target);

    /// <summary>What the pointer is on, within reach of the player and carrying the tag when one is asked for.</summary>
    private SceneObject? Aimed(string? tag)
    {
        if (playerTransform is null)
        {
            Log.Warning("Aiming an item needs the player.");
            return null;
        }
        if (!PointerAim.Cast(out var hit))
        {
            return null;
        }
        var target = hit.sceneObject;
        // There is a single hit to test; if its tag differs, no other object is tried.
        if (tag is not null && !target.CompareTag(tag))
        {
            return null;
        }
        // Distance runs to the hit object's own position, not to the point under the pointer, so a
        // wide object can be out of reach even when its near edge is close. Exactly ItemReach
        // still counts.
        return Vector3.Distance(playerTransform.position, hit.transform.position) <= ItemReach ? target : null;
    }
}

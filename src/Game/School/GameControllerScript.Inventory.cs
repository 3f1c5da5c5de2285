using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.School;

/// <summary>The player's three item slots: picking items up, choosing a slot and using the chosen item.</summary>
public sealed partial class GameControllerScript
{
    public int itemSelected;

    /// <summary>The item id held in each slot; 0 is an empty slot.</summary>
    public int[] item = new int[3];

    public RawImage?[] itemSlot = new RawImage?[3];

    /// <summary>Item names by item id.</summary>
    public string[] itemNames =
    {
        "Nothing",
        "Energy flavored Vazud Bar",
        "Yellow Door Lock",
        "Principal's Keys",
        "DODER",
        "Quarter",
        "Hoskel Anti Hearing and Disorienting Tape",
        "Alarm Clock",
    };

    public UIText? itemText;

    /// <summary>Slot pictures by item id; entry 0 is the empty slot.</summary>
    public Texture?[] itemTextures = new Texture?[8];

    /// <summary>Template of the thrown spray.</summary>
    public SceneObject? doderSpray;

    /// <summary>The selection frame over the slots.</summary>
    public UIRect? itemSelect;

    /// <summary>Horizontal anchored position of the frame over each slot.</summary>
    public int[] itemSelectOffset = new int[3];

    public void SelectSlot(int s)
    {
        // TODO: select slot s, move the frame, refresh the name.
    }

    public void IncreaseItemSelection()
    {
        // TODO: next slot, wrapping 2 to 0.
    }

    public void DecreaseItemSelection()
    {
        // TODO: previous slot, wrapping 0 to 2.
    }

    public void CollectItem(int item_ID)
    {
        // TODO: first empty slot (else the selected one) gets the item and its picture.
    }

    public void UseItem()
    {
        // TODO: use the selected item by id (bar, lock, keys, spray, quarter, tape).
    }

    public void ResetItem()
    {
        // TODO: empty the selected slot.
    }

    public void LoseItem(int id)
    {
        // TODO: empty slot id.
    }

    public void UpdateItemName()
    {
        // TODO: itemText shows the selected slot's item name.
    }
}

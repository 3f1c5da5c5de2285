using System.Numerics;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>
/// The three item slots as both editions keep them: an item id per slot (0 is empty), a picture per slot
/// and the name of the chosen one. What an item does when used is each edition's own business.
/// </summary>
internal static class ItemSlots
{
    /// <summary>Item names by item id, a fresh table for each owner so a scene may rename one.</summary>
    internal static string[] NewNameTable() => new[]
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

    internal static bool IsSlot(int[] item, int s) => s >= 0 && s < item.Length;

    /// <summary>Where a picked-up item goes: the first empty slot, or with every slot full the selected one.</summary>
    internal static int SlotForNewItem(int[] item, int selected)
    {
        for (var i = 0; i < item.Length; i++)
        {
            if (item[i] == 0)
            {
                return i;
            }
        }
        return selected;
    }

    /// <summary>Puts an item id in a slot and shows its picture there.</summary>
    internal static void Set(int[] item, RawImage?[] itemSlot, Texture?[] itemTextures, int slot, int id)
    {
        item[slot] = id;
        if (slot < itemSlot.Length && itemSlot[slot] is { } picture)
        {
            picture.texture = id < itemTextures.Length ? itemTextures[id] : null;
        }
    }

    /// <summary>Shows the name of the item in the selected slot.</summary>
    internal static void ShowName(UIText? itemText, int[] item, string[] itemNames, int selected)
    {
        if (itemText is null || !IsSlot(item, selected))
        {
            return;
        }
        var id = item[selected];
        itemText.text = id >= 0 && id < itemNames.Length ? itemNames[id] : "";
    }

    /// <summary>Moves the selection frame over a slot.</summary>
    internal static void MoveFrame(UIRect? itemSelect, int[] itemSelectOffset, int s)
    {
        if (itemSelect is not null)
        {
            itemSelect.anchoredPosition = new Vector2(s < itemSelectOffset.Length ? itemSelectOffset[s] : 0, 0f);
        }
    }

    /// <summary>The quarter in the pay phone or the tape in its player: starts the tape the target carries.</summary>
    internal static void PlayTape(SceneObject target)
    {
        if (target.GetBehaviourInParent<TapePlayerScript>() is { } tape)
        {
            tape.Play();
        }
        else
        {
            Log.Warning("\"" + target.name + "\" has no tape player to start.");
        }
    }
}

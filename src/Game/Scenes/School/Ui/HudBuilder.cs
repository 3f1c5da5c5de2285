using System.Numerics;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Ui;

/// <summary>
/// The always-on part of the school's screen: the notebook count and stamina bar in the upper left,
/// the three item slots with their frame and the item's name in the upper right, the crosshair, and
/// the exhaustion warning.
/// </summary>
internal static class HudBuilder
{
    public const float SlotSize = 80f;
    public const float SlotGap = 10f;

    /// <summary>Slot pictures by item id, entry 0 being the empty slot.</summary>
    public static readonly string[] ItemPictures =
    {
        "item_0_nothing",
        "item_1_vazud_bar",
        "item_2_door_lock",
        "item_3_keys",
        "item_4_doder",
        "item_5_quarter",
        "item_6_tape",
        "item_7_alarm_clock",
    };

    public static UIText NotebookCount(Transform canvas)
    {
        var panel = UiParts.Rect("Notebooks", canvas, UiParts.TopLeft, new Vector2(16f, -48f), new Vector2(200f, 64f));
        UiParts.Image(panel, UiParts.Shade);
        var icon = UiParts.Rect("Notebook Icon", panel.transform, UiParts.TopLeft, new Vector2(6f, -4f), new Vector2(56f, 56f));
        UiParts.Picture(icon, UiArt.Texture("notebook"));
        var count = UiParts.Rect("Notebook Count", panel.transform, UiParts.TopLeft, new Vector2(72f, 0f), new Vector2(124f, 64f));
        return UiParts.Text(count, "0/7", 40, TextAnchor.MiddleLeft, UiParts.Ink);
    }

    /// <summary>Stamina out of 100: the fill runs from the left end of the frame.</summary>
    public static Slider StaminaBar(Transform canvas)
    {
        var bar = UiParts.Rect("Stamina", canvas, UiParts.TopLeft, new Vector2(16f, -122f), new Vector2(256f, 32f));
        UiParts.Image(bar, Color.white, UiArt.Sprite("stamina_frame"));
        var area = UiParts.Fill("Fill Area", bar.transform, inset: 4f);
        var fill = UiParts.Fill("Fill", area.transform);
        UiParts.Image(fill, Color.white, UiArt.Sprite("stamina_fill"));
        // It only shows stamina: none of its pictures take the pointer, so a finger never moves it.
        var slider = bar.sceneObject.AddBehaviour<Slider>();
        slider.fillRect = fill;
        slider.minValue = 0f;
        slider.maxValue = 100f;
        slider.value = 100f;
        return slider;
    }

    public static SceneObject Warning(Transform canvas)
    {
        var rect = UiParts.Rect("Warning", canvas, UiParts.TopLeft, new Vector2(16f, -162f), new Vector2(420f, 40f));
        UiParts.Image(rect, Color.FromBytes(120, 0, 0, 200));
        UiParts.Text(UiParts.Fill("Text", rect.transform, 4f), "You are exhausted! Walk to catch your breath.", 20, TextAnchor.MiddleCenter, UiParts.Ink);
        rect.sceneObject.SetActive(false);
        return rect.sceneObject;
    }

    public static SceneObject Reticle(Transform canvas)
    {
        var rect = UiParts.Rect("Reticle", canvas, UiParts.Centre, Vector2.Zero, new Vector2(24f, 24f));
        var ink = Color.FromBytes(255, 255, 255, 210);
        UiParts.Image(UiParts.Rect("Across", rect.transform, UiParts.Centre, Vector2.Zero, new Vector2(24f, 3f)), ink);
        UiParts.Image(UiParts.Rect("Down", rect.transform, UiParts.Centre, Vector2.Zero, new Vector2(3f, 24f)), ink);
        return rect.sceneObject;
    }

    /// <summary>The slots sit side by side in one row; the frame over a slot stands at that slot's horizontal position.</summary>
    public static (RawImage?[] slots, Button[] buttons, UIRect frame, int[] offsets, UIText name, Texture?[] textures) Inventory(Transform canvas)
    {
        var width = 3f * SlotSize + 2f * SlotGap;
        var row = UiParts.Rect("Inventory", canvas, UiParts.TopRight, new Vector2(-16f, -16f), new Vector2(width, SlotSize));
        var textures = new Texture?[ItemPictures.Length];
        for (var i = 0; i < textures.Length; i++)
        {
            textures[i] = UiArt.Texture(ItemPictures[i]);
        }
        var slots = new RawImage?[3];
        var buttons = new Button[3];
        var offsets = new int[3];
        for (var i = 0; i < 3; i++)
        {
            offsets[i] = (int)(i * (SlotSize + SlotGap));
            var slot = UiParts.Rect("Slot " + i, row.transform, UiParts.TopLeft, new Vector2(offsets[i], 0f), new Vector2(SlotSize, SlotSize));
            slots[i] = UiParts.Picture(slot, textures[0], takesPointer: true);
            buttons[i] = slot.sceneObject.AddBehaviour<Button>();
        }
        // After the slots, so it is drawn over them; it takes no pointer, so taps reach the slot below.
        var frame = UiParts.Rect("Item Select", row.transform, UiParts.TopLeft, new Vector2(offsets[0], 0f), new Vector2(SlotSize, SlotSize));
        UiParts.Frame(frame, Color.FromBytes(230, 30, 30), 5f);
        var label = UiParts.Rect("Item Text", canvas, UiParts.TopRight, new Vector2(-16f, -16f - SlotSize - 6f), new Vector2(480f, 30f));
        var name = UiParts.WorldText(label, "Nothing", 22, TextAnchor.UpperRight, UiParts.Ink);
        return (slots, buttons, frame, offsets, name, textures);
    }
}

using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Scenes.School.Wiring;

/// <summary>
/// The desktop's way to choose an item slot: keys 1 to 3 (on the main row or the keypad) take that slot,
/// the wheel steps through them (towards the player for the next slot, away for the previous one, both
/// wrapping round). Only while the school runs: pause, the quiz and game over stand time still, and the
/// slot must not change behind their screens.
/// </summary>
public sealed class ItemSlotKeys : Behaviour
{
    private static readonly KeyCode[] RowKeys = { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3 };

    private static readonly KeyCode[] PadKeys = { KeyCode.Keypad1, KeyCode.Keypad2, KeyCode.Keypad3 };

    public GameControllerScript? gc;

    protected override void Update()
    {
        if (gc is null || !Alive(gc) || Time.timeScale == 0f)
        {
            return;
        }
        for (var slot = 0; slot < RowKeys.Length; slot++)
        {
            if (DeviceInput.GetKeyDown(RowKeys[slot]) || DeviceInput.GetKeyDown(PadKeys[slot]))
            {
                gc.SelectSlot(slot);
                return;
            }
        }
        var wheel = DeviceInput.mouseScrollDelta.Y;
        if (wheel < 0f)
        {
            gc.IncreaseItemSelection();
        }
        else if (wheel > 0f)
        {
            gc.DecreaseItemSelection();
        }
    }
}

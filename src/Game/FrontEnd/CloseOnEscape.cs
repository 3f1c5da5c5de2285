using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>Escape (or the pad's Back) closes the screen this sits on, as its Back button does.</summary>
public sealed class CloseOnEscape : Behaviour
{
    protected override void Update()
    {
        if (DeviceInput.GetKeyDown(KeyCode.Escape) || DeviceInput.GetGamepadButtonDown(GamepadButton.Back) || DeviceInput.GetGamepadButtonDown(GamepadButton.East))
        {
            sceneObject.SetActive(false);
        }
    }
}

using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>
/// Escape (or the pad's Back) closes the screen this sits on, as its Back button does. A screen that opens a page of
/// its own in its box's place (the Extras screen's list of custom schools) names it: Escape on that page goes back
/// one step, to the box it replaced, as the page's Back button does.
/// </summary>
public sealed class CloseOnEscape : Behaviour
{
    public SceneObject? innerPage;

    public SceneObject? outerPage;

    protected override void Update()
    {
        if (DeviceInput.GetKeyDown(KeyCode.Escape) || DeviceInput.GetGamepadButtonDown(GamepadButton.Back) || DeviceInput.GetGamepadButtonDown(GamepadButton.East))
        {
            if (innerPage is { activeSelf: true } && outerPage is not null)
            {
                innerPage.SetActive(false);
                outerPage.SetActive(true);
                return;
            }
            sceneObject.SetActive(false);
        }
    }
}

using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Scenes.School.Ui;

/// <summary>
/// Lets go of an on-screen button's virtual button when the button is hidden under the finger. The
/// pause overlay's Resume button hides its own overlay the moment it is pressed, so the finger's release
/// never reaches it; without this, "Pause" would stay held and the next press of any pause control would
/// not count as a new press.
/// </summary>
public sealed class ReleaseButtonWhenHidden : Behaviour
{
    protected override void OnDisable()
    {
        var manager = InputManager.instance;
        var button = GetBehaviour<UIButton>();
        if (manager is not null && manager.IsAlive && button is not null && button.btnName.Length > 0)
        {
            manager.SetButton(button.btnName, false);
        }
    }
}

using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Ui;

/// <summary>
/// A button that shows or hides the on-screen touch controls and says which they are. The desktop controls
/// of the scene, when there are any, hide them at once; the choice is saved either way and every later
/// scene starts with it.
/// </summary>
public sealed class TouchControlsToggle : Behaviour
{
    public const string ShownCaption = "On-screen controls: On";
    public const string HiddenCaption = "On-screen controls: Off";

    public UIText? caption;

    public void Toggle()
    {
        var hidden = !ControlBindings.hideTouchControls;
        var desktop = SceneObject.FindObjectOfType<DesktopControls>();
        if (desktop is not null)
        {
            desktop.SetTouchControlsHidden(hidden);
        }
        else
        {
            ControlBindings.hideTouchControls = hidden;
        }
        StoredSettings.Flush();
        Show();
    }

    protected override void OnEnable() => Show();

    private void Show()
    {
        if (caption is not null)
        {
            caption.text = ControlBindings.hideTouchControls ? HiddenCaption : ShownCaption;
        }
    }
}

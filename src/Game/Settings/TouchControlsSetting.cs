using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// The on-screen touch controls shown (1) or hidden (0), for the settings screen. It is stored the other way
/// round, as "Controls.HideTouchControls", which the desktop controls read; the scene's desktop controls
/// show or hide them at once.
/// </summary>
public sealed class TouchControlsSetting : IAdjustableSetting
{
    public string key => ControlBindings.HideTouchControlsKey;

    public float minimum => 0f;

    public float maximum => 1f;

    public float step => 1f;

    public float value => ControlBindings.hideTouchControls ? 0f : 1f;

    /// <summary>Shown on a machine with a touch screen, hidden on one without.</summary>
    public float defaultValue => InputState.Current.hasTouchScreen ? 1f : 0f;

    public void Set(float newValue) => Apply(newValue < 0.5f, store: true);

    public void Reset()
    {
        StoredSettings.DeleteKey(key);
        Apply(ControlBindings.hideTouchControls, store: false);
    }

    public string Show(float shown) => shown >= 0.5f ? "Shown" : "Hidden";

    private static void Apply(bool hidden, bool store)
    {
        SettingsChanges.Note();
        var desktop = SceneObject.FindObjectOfType<DesktopControls>();
        if (desktop is not null)
        {
            desktop.SetTouchControlsHidden(hidden, store);
        }
        else if (store)
        {
            ControlBindings.hideTouchControls = hidden;
        }
    }
}

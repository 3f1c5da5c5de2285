using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// The on-screen touch controls shown (1) or hidden (0), for the settings screen. It is stored the other way
/// round (1 hidden), which the desktop controls read; the scene's desktop controls show or hide them at once.
/// Until the player chooses, they are hidden on a machine that has shown no touch screen and shown where one is.
/// </summary>
public sealed class TouchControlsSetting : IAdjustableSetting
{
    public TouchControlsSetting(string key) => this.key = key;

    public string key { get; }

    /// <summary>The player chose whether the on-screen controls show (else the machine decides).</summary>
    public bool chosen => StoredSettings.HasKey(key);

    public bool hidden
    {
        get => StoredSettings.HasKey(key) ? StoredSettings.GetInt(key, 0) != 0 : !InputState.Current.hasTouchScreen;
        set => StoredSettings.SetInt(key, value ? 1 : 0);
    }

    public float minimum => 0f;

    public float maximum => 1f;

    public float step => 1f;

    public float value => hidden ? 0f : 1f;

    /// <summary>Shown on a machine with a touch screen, hidden on one without.</summary>
    public float defaultValue => InputState.Current.hasTouchScreen ? 1f : 0f;

    public void Set(float newValue) => Apply(newValue < 0.5f, store: true);

    public void Reset()
    {
        StoredSettings.DeleteKey(key);
        Apply(hidden, store: false);
    }

    public string Show(float shown) => shown >= 0.5f ? "Shown" : "Hidden";

    private void Apply(bool hide, bool store)
    {
        SettingsChanges.Note();
        var desktop = SceneObject.FindObjectOfType<DesktopControls>();
        if (desktop is not null)
        {
            desktop.SetTouchControlsHidden(hide, store);
        }
        else if (store)
        {
            hidden = hide;
        }
    }
}

using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// The on-screen touch controls shown (1) or hidden (0), for the settings screen. It is stored the other way
/// round (1 hidden); the scene's desktop controls subscribe and show or hide them at once. Until the player
/// chooses, they are hidden on a machine that has shown no touch screen and shown where one is.
/// </summary>
public sealed class TouchControlsSetting : IAdjustableSetting, IFollowedSetting<bool>
{
    private readonly SettingListeners<bool> m_Listeners = new();

    public TouchControlsSetting(string key) => this.key = key;

    public string key { get; }

    /// <summary>The player chose whether the on-screen controls show (else the machine decides).</summary>
    public bool chosen => StoredSettings.HasKey(key);

    /// <summary>Whether the controls are hidden; storing it tells no one (the desktop controls store what a finger shows).</summary>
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

    public void Set(float newValue)
    {
        hidden = newValue < 0.5f;
        Changed();
    }

    public void Reset()
    {
        StoredSettings.DeleteKey(key);
        Changed();
    }

    public string Show(float shown) => shown >= 0.5f ? "Shown" : "Hidden";

    /// <summary>Hear whether the controls are hidden, now and after every change on the settings screen.</summary>
    public void Subscribe(Action<bool> listener, Behaviour? owner = null) => m_Listeners.Add(listener, owner, hidden);

    public void Unsubscribe(Action<bool> listener) => m_Listeners.Remove(listener);

    private void Changed()
    {
        SettingsChanges.Note();
        m_Listeners.Tell(hidden);
    }
}

using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Replays;

/// <summary>
/// The stored settings while a replay plays: the recorded settings read as they were recorded (a recorded
/// "not set" reads as not set), everything else reads from the player's own store, and every change made
/// meanwhile stays in memory, so a replay never changes the player's settings file.
/// </summary>
public sealed class ReplaySettingsStore : ISettingsStore
{
    private readonly ISettingsStore _below;
    private readonly SettingsValues _layer = new();
    private readonly HashSet<string> _hidden = new(StringComparer.Ordinal);
    private bool _allHidden;

    public ReplaySettingsStore(IEnumerable<RecordedSetting> recorded, ISettingsStore below)
    {
        _below = below;
        foreach (var setting in recorded)
        {
            _hidden.Add(setting.key);
            if (setting.value is { } value)
            {
                _ = value.Kind switch
                {
                    SettingKind.Int => _layer.SetInt(setting.key, value.Int),
                    SettingKind.Float => _layer.SetFloat(setting.key, value.Float),
                    _ => _layer.SetString(setting.key, value.Text ?? ""),
                };
            }
        }
    }

    public int GetInt(string key, int defaultValue = 0) => FromLayer(key) ? _layer.GetInt(key, defaultValue) : Hidden(key) ? defaultValue : _below.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => FromLayer(key) ? _layer.GetFloat(key, defaultValue) : Hidden(key) ? defaultValue : _below.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => FromLayer(key) ? _layer.GetString(key, defaultValue) : Hidden(key) ? defaultValue : _below.GetString(key, defaultValue);

    public bool HasKey(string key) => FromLayer(key) || (!Hidden(key) && _below.HasKey(key));

    public void SetInt(string key, int value) => _layer.SetInt(key, value);

    public void SetFloat(string key, float value) => _layer.SetFloat(key, value);

    public void SetString(string key, string value) => _layer.SetString(key, value);

    public void DeleteKey(string key)
    {
        _layer.DeleteKey(key);
        _hidden.Add(key);
    }

    public void DeleteAll()
    {
        _layer.DeleteAll();
        _allHidden = true;
    }

    /// <summary>Nothing is written: the replay's changes end with it.</summary>
    public bool Flush() => true;

    private bool FromLayer(string key) => _layer.HasKey(key);

    private bool Hidden(string key) => _allHidden || _hidden.Contains(key);
}

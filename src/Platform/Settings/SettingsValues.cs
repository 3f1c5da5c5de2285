using System.Text;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Platform.Settings;

/// <summary>
/// The typed key/value table every settings store keeps in memory. A key holds exactly one
/// kind of value: asking for an int under a key that holds a float gives the caller's default,
/// and setting a key again with another kind replaces it.
/// </summary>
/// <remarks>
/// Keys are plain text (the game builds some from object names and ids) and are never used
/// as file names. Values that could not be written back to the settings file faithfully
/// (broken UTF-16, NaN, infinities) are turned away here with a warning, so a single bad
/// call can never stop the whole file from saving.
/// </remarks>
public sealed class SettingsValues
{
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public IEnumerable<KeyValuePair<string, SettingValue>> Entries => _values;

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, SettingKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, SettingKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryGet(key, SettingKind.String, out var value) ? value.Text! : defaultValue;

    public bool SetInt(string key, int value) => Set(key, SettingValue.OfInt(value));

    public bool SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Stored settings: '{key}' was given {value}, which cannot be stored; keeping the old value");
            return false;
        }
        return Set(key, SettingValue.OfFloat(value));
    }

    public bool SetString(string key, string value)
    {
        if (value is null)
        {
            Log.Warning($"Stored settings: '{key}' was given no text; keeping the old value");
            return false;
        }
        if (!IsWellFormed(value))
        {
            Log.Warning($"Stored settings: the text for '{key}' has broken characters and cannot be stored; keeping the old value");
            return false;
        }
        return Set(key, SettingValue.OfString(value));
    }

    public bool HasKey(string key) => key is not null && _values.ContainsKey(key);

    public bool DeleteKey(string key) => key is not null && _values.Remove(key);

    public bool DeleteAll()
    {
        var hadAny = _values.Count > 0;
        _values.Clear();
        return hadAny;
    }

    /// <summary>Used when reading the file back: takes an entry only if the key is new.</summary>
    internal bool TryAdd(string key, SettingValue value) => _values.TryAdd(key, value);

    private bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        if (key is null)
        {
            Log.Warning("Stored settings: asked for a value without a key; using the default");
            value = default;
            return false;
        }
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private bool Set(string key, SettingValue value)
    {
        if (key is null)
        {
            Log.Warning("Stored settings: tried to store a value without a key; ignoring it");
            return false;
        }
        if (!IsWellFormed(key))
        {
            Log.Warning("Stored settings: a key with broken characters cannot be stored; ignoring it");
            return false;
        }
        _values[key] = value;
        return true;
    }

    /// <summary>False for text with a lone surrogate, which has no UTF-8 form and so no place in the file.</summary>
    internal static bool IsWellFormed(string text)
    {
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out _, out var used) != System.Buffers.OperationStatus.Done)
            {
                return false;
            }
            rest = rest[used..];
        }
        return true;
    }
}

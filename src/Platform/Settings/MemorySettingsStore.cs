/*
 * Wraps one SettingsValues table, so kind checks and refused values work as in the file-backed
 * store, yet nothing is loaded at the start or written by Flush. Every interface method holds the
 * same lock, because the table is a plain dictionary without locking of its own.
 */
namespace SevenNotebooks.Platform.Settings;

/// <summary>A settings store that keeps everything in memory; tests and tools use it in place of the file.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingsValues _values = new();
    private readonly object _gate = new();

    /// <summary>How many times <see cref="Flush"/> was called, so tests can see that saving was asked for.</summary>
    public int FlushCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            return _values.GetInt(key, defaultValue);
        }
    }

    public void SetInt(string key, int value)
    {
        lock (_gate)
        {
            // The result, false when the key is refused, is dropped because no unsaved flag is
            // kept here.
            _values.SetInt(key, value);
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
        {
            return _values.GetFloat(key, defaultValue);
        }
    }

    public void SetFloat(string key, float value)
    {
        lock (_gate)
        {
            // NaN and infinities are refused by the table, so an earlier value stays.
            _values.SetFloat(key, value);
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            return _values.GetString(key, defaultValue);
        }
    }

    public void SetString(string key, string value)
    {
        lock (_gate)
        {
            _values.SetString(key, value);
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _values.HasKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            _values.DeleteKey(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            // Leaves FlushCount as it is.
            _values.DeleteAll();
        }
    }

    public bool Flush()
    {
        lock (_gate)
        {
            // Counts calls, not changes: two flushes in a row add 2 even if nothing was set
            // between them.
            FlushCount++;
            return true;
        }
    }
}

using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Platform.Settings;

/// <summary>
/// The game's stored settings, reachable from anywhere. Calls go to the current store: by
/// default the settings file in the player's config folder, opened the first time it is needed;
/// tests and tools swap in another with <see cref="Use"/>.
/// </summary>
public static class StoredSettings
{
    private static readonly object Gate = new();
    private static ISettingsStore? _current;

    /// <summary>The store calls go to, opening the settings file in the config folder if none was chosen.</summary>
    public static ISettingsStore Current
    {
        get
        {
            lock (Gate)
            {
                return _current ??= new FileSettingsStore(ConfigFolders.ForThisMachine().ResolveConfigFolder());
            }
        }
    }

    /// <summary>Routes every later call to <paramref name="store"/>.</summary>
    public static void Use(ISettingsStore store)
    {
        if (store is null)
        {
            Log.Warning("Stored settings: asked to use no store; keeping the current one");
            return;
        }
        lock (Gate)
        {
            _current = store;
        }
    }

    /// <summary>Forgets the chosen store; the next call opens the settings file in the config folder again.</summary>
    public static void UseDefault()
    {
        lock (Gate)
        {
            _current = null;
        }
    }

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Current.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Current.SetString(key, value);

    public static bool HasKey(string key) => Current.HasKey(key);

    public static void DeleteKey(string key) => Current.DeleteKey(key);

    public static void DeleteAll() => Current.DeleteAll();

    public static bool Flush() => Current.Flush();

    /// <summary>
    /// For the desktop program's shutdown: saves whatever is unsaved. Opens nothing new (a run
    /// that never touched its settings has nothing to save) and never throws, since the
    /// program is on its way out either way.
    /// </summary>
    public static bool FlushBeforeExit()
    {
        ISettingsStore? store;
        lock (Gate)
        {
            store = _current;
        }
        if (store is null)
        {
            return true;
        }
        try
        {
            return store.Flush();
        }
        catch (Exception error)
        {
            Log.Error($"Stored settings: saving on exit failed ({error.Message})");
            return false;
        }
    }
}

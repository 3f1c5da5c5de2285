using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Platform.Settings;

/// <summary>
/// The game's stored settings, reachable from anywhere. Calls go to the store of the running host
/// (<see cref="HostContext"/>): on the desktop the settings file in the player's config folder, opened
/// the first time it is needed; a headless host starts with one in memory; tools swap in another with
/// <see cref="Use"/>, which lasts as long as that host.
/// </summary>
public static class StoredSettings
{
    private static object Gate => HostContext.SettingsGate;

    /// <summary>The store calls go to, opening the settings file in the config folder if none was chosen.</summary>
    public static ISettingsStore Current
    {
        get
        {
            lock (Gate)
            {
                var host = HostContext.Current;
                return host.settings ??= new FileSettingsStore(ConfigFolders.ForThisMachine().ResolveConfigFolder());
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
            HostContext.Current.settings = store;
        }
    }

    /// <summary>Forgets the current host's store; the next call opens the settings file in the config folder.</summary>
    public static void UseDefault()
    {
        lock (Gate)
        {
            HostContext.Current.settings = null;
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
            store = HostContext.Current.settings;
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

namespace SevenNotebooks.Platform.Settings;

/// <summary>
/// Small typed values the game keeps between runs: options, cooldowns, what the player has
/// already seen. Setting a value changes it in memory; <see cref="Flush"/> makes it last.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes the current values last; true when they are safely kept.</summary>
    bool Flush();
}

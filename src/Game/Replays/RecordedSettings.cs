using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Replays;

/// <summary>
/// The stored settings that change how a run plays, which a replay carries with it and puts back while it
/// plays (the player's own settings stay as they are). Volumes, subtitles and the window change nothing
/// in the run and are left out. A setting that starts to matter is marked
/// <see cref="SettingFlags.RecordedInReplays"/> in <see cref="SettingsCatalogue"/> (every assist is); every
/// control binding is added to those.
/// </summary>
public static class RecordedSettings
{
    /// <summary>The keys of the settings marked as recorded, in the order of the catalogue.</summary>
    public static readonly string[] Table = RecordedKeys();

    /// <summary>Every key a replay records, in a fixed order: the table, then every control binding.</summary>
    public static IReadOnlyList<string> Keys()
    {
        var keys = new List<string>(Table);
        foreach (var binding in new ControlBindings().all)
        {
            keys.Add(binding.settingKey);
        }
        return keys;
    }

    private static string[] RecordedKeys()
    {
        var recorded = SettingsCatalogue.With(SettingFlags.RecordedInReplays);
        var keys = new string[recorded.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = recorded[i].key;
        }
        return keys;
    }

    /// <summary>The recorded settings as the store holds them now, each with the kind it is stored as.</summary>
    public static List<RecordedSetting> Capture(ISettingsStore store)
    {
        var captured = new List<RecordedSetting>();
        foreach (var key in Keys())
        {
            captured.Add(new RecordedSetting(key, StoredValueProbe.Read(store, key)));
        }
        return captured;
    }
}

using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Replays;

/// <summary>
/// The stored settings that change how a run plays, which a replay carries with it and puts back while it
/// plays (the player's own settings stay as they are). Volumes, subtitles and the window change nothing
/// in the run and are left out. A setting that starts to matter adds its key to the table; every assist
/// (<see cref="AssistSettings.All"/>) and every control binding is added to it.
/// </summary>
public static class RecordedSettings
{
    /// <summary>One line per setting; every control binding ("Controls." + name) is added to these.</summary>
    public static readonly string[] Table =
    {
        GameSettings.LookSensitivityKey,
        GameSettings.InvertLookKey,
        GameSettings.FieldOfViewKey,
        ControlBindings.HideTouchControlsKey,
    };

    /// <summary>Every key a replay records, in a fixed order.</summary>
    public static IReadOnlyList<string> Keys()
    {
        var keys = new List<string>(Table);
        foreach (var assist in AssistSettings.All)
        {
            keys.Add(assist.key);
        }
        foreach (var binding in new ControlBindings().all)
        {
            keys.Add(binding.settingKey);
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

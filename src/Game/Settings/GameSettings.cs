using System.Globalization;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// The player's choices from the pause screen that outlast a run, kept in the stored settings: the master
/// volume (a whole percentage) and the look sensitivity the player takes when a run starts. A stored value
/// of the wrong kind or out of range is reported and the default is used instead.
/// </summary>
public static class GameSettings
{
    public const string MasterVolumeKey = "MasterVolume";
    public const int DefaultMasterVolume = 100;
    public const int MinMasterVolume = 0;
    public const int MaxMasterVolume = 100;

    public const string LookSensitivityKey = MouseSliderScript.SettingKey;

    /// <summary>What the player turns by when nothing is stored.</summary>
    public const float DefaultLookSensitivity = 1f;
    public const float MinLookSensitivity = 0.1f;
    public const float MaxLookSensitivity = 5f;

    // A stored value of another kind reads as this, which is no volume.
    private const int NotAnInt = int.MinValue;

    /// <summary>The master volume from 0 to 100; setting it stores it and applies it at once.</summary>
    public static int masterVolume
    {
        get
        {
            if (!StoredSettings.HasKey(MasterVolumeKey))
            {
                return DefaultMasterVolume;
            }
            var stored = StoredSettings.GetInt(MasterVolumeKey, NotAnInt);
            if (stored is >= MinMasterVolume and <= MaxMasterVolume)
            {
                return stored;
            }
            var shown = stored == NotAnInt ? "a value that is not a whole number" : stored.ToString(CultureInfo.InvariantCulture);
            Log.Warning("Settings: " + MasterVolumeKey + " holds " + shown + ", which is not a volume from "
                + MinMasterVolume + " to " + MaxMasterVolume + "; using " + DefaultMasterVolume);
            return DefaultMasterVolume;
        }
        set
        {
            var clipped = Math.Clamp(value, MinMasterVolume, MaxMasterVolume);
            if (clipped != value)
            {
                Log.Warning("Settings: a master volume of " + value + " is outside " + MinMasterVolume + " to " + MaxMasterVolume + "; storing " + clipped);
            }
            StoredSettings.SetInt(MasterVolumeKey, clipped);
            AudioListener.volume = clipped / (float)MaxMasterVolume;
        }
    }

    /// <summary>Sets the listener's volume from the stored master volume.</summary>
    public static void ApplyMasterVolume() => AudioListener.volume = masterVolume / (float)MaxMasterVolume;

    /// <summary>
    /// Makes the stored look sensitivity one the slider can show. The slider reads a missing value as 0 and
    /// would store its own minimum back, so a missing or damaged value becomes the player's default, and one
    /// out of range is brought inside it, before the player or the slider reads it.
    /// </summary>
    public static void PrepareLookSensitivity()
    {
        if (!StoredSettings.HasKey(LookSensitivityKey))
        {
            StoredSettings.SetFloat(LookSensitivityKey, DefaultLookSensitivity);
            return;
        }
        var stored = StoredSettings.GetFloat(LookSensitivityKey, float.NaN);
        if (float.IsNaN(stored))
        {
            Log.Warning("Settings: " + LookSensitivityKey + " holds a value that is not a number; using " + DefaultLookSensitivity.ToString(CultureInfo.InvariantCulture));
            StoredSettings.SetFloat(LookSensitivityKey, DefaultLookSensitivity);
            return;
        }
        var clipped = Math.Clamp(stored, MinLookSensitivity, MaxLookSensitivity);
        if (clipped != stored)
        {
            Log.Warning("Settings: " + LookSensitivityKey + " holds " + stored.ToString(CultureInfo.InvariantCulture) + ", outside "
                + MinLookSensitivity.ToString(CultureInfo.InvariantCulture) + " to " + MaxLookSensitivity.ToString(CultureInfo.InvariantCulture)
                + "; using " + clipped.ToString(CultureInfo.InvariantCulture));
            StoredSettings.SetFloat(LookSensitivityKey, clipped);
        }
    }
}

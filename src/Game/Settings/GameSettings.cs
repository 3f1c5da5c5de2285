using System.Globalization;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Subtitles;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// The player's choices that outlast a run, each kept in the stored settings under its own key and applied to
/// the running game the moment it changes: the volumes (whole percentages, per kind of sound under the
/// master), the look (sensitivity, inverted or not, field of view), subtitles and the window. A stored value
/// of the wrong kind or out of range is reported and replaced by its default.
/// </summary>
public static class GameSettings
{
    public const string MasterVolumeKey = "MasterVolume";
    public const string VoicesVolumeKey = "VoicesVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string AmbienceVolumeKey = "AmbienceVolume";
    public const int DefaultMasterVolume = 100;
    public const int MinMasterVolume = 0;
    public const int MaxMasterVolume = 100;

    public const string LookSensitivityKey = MouseSliderScript.SettingKey;

    /// <summary>What the player turns by when nothing is stored.</summary>
    public const float DefaultLookSensitivity = 1f;
    public const float MinLookSensitivity = 0.1f;
    public const float MaxLookSensitivity = 5f;

    public const string InvertLookKey = "InvertLook";

    public const string FieldOfViewKey = "FieldOfView";
    public const int DefaultFieldOfView = 80;
    public const int MinFieldOfView = 60;
    public const int MaxFieldOfView = 110;

    public const string FullscreenKey = "desktop.window.fullscreen";

    /// <summary>0: the player listens on speakers (the default), 1: on headphones, which pan wider.</summary>
    public const string SoundOutputKey = "SoundOutput";

    public static readonly IntSetting master = Volume(MasterVolumeKey, v => AudioListener.volume = v / 100f);
    public static readonly IntSetting voices = Volume(VoicesVolumeKey, v => AudioListener.SetChannelVolume(AudioChannel.Voices, v / 100f));
    public static readonly IntSetting effects = Volume(EffectsVolumeKey, v => AudioListener.SetChannelVolume(AudioChannel.Effects, v / 100f));
    public static readonly IntSetting music = Volume(MusicVolumeKey, v => AudioListener.SetChannelVolume(AudioChannel.Music, v / 100f));
    public static readonly IntSetting ambience = Volume(AmbienceVolumeKey, v => AudioListener.SetChannelVolume(AudioChannel.Ambience, v / 100f));

    public static readonly IntSetting soundOutput = new(SoundOutputKey, 0, 1, 0, v => v != 0 ? "Headphones" : "Speakers",
        v => AudioListener.panWidth = v != 0 ? SpatialHearing.HeadphoneWidth : SpatialHearing.SpeakerWidth);

    public static readonly FloatSetting lookSensitivity = new(LookSensitivityKey, MinLookSensitivity, MaxLookSensitivity, DefaultLookSensitivity, 0.1f, ApplyLookSensitivity);

    // The school's players turn only left and right; looking up and down, and so its inverting, is the playground's alone.
    public static readonly IntSetting invertLook = new(InvertLookKey, 0, 1, 0, v => v != 0 ? "Playground: on" : "Playground: off", ApplyInvertLook);

    public static readonly IntSetting fieldOfView = new(FieldOfViewKey, MinFieldOfView, MaxFieldOfView, DefaultFieldOfView,
        v => v.ToString(CultureInfo.InvariantCulture) + "°", ApplyFieldOfView);

    public static readonly IntSetting subtitles = new(SubtitleSettings.Key, 0, 1, 1, OnOff);

    public static readonly IntSetting fullscreen = new(FullscreenKey, 0, 1, 0, v => v != 0 ? "Full screen" : "Window",
        v => GameWindow.current?.SetFullscreen(v != 0));

    public static readonly WindowSizeSetting windowSize = new();

    /// <summary>The master volume from 0 to 100; setting it stores it and applies it at once.</summary>
    public static int masterVolume
    {
        get => master.current;
        set => master.Set(value);
    }

    /// <summary>Sets the listener's volumes from the stored ones; every scene does it when it starts.</summary>
    public static void ApplyMasterVolume() => ApplyVolumes();

    public static void ApplyVolumes()
    {
        master.Apply();
        voices.Apply();
        effects.Apply();
        music.Apply();
        ambience.Apply();
        soundOutput.Apply();
    }

    public static string OnOff(int value) => value != 0 ? "On" : "Off";

    private static IntSetting Volume(string key, Action<int> apply) =>
        new(key, MinMasterVolume, MaxMasterVolume, DefaultMasterVolume, v => v.ToString(CultureInfo.InvariantCulture) + " %", apply);

    /// <summary>The player turns by the new sensitivity from the next frame, not from the next run.</summary>
    private static void ApplyLookSensitivity(float value)
    {
        foreach (var player in SceneObject.FindObjectsOfType<PlayerScript>())
        {
            player.mouseSensitivity = value;
        }
    }

    private static void ApplyInvertLook(int value)
    {
        foreach (var controls in SceneObject.FindObjectsOfType<DesktopControls>())
        {
            controls.invertLook = value != 0;
        }
    }

    private static void ApplyFieldOfView(int degrees)
    {
        if (Camera.main is { } camera)
        {
            camera.fieldOfView = degrees;
        }
    }
}

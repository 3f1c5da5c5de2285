namespace SevenNotebooks.Game.Settings;

/// <summary>
/// What the whole game does with its settings at once, beside the definitions in <see cref="SettingsCatalogue"/>:
/// hand the listener its volumes when a scene starts.
/// </summary>
public static class GameSettings
{
    /// <summary>Sets the listener's volumes from the stored ones; every scene does it when it starts.</summary>
    public static void ApplyMasterVolume() => ApplyVolumes();

    public static void ApplyVolumes()
    {
        SettingsCatalogue.MasterVolume.setting.Apply();
        SettingsCatalogue.Voices.setting.Apply();
        SettingsCatalogue.Effects.setting.Apply();
        SettingsCatalogue.Music.setting.Apply();
        SettingsCatalogue.Ambience.setting.Apply();
        SettingsCatalogue.SoundOutput.setting.Apply();
    }
}

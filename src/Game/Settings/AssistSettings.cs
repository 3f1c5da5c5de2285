namespace SevenNotebooks.Game.Settings;

/// <summary>
/// The assists, each a stored setting that is off by default and changes how the run plays; a run that
/// used one says so on its end screens.
/// </summary>
public static class AssistSettings
{
    /// <summary>Every assist, in the order of the settings screen: the settings marked as assists in the catalogue.</summary>
    public static readonly IReadOnlyList<SettingDefinition> All = SettingsCatalogue.With(SettingFlags.Assist);
}

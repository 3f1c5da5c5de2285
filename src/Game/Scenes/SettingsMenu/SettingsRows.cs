using SevenNotebooks.Game.Settings;

namespace SevenNotebooks.Game.Scenes.SettingsMenu;

/// <summary>
/// What the settings screen offers, one line a row, in the order the arrow keys walk them: sound and look on
/// the left, subtitles, the window and the controls on the right, then the buttons along the bottom; a second
/// page holds the sound cues, speakers or headphones, and the assists.
/// </summary>
public static class SettingsRows
{
    public const string KeysLabel = "Keys and gamepad";
    public const string MoreLabel = "Sound and assists";
    public const string AssistNote = "Assists are off until you turn them on; the end of a run names the ones it used.";
    public const string ResetLabel = "Reset to defaults";
    public const string KeysHint = "↑ ↓ choose    ← → change    Enter press    Esc back";
    public const string ResetEverythingQuestion = "Reset every setting on both pages and every key? Press \"Yes, reset\" to do it, Esc to keep them.";

    /// <summary>The second page's question names its own rows, the only ones its reset puts back (the assists by their number).</summary>
    public static string ResetRowsQuestion(IReadOnlyList<string> named, int assists)
    {
        var words = named.Select(label => label.ToLowerInvariant()).ToList();
        words.Add("the " + assists.ToString(System.Globalization.CultureInfo.InvariantCulture) + " assists");
        return "Reset " + string.Join(", ", words.Take(words.Count - 1)) + " and " + words[^1] + " on this page? \"Yes, reset\" or Esc.";
    }
    public const string BackLabel = "Back";

    private static SettingsRow Slider(SettingDefinition d, int column) => SettingsRow.Slider(d.label, d.setting, column);

    private static SettingsRow Toggle(SettingDefinition d, int column) => SettingsRow.Toggle(d.label, d.setting, column);

    private static SettingsRow Choice(SettingDefinition d, int column) => SettingsRow.Choice(d.label, d.setting, column);

    public static List<SettingsRow> Build(SettingsScreen screen) => new()
    {
        Slider(SettingsCatalogue.MasterVolume, 0),
        Slider(SettingsCatalogue.Voices, 0),
        Slider(SettingsCatalogue.Effects, 0),
        Slider(SettingsCatalogue.Music, 0),
        Slider(SettingsCatalogue.Ambience, 0),
        Slider(SettingsCatalogue.LookSensitivity, 0),
        Toggle(SettingsCatalogue.InvertLook, 0),
        Slider(SettingsCatalogue.FieldOfView, 0),

        Toggle(SettingsCatalogue.Subtitles, 1),
        Slider(SettingsCatalogue.SubtitleSize, 1),
        Toggle(SettingsCatalogue.InteractionHints, 1),
        Toggle(SettingsCatalogue.Display, 1),
        Choice(SettingsCatalogue.WindowSize, 1),
        Choice(SettingsCatalogue.FrameRateCap, 1),
        Choice(SettingsCatalogue.AntiAliasing, 1),
        Toggle(SettingsCatalogue.TouchControls, 1),

        SettingsRow.Button(KeysLabel, screen.OpenKeys),
        SettingsRow.Button(MoreLabel, screen.OpenMore),
        SettingsRow.Button(ResetLabel, screen.RequestReset),
        SettingsRow.Button(BackLabel, screen.Close),
    };

    /// <summary>
    /// The second page: sound made visible on the left, the assists on the right. Each assist is off by
    /// default and makes the run easier in one way.
    /// </summary>
    public static List<SettingsRow> BuildMore(SettingsScreen screen) => new()
    {
        Toggle(SettingsCatalogue.SoundIndicator, 0),
        Toggle(SettingsCatalogue.SoundCaptions, 0),
        Toggle(SettingsCatalogue.SoundOutput, 0),
        Toggle(SettingsCatalogue.HouseAds, 0),

        Slider(SettingsCatalogue.TeacherSpeed, 1),
        Toggle(SettingsCatalogue.FairQuestions, 1),
        Choice(SettingsCatalogue.ToggleRun, 1),
        Toggle(SettingsCatalogue.CalmScreen, 1),

        SettingsRow.Button(ResetLabel, screen.RequestReset),
        SettingsRow.Button(BackLabel, screen.Close),
    };
}

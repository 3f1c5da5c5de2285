using SevenNotebooks.Game.Ads.HouseAds;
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
    public const string HouseAdsLabel = "House ads";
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

    private static readonly TouchControlsSetting TouchControls = new();
    private static readonly StoredIntRow SubtitleSize = new(SubtitleSizeSetting.Stored, v => v + " %", step: 5);
    private static readonly StoredIntRow InteractionHints = new(InteractionHintsSetting.Stored, GameSettings.OnOff);
    private static readonly FrameRateCapRow FrameRateCap = new();
    private static readonly AntiAliasingRow AntiAliasing = new();
    private static readonly StoredIntRow TeacherSpeed = new(TeacherSpeedAssist.Stored, v => v + " %", step: 5);
    private static readonly StoredIntRow AnswerableQuestions = new(AnswerableQuestionsAssist.Stored, GameSettings.OnOff);
    private static readonly StoredIntRow ToggleRun = new(ToggleRunAssist.Stored, v => v != 0 ? "Toggle" : "Hold");
    private static readonly StoredIntRow CalmScreen = new(CalmScreenAssist.Stored, GameSettings.OnOff);
    private static readonly StoredIntRow HouseAds = new(HouseAdsSwitch.Stored, GameSettings.OnOff);

    public static List<SettingsRow> Build(SettingsScreen screen) => new()
    {
        SettingsRow.Slider("Master volume", GameSettings.master, 0),
        SettingsRow.Slider("Voices", GameSettings.voices, 0),
        SettingsRow.Slider("Effects", GameSettings.effects, 0),
        SettingsRow.Slider("Music", GameSettings.music, 0),
        SettingsRow.Slider("Ambience", GameSettings.ambience, 0),
        SettingsRow.Slider("Look sensitivity", GameSettings.lookSensitivity, 0),
        SettingsRow.Toggle("Invert look", GameSettings.invertLook, 0),
        SettingsRow.Slider("Field of view", GameSettings.fieldOfView, 0),

        SettingsRow.Toggle("Subtitles", GameSettings.subtitles, 1),
        SettingsRow.Slider("Subtitle size", SubtitleSize, 1),
        SettingsRow.Toggle("Interaction hints", InteractionHints, 1),
        SettingsRow.Toggle("Display", GameSettings.fullscreen, 1),
        SettingsRow.Choice("Window size", GameSettings.windowSize, 1),
        SettingsRow.Choice("Frame-rate cap", FrameRateCap, 1),
        SettingsRow.Choice("Anti-aliasing", AntiAliasing, 1),
        SettingsRow.Toggle("Touch controls", TouchControls, 1),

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
        SettingsRow.Toggle("Sound indicator", SoundCueSettings.indicator, 0),
        SettingsRow.Toggle("Sound captions", SoundCueSettings.captions, 0),
        SettingsRow.Toggle("Sound output", GameSettings.soundOutput, 0),
        SettingsRow.Toggle(HouseAdsLabel, HouseAds, 0),

        SettingsRow.Slider("Teacher speed", TeacherSpeed, 1),
        SettingsRow.Toggle("Fair questions", AnswerableQuestions, 1),
        SettingsRow.Choice("Run", ToggleRun, 1),
        SettingsRow.Toggle("No shake or flash", CalmScreen, 1),

        SettingsRow.Button(ResetLabel, screen.RequestReset),
        SettingsRow.Button(BackLabel, screen.Close),
    };
}

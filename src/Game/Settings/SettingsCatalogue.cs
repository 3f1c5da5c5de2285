using SevenNotebooks.Game.Ads.HouseAds;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// Every setting the player can change on the settings screen, each defined once, in the order of the screen's
/// two pages. The screen's rows, the settings a replay records and the list of assists are all taken from here.
/// </summary>
public static class SettingsCatalogue
{
    public static readonly SettingDefinition MasterVolume = new("Master volume", GameSettings.master);
    public static readonly SettingDefinition Voices = new("Voices", GameSettings.voices);
    public static readonly SettingDefinition Effects = new("Effects", GameSettings.effects);
    public static readonly SettingDefinition Music = new("Music", GameSettings.music);
    public static readonly SettingDefinition Ambience = new("Ambience", GameSettings.ambience);
    public static readonly SettingDefinition LookSensitivity = new("Look sensitivity", GameSettings.lookSensitivity, SettingFlags.RecordedInReplays);
    public static readonly SettingDefinition InvertLook = new("Invert look", GameSettings.invertLook, SettingFlags.RecordedInReplays);
    public static readonly SettingDefinition FieldOfView = new("Field of view", GameSettings.fieldOfView, SettingFlags.RecordedInReplays);

    public static readonly SettingDefinition Subtitles = new("Subtitles", GameSettings.subtitles);
    public static readonly SettingDefinition SubtitleSize = new("Subtitle size", new StoredIntRow(SubtitleSizeSetting.Stored, v => v + " %", step: 5));
    public static readonly SettingDefinition InteractionHints = new("Interaction hints", new StoredIntRow(InteractionHintsSetting.Stored, GameSettings.OnOff));
    public static readonly SettingDefinition Display = new("Display", GameSettings.fullscreen);
    public static readonly SettingDefinition WindowSize = new("Window size", GameSettings.windowSize);
    public static readonly SettingDefinition FrameRateCap = new("Frame-rate cap", new FrameRateCapRow());
    public static readonly SettingDefinition AntiAliasing = new("Anti-aliasing", new AntiAliasingRow());

    /// <summary>Recorded: shown, the touch controls take the pointer from the desktop controls.</summary>
    public static readonly SettingDefinition TouchControls = new("Touch controls", new TouchControlsSetting(), SettingFlags.RecordedInReplays);

    public static readonly SettingDefinition SoundIndicator = new("Sound indicator", SoundCueSettings.indicator);
    public static readonly SettingDefinition SoundCaptions = new("Sound captions", SoundCueSettings.captions);
    public static readonly SettingDefinition SoundOutput = new("Sound output", GameSettings.soundOutput);
    public static readonly SettingDefinition HouseAds = new("House ads", new StoredIntRow(HouseAdsSwitch.Stored, GameSettings.OnOff));

    public static readonly SettingDefinition TeacherSpeed = Assist("Teacher speed", new StoredIntRow(TeacherSpeedAssist.Stored, v => v + " %", step: 5));
    public static readonly SettingDefinition FairQuestions = Assist("Fair questions", new StoredIntRow(AnswerableQuestionsAssist.Stored, GameSettings.OnOff));
    public static readonly SettingDefinition ToggleRun = Assist("Run", new StoredIntRow(ToggleRunAssist.Stored, v => v != 0 ? "Toggle" : "Hold"));
    public static readonly SettingDefinition CalmScreen = Assist("No shake or flash", new StoredIntRow(CalmScreenAssist.Stored, GameSettings.OnOff));

    /// <summary>Every setting, in the order of the screen: the first page's two columns, then the second page's.</summary>
    public static readonly IReadOnlyList<SettingDefinition> All =
    [
        MasterVolume, Voices, Effects, Music, Ambience, LookSensitivity, InvertLook, FieldOfView,
        Subtitles, SubtitleSize, InteractionHints, Display, WindowSize, FrameRateCap, AntiAliasing, TouchControls,
        SoundIndicator, SoundCaptions, SoundOutput, HouseAds,
        TeacherSpeed, FairQuestions, ToggleRun, CalmScreen,
    ];

    /// <summary>The settings with <paramref name="flag"/>, in the order of <see cref="All"/>.</summary>
    public static List<SettingDefinition> With(SettingFlags flag)
    {
        var found = new List<SettingDefinition>();
        foreach (var definition in All)
        {
            if (definition.Has(flag))
            {
                found.Add(definition);
            }
        }
        return found;
    }

    // An assist changes how the run plays, so a replay always records it.
    private static SettingDefinition Assist(string label, IAdjustableSetting setting) =>
        new(label, setting, SettingFlags.Assist | SettingFlags.RecordedInReplays);
}

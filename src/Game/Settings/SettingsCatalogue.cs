using System.Globalization;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// Every setting the player can change on the settings screen, each defined here once and nowhere else: its
/// label, how and where the screen offers it, its stored key, range, default, how a value reads, what it
/// does to the running game and its flags. The screen's rows, the settings a replay records, the list of
/// assists and the README's settings table are all taken from (or checked against) this list; the rest of
/// the game reads a value through the definition and follows changes with <c>Subscribe</c>.
/// </summary>
public static class SettingsCatalogue
{
    public static readonly SettingDefinition<IntSetting> MasterVolume =
        Slider("Master volume", Volume("MasterVolume", v => AudioListener.volume = v / 100f), SettingPlace.FirstPageLeft);

    public static readonly SettingDefinition<IntSetting> Voices =
        Slider("Voices", Volume("VoicesVolume", v => AudioListener.SetChannelVolume(AudioChannel.Voices, v / 100f)), SettingPlace.FirstPageLeft);

    public static readonly SettingDefinition<IntSetting> Effects =
        Slider("Effects", Volume("EffectsVolume", v => AudioListener.SetChannelVolume(AudioChannel.Effects, v / 100f)), SettingPlace.FirstPageLeft);

    public static readonly SettingDefinition<IntSetting> Music =
        Slider("Music", Volume("MusicVolume", v => AudioListener.SetChannelVolume(AudioChannel.Music, v / 100f)), SettingPlace.FirstPageLeft);

    public static readonly SettingDefinition<IntSetting> Ambience =
        Slider("Ambience", Volume("AmbienceVolume", v => AudioListener.SetChannelVolume(AudioChannel.Ambience, v / 100f)), SettingPlace.FirstPageLeft);

    /// <summary>What the player turns by for a unit of mouse or stick; the players follow it from the next frame.</summary>
    public static readonly SettingDefinition<FloatSetting> LookSensitivity = new("Look sensitivity",
        new FloatSetting("MouseSensitivity", minimum: 0.1f, maximum: 5f, defaultValue: 1f, step: 0.1f),
        SettingControl.Slider, SettingPlace.FirstPageLeft, SettingFlags.RecordedInReplays);

    // The school's players turn only left and right; looking up and down, and so its inverting, is the playground's alone.
    public static readonly SettingDefinition<IntSetting> InvertLook = new("Invert look",
        new IntSetting("InvertLook", 0, 1, 0, v => v != 0 ? "Playground: on" : "Playground: off"),
        SettingControl.Toggle, SettingPlace.FirstPageLeft, SettingFlags.RecordedInReplays);

    public static readonly SettingDefinition<IntSetting> FieldOfView = new("Field of view",
        new IntSetting("FieldOfView", 60, 110, 80, v => v.ToString(CultureInfo.InvariantCulture) + "°"),
        SettingControl.Slider, SettingPlace.FirstPageLeft, SettingFlags.RecordedInReplays);

    public static readonly SettingDefinition<IntSetting> Subtitles = Toggle("Subtitles", OnOffSetting("Subtitles", 1), SettingPlace.FirstPageRight);

    public static readonly SettingDefinition<IntSetting> SubtitleSize =
        Slider("Subtitle size", new IntSetting("SubtitleSize", 75, 200, 100, Percent, step: 5), SettingPlace.FirstPageRight);

    /// <summary>Whether a hint names what "Action" would take or open.</summary>
    public static readonly SettingDefinition<IntSetting> InteractionHints =
        Toggle("Interaction hints", OnOffSetting("InteractionHints", 1), SettingPlace.FirstPageRight);

    public static readonly SettingDefinition<IntSetting> Display = Toggle("Display",
        new IntSetting("desktop.window.fullscreen", 0, 1, 0, v => v != 0 ? "Full screen" : "Window", v => GameWindow.current?.SetFullscreen(v != 0)),
        SettingPlace.FirstPageRight);

    public static readonly SettingDefinition<WindowSizeSetting> WindowSize =
        new("Window size", new WindowSizeSetting("desktop.window.width", "desktop.window.height", 1280, 720), SettingControl.Choice, SettingPlace.FirstPageRight);

    public static readonly SettingDefinition<FrameRateCapChoice> FrameRateCap =
        new("Frame-rate cap", new FrameRateCapChoice("FrameRateCap", [30, 60, 120, 144, FrameRateCapChoice.Unlimited], defaultCap: 60), SettingControl.Choice, SettingPlace.FirstPageRight);

    /// <summary>Multisampling belongs to the window, which is made once, so only a choice the open window cannot show waits.</summary>
    public static readonly SettingDefinition<IntSetting> AntiAliasing = new("Anti-aliasing",
        new IntSetting("AntiAliasing", AntiAliasingSetting.Off, AntiAliasingSetting.Multisampling, AntiAliasingSetting.SmoothEdges, AntiAliasingSetting.Label),
        SettingControl.Choice, SettingPlace.FirstPageRight, SettingFlags.AppliesNextStart,
        waitsForNextStart: choice => (MathF.Round(choice) == AntiAliasingSetting.Multisampling) != AntiAliasingSetting.windowMultisampled);

    /// <summary>Recorded: shown, the touch controls take the pointer from the desktop controls.</summary>
    public static readonly SettingDefinition<TouchControlsSetting> TouchControls = new("Touch controls",
        new TouchControlsSetting(ControlBindings.KeyPrefix + "HideTouchControls"),
        SettingControl.Toggle, SettingPlace.FirstPageRight, SettingFlags.RecordedInReplays);

    /// <summary>An arrow at the edge of the screen towards important sounds out of sight.</summary>
    public static readonly SettingDefinition<FollowsSubtitlesSwitch> SoundIndicator =
        new("Sound indicator", new FollowsSubtitlesSwitch("SoundIndicator"), SettingControl.Toggle, SettingPlace.SecondPageLeft);

    /// <summary>Bracketed words for sounds in the subtitles ("[slap]").</summary>
    public static readonly SettingDefinition<FollowsSubtitlesSwitch> SoundCaptions =
        new("Sound captions", new FollowsSubtitlesSwitch("SoundCaptions"), SettingControl.Toggle, SettingPlace.SecondPageLeft);

    /// <summary>0: the player listens on speakers (the default), 1: on headphones, which pan wider.</summary>
    public static readonly SettingDefinition<IntSetting> SoundOutput = Toggle("Sound output",
        new IntSetting("SoundOutput", 0, 1, 0, v => v != 0 ? "Headphones" : "Speakers",
            v => AudioListener.panWidth = v != 0 ? SpatialHearing.HeadphoneWidth : SpatialHearing.SpeakerWidth),
        SettingPlace.SecondPageLeft);

    /// <summary>Off, the house network answers every load with "no fill" and the ad managers go on as when no ad is to be had.</summary>
    public static readonly SettingDefinition<IntSetting> HouseAds = Toggle("House ads", OnOffSetting("HouseAds.Enabled", 1), SettingPlace.SecondPageLeft);

    /// <summary>How fast the teacher moves in each burst, in percent of his tuned speed (100 is the full game).</summary>
    public static readonly SettingDefinition<IntSetting> TeacherSpeed =
        Assist("Teacher speed", new IntSetting("AssistTeacherSpeed", 50, 100, 100, Percent, step: 5), SettingControl.Slider);

    /// <summary>The question that cannot be answered is replaced by a hard one that can.</summary>
    public static readonly SettingDefinition<IntSetting> FairQuestions =
        Assist("Fair questions", OnOffSetting("AssistAnswerableQuestions", 0), SettingControl.Toggle);

    /// <summary>One press of "Run" starts running and the next stops it, rather than running while it is held.</summary>
    public static readonly SettingDefinition<IntSetting> ToggleRun =
        Assist("Run", new IntSetting("AssistToggleRun", 0, 1, 0, v => v != 0 ? "Toggle" : "Hold"), SettingControl.Choice);

    /// <summary>Pictures that jump out, flash or shake the screen stay still.</summary>
    public static readonly SettingDefinition<IntSetting> CalmScreen =
        Assist("No shake or flash", OnOffSetting("AssistCalmScreen", 0), SettingControl.Toggle);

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

    /// <summary>The settings of one page of the screen (0 or 1), in the order of <see cref="All"/>.</summary>
    public static List<SettingDefinition> OnPage(int page)
    {
        var found = new List<SettingDefinition>();
        foreach (var definition in All)
        {
            if (definition.page == page)
            {
                found.Add(definition);
            }
        }
        return found;
    }

    public static string OnOff(int value) => value != 0 ? "On" : "Off";

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";

    private static IntSetting Volume(string key, Action<int> apply) => new(key, 0, 100, 100, Percent, apply);

    private static IntSetting OnOffSetting(string key, int defaultValue) => new(key, 0, 1, defaultValue, OnOff);

    private static SettingDefinition<IntSetting> Slider(string label, IntSetting setting, SettingPlace place) =>
        new(label, setting, SettingControl.Slider, place);

    private static SettingDefinition<IntSetting> Toggle(string label, IntSetting setting, SettingPlace place) =>
        new(label, setting, SettingControl.Toggle, place);

    // An assist changes how the run plays, so a replay always records it; they stand in the second page's right column.
    private static SettingDefinition<IntSetting> Assist(string label, IntSetting setting, SettingControl control) =>
        new(label, setting, control, SettingPlace.SecondPageRight, SettingFlags.Assist | SettingFlags.RecordedInReplays);
}

using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Game.Subtitles;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Ui;

/// <summary>
/// The settings panel of the pause overlay: master volume, look sensitivity, subtitles and the on-screen
/// controls, and the "Keys" button that opens the key list. Everything on it is saved when the overlay closes (the switches save at once).
/// </summary>
internal static class SettingsPanelBuilder
{
    public const string PanelName = "Settings";
    public const string VolumeName = "Volume Slider";
    public const string LookSensitivityName = "Look Sensitivity Slider";
    public const string SubtitlesName = "Subtitles Switch";
    public const string TouchControlsName = "On-screen Controls Switch";
    public const string KeysName = "Keys Button";

    public static readonly Vector2 Size = new(440f, 470f);

    private const float RowWidth = 380f;
    private const float TrackHeight = 24f;
    private const float KnobSize = 28f;

    private static readonly Color Backing = Color.FromBytes(36, 40, 48, 240);
    private static readonly Color Trim = Color.FromBytes(150, 128, 72);
    private static readonly Color Track = Color.FromBytes(18, 18, 22);
    private static readonly Color Dim = Color.FromBytes(190, 186, 170);

    public static (Slider volume, Slider lookSensitivity, SubtitleToggle subtitles, TouchControlsToggle touchControls) Build(Transform parent, Vector2 offset)
    {
        var panel = UiParts.Rect(PanelName, parent, UiParts.Centre, offset, Size);
        UiParts.Image(panel, Backing);
        UiParts.Frame(panel, Trim, 3f);
        panel.sceneObject.AddBehaviour<SettingsSaver>();
        var t = panel.transform;

        UiParts.Text(Row("Heading", t, 200f, 40f), "Settings", 30, TextAnchor.MiddleCenter, UiParts.Ink);

        UiParts.Text(Row("Volume Caption", t, 155f, 30f), "Volume", 24, TextAnchor.MiddleLeft, UiParts.Ink);
        var volumeValue = UiParts.Text(Row("Volume Value", t, 155f, 30f), "", 24, TextAnchor.MiddleRight, UiParts.Ink);
        var volume = Slider(VolumeName, t, 120f, GameSettings.MinMasterVolume, GameSettings.MaxMasterVolume, wholeNumbers: true);
        volume.value = GameSettings.DefaultMasterVolume;
        var volumeKeeper = volume.sceneObject.AddBehaviour<MasterVolumeSlider>();
        volumeKeeper.slider = volume;
        volumeKeeper.valueLabel = volumeValue;

        // The player takes the sensitivity when a run starts, and the screen says so.
        UiParts.Text(Row("Look Sensitivity Caption", t, 70f, 30f), "Look sensitivity", 24, TextAnchor.MiddleLeft, UiParts.Ink);
        UiParts.Text(Row("Look Sensitivity Note", t, 70f, 30f), "takes effect next run", 18, TextAnchor.MiddleRight, Dim);
        var look = Slider(LookSensitivityName, t, 35f, GameSettings.MinLookSensitivity, GameSettings.MaxLookSensitivity, wholeNumbers: false);
        look.sceneObject.AddBehaviour<MouseSliderScript>();
        GameSettings.PrepareLookSensitivity();

        var subtitlesButton = Switch(SubtitlesName, t, -40f, SubtitleToggle.OnCaption);
        var subtitles = subtitlesButton.sceneObject.AddBehaviour<SubtitleToggle>();
        subtitles.caption = subtitlesButton.sceneObject.GetBehaviourInChildren<UIText>();
        subtitlesButton.onClick.AddListener(subtitles.Toggle);

        var controlsButton = Switch(TouchControlsName, t, -115f, TouchControlsToggle.ShownCaption);
        var controls = controlsButton.sceneObject.AddBehaviour<TouchControlsToggle>();
        controls.caption = controlsButton.sceneObject.GetBehaviourInChildren<UIText>();
        controlsButton.onClick.AddListener(controls.Toggle);

        // The key list covers the whole pause screen, so it hangs from the overlay, not from this panel.
        var keys = KeyListBuilder.Build(parent);
        Switch(KeysName, t, -190f, "Keys").onClick.AddListener(keys.Open);

        return (volume, look, subtitles, controls);
    }

    /// <summary>A strip across the panel, centred <paramref name="y"/> above its middle.</summary>
    private static UIRect Row(string name, Transform panel, float y, float height) =>
        UiParts.Rect(name, panel, UiParts.Centre, new Vector2(0f, y), new Vector2(RowWidth, height));

    /// <summary>A dark track the fill grows along, with a knob at the value; the whole track takes the pointer.</summary>
    private static Slider Slider(string name, Transform panel, float y, float min, float max, bool wholeNumbers)
    {
        var track = Row(name, panel, y, TrackHeight);
        UiParts.Image(track, Track, takesPointer: true);
        UiParts.Frame(track, Trim, 2f);
        var fillArea = UiParts.Fill("Fill Area", track.transform, inset: 4f);
        var fill = UiParts.Fill("Fill", fillArea.transform);
        UiParts.Image(fill, Trim);
        // The knob's centre runs from end to end of this strip, so the whole knob stays on the track.
        var knobArea = UiParts.Fill("Handle Area", track.transform);
        knobArea.sizeDelta = new Vector2(-KnobSize, 0f);
        var knob = UiParts.Rect("Handle", knobArea.transform, UiParts.Centre, Vector2.Zero, new Vector2(KnobSize, KnobSize - TrackHeight));
        UiParts.Image(knob, Color.white, UiArt.Sprite("joystick_knob"));
        var slider = track.sceneObject.AddBehaviour<Slider>();
        slider.fillRect = fill;
        slider.handleRect = knob;
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = wholeNumbers;
        return slider;
    }

    private static Button Switch(string name, Transform panel, float y, string caption) =>
        UiParts.Button(name, panel, UiParts.Centre, new Vector2(0f, y), new Vector2(RowWidth, 60f), caption, 24);
}

/*
 * Opens the school's pause overlay and works its sliders and switches by tapping, then checks the
 * running game, the settings file and the log. A test stores its starting values first, since
 * OpenPause is where the overlay comes up and reads them. Saved then reads the folder afresh,
 * which separates a value that is merely heard from one that has been written. The constructor
 * adds a log sink so that warnings about damaged values can be asserted, and Dispose takes it out
 * because Log is static.
 */
using System.Globalization;
using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Ui;

public sealed class PauseSettingsTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly MemoryLogSink _log = new();

    public PauseSettingsTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _ui.Dispose();
    }

    /// <summary>
    /// Each access makes a new store over the folder, so an assertion sees what has reached the
    /// disk and not what the running game holds in memory.
    /// </summary>
    private FileSettingsStore Saved => new(_ui.settingsFolder);

    /// <summary>
    /// Runs one frame with the overlay still hidden, then stops time and shows it, so its first
    /// frame comes at time scale 0 as in a real pause. Anything a test wants found on opening must
    /// be stored before this call.
    /// </summary>
    private SchoolUi OpenPause()
    {
        var school = SchoolUiBuilder.Build();
        _ui.host.Frame();
        // As the pause does: the game stands still under the screen.
        SevenNotebooks.Platform.Loop.Time.timeScale = 0f;
        school.pauseText.SetActive(true);
        _ui.host.Frame();
        return school;
    }

    /// <summary>
    /// Taps at half height, the given fraction of the width from the left edge. On the 0 to 100
    /// volume slider, 0.25 gives 25.
    /// </summary>
    private void TapAlong(Slider slider, float fraction)
    {
        var r = slider.rectTransform.worldRect;
        _ui.Tap(new Vector2(r.xMin + r.width * fraction, r.center.Y));
    }

    [Fact]
    public void TheVolumeSliderIsHeardAtOnceAndSavedWhenThePauseCloses()
    {
        var school = OpenPause();
        Assert.Equal(100f, school.volumeSlider.value);
        Assert.Equal("100%", UiFixture.Named(school.pauseText.transform, "Volume Value").GetBehaviour<UIText>()!.text);

        TapAlong(school.volumeSlider, 0.25f);
        Assert.Equal(25f, school.volumeSlider.value);
        Assert.Equal(0.25f, AudioListener.volume, 3);
        Assert.Equal("25%", UiFixture.Named(school.pauseText.transform, "Volume Value").GetBehaviour<UIText>()!.text);
        // The change is audible by now but must not be in the file; the write comes when the
        // overlay hides.
        Assert.False(Saved.HasKey(GameSettings.MasterVolumeKey));

        school.pauseText.SetActive(false);
        _ui.host.Frame();
        // The default of -1 makes a missing key fail here.
        Assert.Equal(25, Saved.GetInt(GameSettings.MasterVolumeKey, -1));
    }

    /// <summary>
    /// Two ways to be damaged: an int outside 0 to 100, or a value of another type. The float 50
    /// would be in range, yet it is refused because the volume is kept as an int.
    /// </summary>
    [Theory]
    [InlineData("int", "150")]
    [InlineData("int", "-1")]
    [InlineData("float", "50")]
    [InlineData("string", "loud")]
    public void ADamagedStoredVolumeFallsBackToFullWithAWarning(string kind, string text)
    {
        Store(GameSettings.MasterVolumeKey, kind, text);
        // Starts away from full volume, so the 1 below shows that the fallback was really applied.
        AudioListener.volume = 0.3f;

        var school = OpenPause();
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(100f, school.volumeSlider.value);
        Assert.True(_log.Contains(LogLevel.Warning, "MasterVolume"), string.Join("\n", _log.Lines));
    }

    /// <summary>
    /// A number out of range goes to the nearer end (50 to 5, -3 to 0.1), while text that is no
    /// number gives the default of 1. These three warn; a missing value gives 1 silently, as it is
    /// no damage.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1f, false)]
    [InlineData("float", "2.5", 2.5f, false)]
    [InlineData("float", "50", 5f, true)]
    [InlineData("float", "-3", 0.1f, true)]
    [InlineData("string", "fast", 1f, true)]
    public void TheLookSensitivitySliderKeepsAUsableValue(string? kind, string? text, float expected, bool warned)
    {
        if (kind is not null)
        {
            Store(MouseSliderScript.SettingKey, kind, text!);
        }
        var school = OpenPause();
        _ui.host.Frame();
        Assert.Equal(expected, school.lookSensitivitySlider.value, 4);
        // Nothing stored must not become the slider's minimum: the player would barely turn next run.
        Assert.Equal(expected, StoredSettings.GetFloat(MouseSliderScript.SettingKey, float.NaN), 4);
        Assert.Equal(warned, _log.Contains(LogLevel.Warning, MouseSliderScript.SettingKey));

        TapAlong(school.lookSensitivitySlider, 0.5f);
        school.pauseText.SetActive(false);
        _ui.host.Frame();
        // With the ends at 0.1 and 5, as in the cases above, the middle is 2.55.
        var middle = (GameSettings.MinLookSensitivity + GameSettings.MaxLookSensitivity) / 2f;
        Assert.Equal(middle, Saved.GetFloat(MouseSliderScript.SettingKey, 0f), 2);
    }

    /// <summary>
    /// The choice must be saved with or without a DesktopControls in the scene; with one, its touch
    /// controls must also hide and show at once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheControlsSwitchHidesTheTouchControlsAndKeepsTheChoice(bool desktopInScene)
    {
        SceneObject? stick = null;
        if (desktopInScene)
        {
            stick = new SceneObject("Stick");
            var desktop = new SceneObject("Desktop Controls").AddBehaviour<DesktopControls>();
            desktop.touchControls.Add(stick);
        }
        var school = OpenPause();
        var caption = school.touchControlsSwitch.caption!;
        Assert.Equal(TouchControlsToggle.ShownCaption, caption.text);

        _ui.Tap(school.touchControlsSwitch.GetBehaviour<Button>()!.rectTransform);
        Assert.Equal(TouchControlsToggle.HiddenCaption, caption.text);
        // 1 means hidden and 0 shown. The default passed is the opposite of the expected value
        // both times, so a key that was never written fails.
        Assert.Equal(1, Saved.GetInt(ControlBindings.HideTouchControlsKey, 0));
        if (stick is not null)
        {
            Assert.False(stick.activeSelf);
        }

        _ui.Tap(school.touchControlsSwitch.GetBehaviour<Button>()!.rectTransform);
        Assert.Equal(TouchControlsToggle.ShownCaption, caption.text);
        Assert.Equal(0, Saved.GetInt(ControlBindings.HideTouchControlsKey, 1));
        if (stick is not null)
        {
            Assert.True(stick.activeSelf);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(640, 640)]
    [InlineData(2560, 1080)]
    public void EverythingOnThePauseScreenIsOnScreenAndNothingOverlaps(int width, int height)
    {
        var school = OpenPause();
        // The size changes after the overlay is up and no frame runs before the rectangles are
        // read, so the layout has to follow the screen at once.
        Screen.SetSize(width, height);
        var screen = new Rect(0f, 0f, width, height);
        var controls = new List<(string name, Rect rect)>();
        // "Settings" stands last so that it is always the second of a pair, b, which the exception
        // for the panel relies on.
        foreach (var name in new[] { "Title", "Resume", "Quit", "Volume Slider", "Look Sensitivity Slider", "Subtitles Switch", "On-screen Controls Switch", "Settings" })
        {
            var rect = UIRect.Ensure(UiFixture.Named(school.pauseText.transform, name)).worldRect;
            Assert.True(rect.xMin >= 0f && rect.yMin >= 0f && rect.xMax <= screen.xMax && rect.yMax <= screen.yMax,
                name + " at " + rect + " leaves the " + width + "x" + height + " screen");
            controls.Add((name, rect));
        }
        // The panel holds the sliders and switches; everything else stands apart.
        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
            {
                var (a, ra) = controls[i];
                var (b, rb) = controls[j];
                // The "or" parts belong to the pattern after "is", so all four names are excused
                // against the panel alone. Two sliders on top of each other still fail.
                var inPanel = b == "Settings" && a is "Volume Slider" or "Look Sensitivity Slider" or "Subtitles Switch" or "On-screen Controls Switch";
                // The comparisons are strict, so rectangles that share just an edge do not
                // overlap.
                var overlap = ra.xMin < rb.xMax && rb.xMin < ra.xMax && ra.yMin < rb.yMax && rb.yMin < ra.yMax;
                Assert.True(inPanel || !overlap, a + " overlaps " + b);
            }
        }
    }

    /// <summary>
    /// Writes the text as the given type, which lets a case put the wrong type under a key. Parsing
    /// is culture-invariant, so "2.5" reads the same on any machine; a kind other than int or float
    /// is stored as a string.
    /// </summary>
    private static void Store(string key, string kind, string text)
    {
        switch (kind)
        {
            case "int":
                StoredSettings.SetInt(key, int.Parse(text, CultureInfo.InvariantCulture));
                break;
            case "float":
                StoredSettings.SetFloat(key, float.Parse(text, CultureInfo.InvariantCulture));
                break;
            default:
                StoredSettings.SetString(key, text);
                break;
        }
    }
}

/*
 * Drives the settings screen in a headless engine and compares three things: the text a row shows,
 * what the running game does, and what the settings file holds. A test usually builds the screen
 * with OpenScreen, runs a frame, changes a row by its label or through simulated keys, pad buttons
 * and taps, then reads the text back with Shown. Input is held and released around host frames, so
 * the number and order of frames is part of the test. Settings, log, window and audio listener are
 * reached through static members, which is why setup comes before the screen opens and Dispose
 * clears up afterwards.
 */
using System.Globalization;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Scenes.SettingsMenu;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Ui;

/// <summary>
/// xUnit builds a new instance for each InlineData row, so the fixture, the log and any restarted
/// engine belong to one case only.
/// </summary>
public sealed class SettingsScreenTests : IDisposable
{
    private readonly GameScreenFixture _ui = new();
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// Stays null unless a test calls Restart; kept in a field so that Dispose can end the second
    /// engine even when an assertion has thrown.
    /// </summary>
    private HeadlessHost? _restarted;

    /// <summary>
    /// Field initialisers run before this body, so the fixture is already up when the sink is
    /// added, and what the fixture logs while it is being made is not in the list.
    /// </summary>
    public SettingsScreenTests() => Log.AddSink(_log);

    public void Dispose()
    {
        // The current window is static: a recording window left here would go on receiving the
        // calls of later tests.
        GameWindow.current = null;
        // The restarted engine goes before the fixture, because its settings store works in the
        // fixture's folder.
        _restarted?.Dispose();
        _ui.Dispose();
    }

    private static SettingsScreen OpenScreen()
    {
        var canvas = UiParts.ScreenCanvas("Menu", 0);
        var screen = SettingsScreenBuilder.Build(canvas.transform);
        screen.Open();
        return screen;
    }

    /// <summary>
    /// FindIndex gives -1 for an unknown label, so a renamed row makes the list access in Shown
    /// throw instead of reading some other row.
    /// </summary>
    private static int IndexOf(SettingsScreen screen, string label) => screen.views.FindIndex(v => v.row.label == label);

    /// <summary>
    /// Only for rows that have a value text; button rows are read through their button's caption,
    /// as the reset test does.
    /// </summary>
    private static string Shown(SettingsScreen screen, string label) => screen.views[IndexOf(screen, label)].valueText!.text;

    /// <summary>Press and let go of a key, a frame each.</summary>
    private void Press(KeyCode key)
    {
        // The key has to be down during one frame and up during the next: some actions, such as
        // closing the screen with Escape, wait for the release.
        _ui.devices.Hold(key);
        _ui.host.Frame();
        _ui.devices.Release(key);
        _ui.host.Frame();
    }

    /// <summary>A new engine reading the settings file from the disk, as the next start of the game does.</summary>
    private SettingsScreen Restart()
    {
        _restarted = new HeadlessHost(1f / 60f);
        // A new store on the same folder carries over nothing held in memory, so whatever the new
        // screen shows must have come from the file.
        StoredSettings.Use(new FileSettingsStore(_ui.settingsFolder));
        SettingsScreen? screen = null;
        // The screen is built inside the start callback, within the new engine; the null-forgiving
        // return relies on that callback having run by the end of the first frame.
        _restarted.Start("Again", _ => screen = OpenScreen());
        _restarted.Frame();
        return screen!;
    }

    /// <summary>
    /// The steps are counted from the defaults and show each row's step and limits. Look
    /// sensitivity moves by 0.1, so 5 steps from 1.0 give 1.5; subtitle size moves by 5, so 5 steps
    /// from 100 give 125 %. Field of view starts at 80 and stops at its ends: 80 + 40 would be 120
    /// but shows 110°, and 80 - 40 would be 40 but shows 60°.
    /// </summary>
    [Theory]
    [InlineData("Master volume", -25, "75 %")]
    [InlineData("Voices", -50, "50 %")]
    [InlineData("Effects", -10, "90 %")]
    [InlineData("Music", -100, "0 %")]
    [InlineData("Ambience", -1, "99 %")]
    [InlineData("Look sensitivity", 5, "1.5")]
    [InlineData("Invert look", 1, "Playground: on")]
    [InlineData("Field of view", 40, "110°")]
    [InlineData("Field of view", -40, "60°")]
    [InlineData("Subtitles", 1, "Off")]
    [InlineData("Subtitle size", 5, "125 %")]
    [InlineData("Interaction hints", 1, "Off")]
    [InlineData("Frame-rate cap", 1, "120 fps")]
    [InlineData("Frame-rate cap", 9, "Unlimited")]
    [InlineData("Anti-aliasing", -1, "Off")]
    [InlineData("Anti-aliasing", 1, "MSAA 4×\n(next start)")]
    [InlineData("Display", 1, "Full screen")]
    [InlineData("Window size", -1, "1024 × 768")]
    [InlineData("Touch controls", 1, "Hidden")]
    public void EveryValueIsStoredAtOnceAndComesBackAfterARestart(string label, int steps, string expected)
    {
        var screen = OpenScreen();
        _ui.host.Frame();
        screen.Adjust(IndexOf(screen, label), steps);
        Assert.Equal(expected, Shown(screen, label));

        // Nothing else is needed: no close, no quit. The file already holds it.
        Assert.Equal(expected, Shown(Restart(), label));
        // The sink hangs on the static log, so it has heard both engines; a warning here would
        // mean that a value written by the screen was refused when read back.
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Settings", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows cover the ways a stored value can be unusable: outside the range (150 for a
    /// volume), the wrong kind (90.5 as a float is within 60 to 110, yet the setting is an int),
    /// text that is no number, and a number that is not among the choices (75 between the caps 60
    /// and 120). The last column is what the store must hold afterwards.
    /// </summary>
    [Theory]
    [InlineData("MasterVolume", "int", "150", "Master volume", "100 %", "100")]
    [InlineData("VoicesVolume", "string", "loud", "Voices", "100 %", "100")]
    [InlineData("MusicVolume", "int", "-1", "Music", "100 %", "100")]
    [InlineData("FieldOfView", "int", "30", "Field of view", "80°", "80")]
    [InlineData("FieldOfView", "float", "90.5", "Field of view", "80°", "80")]
    [InlineData("MouseSensitivity", "float", "50", "Look sensitivity", "1.0", "1")]
    [InlineData("MouseSensitivity", "string", "fast", "Look sensitivity", "1.0", "1")]
    [InlineData("InvertLook", "int", "2", "Invert look", "Playground: off", "0")]
    [InlineData("Subtitles", "int", "7", "Subtitles", "On", "1")]
    [InlineData("SubtitleSize", "int", "500", "Subtitle size", "100 %", "100")]
    [InlineData("InteractionHints", "string", "no", "Interaction hints", "On", "1")]
    [InlineData("FrameRateCap", "int", "75", "Frame-rate cap", "60 fps", "60")]
    [InlineData("AntiAliasing", "int", "3", "Anti-aliasing", "Smooth edges", "1")]
    [InlineData("desktop.window.fullscreen", "string", "yes", "Display", "Window", "0")]
    [InlineData("desktop.window.width", "int", "-5", "Window size", "1280 × 720", "1280")]
    public void ADamagedValueIsReportedAndReplacedByItsDefault(string key, string kind, string text, string label, string shown, string stored)
    {
        // Stored before the screen is built, so that the screen's reading of the setting meets the
        // damaged value.
        Store(key, kind, text);
        var screen = OpenScreen();
        _ui.host.Frame();
        Assert.Equal(shown, Shown(screen, label));
        // The warning has to name the key; the second argument prints the whole log when the
        // assertion fails.
        Assert.True(_log.Contains(LogLevel.Warning, key), string.Join("\n", _log.Lines));
        // The default must be written back to the store and not merely shown, otherwise the same
        // damage would be met at the next start.
        Assert.Equal(stored, Read(key));
    }

    [Fact]
    public void ChangesApplyToTheRunningGameAtOnce()
    {
        var window = new RecordingWindow();
        // Set before the screen opens, so the display rows talk to the recorder and their calls
        // can be compared later.
        GameWindow.current = window;
        // The player's camera, which follows the field of view as the school's does.
        var eye = new SceneObject("Main Camera");
        var camera = eye.AddBehaviour<Camera>();
        eye.AddBehaviour<FieldOfViewFollower>();
        var player = new SceneObject("Player").AddBehaviour<PlayerScript>();
        var stick = new SceneObject("Stick");
        var desktop = new SceneObject("Desktop Controls").AddBehaviour<DesktopControls>();
        // The stick is listed as a touch control, so hiding touch controls must switch this object
        // off.
        desktop.touchControls.Add(stick);
        var voice = new SceneObject("Voice").AddBehaviour<AudioSource>();
        voice.channel = AudioChannel.Voices;
        voice.volume = 0.5f;
        var screen = OpenScreen();
        _ui.host.Frame();

        // One step is one percent: 100 - 20 gives a listener volume of 0.8, and 100 - 50 gives a
        // voices channel of 0.5.
        screen.Adjust(IndexOf(screen, "Master volume"), -20);
        screen.Adjust(IndexOf(screen, "Voices"), -50);
        Assert.Equal(0.8f, AudioListener.volume, 3);
        Assert.Equal(0.5f, AudioListener.GetChannelVolume(AudioChannel.Voices), 3);
        // The three volumes multiply: source 0.5, channel 0.5 and master 0.8 give 0.2.
        Assert.Equal(0.5f * 0.5f * 0.8f, voice.audibleVolume, 3);

        // No frame runs between a change and its assertion from here to the window calls, so the
        // effect must come from the change itself and not from a later update.
        screen.Adjust(IndexOf(screen, "Field of view"), 10);
        Assert.Equal(90f, camera.fieldOfView);
        screen.Adjust(IndexOf(screen, "Look sensitivity"), 10);
        Assert.Equal(2f, player.mouseSensitivity, 3);
        screen.Adjust(IndexOf(screen, "Invert look"), 1);
        Assert.True(desktop.invertLook);
        screen.Adjust(IndexOf(screen, "Touch controls"), 1);
        Assert.False(stick.activeSelf);
        screen.Activate(IndexOf(screen, "Display"));
        screen.Adjust(IndexOf(screen, "Window size"), 1);
        // The whole list is compared, so each change may reach the window just once and in this
        // order. One step up from 1280 × 720 is 1280 × 800.
        Assert.Equal(new[] { "full screen True", "size 1280x800" }, window.calls);

        // Changed from elsewhere (F11 on the desktop), the screen shows it by the next frame.
        SettingsCatalogue.Display.setting.Set(0);
        _ui.host.Frame();
        Assert.Equal("Window", Shown(screen, "Display"));

        // The sliders' texts follow a drag, with the game held as the pause holds it (the pointer is free then).
        SevenNotebooks.Platform.Loop.Time.timeScale = 0f;
        _ui.host.Frame();
        var slider = screen.views[IndexOf(screen, "Music")].slider!;
        var r = slider.rectTransform.worldRect;
        // A tap a quarter of the way along the slider should land near 25; the range below allows
        // ten either side, and the exact figure is then taken from the slider itself.
        _ui.Tap(new System.Numerics.Vector2(r.xMin + r.width * 0.25f, r.center.Y));
        var dragged = (int)MathF.Round(slider.value);
        Assert.InRange(dragged, 15, 35);
        Assert.Equal(dragged + " %", Shown(screen, "Music"));
        // Read through a new store, so the value must already be on the disk; the fallback of -1
        // lies outside the volume range and would expose a missing key.
        Assert.Equal(dragged, new FileSettingsStore(_ui.settingsFolder).GetInt(SettingsCatalogue.Music.key, -1));
    }

    [Fact]
    public void ResetToDefaultsPutsBackEveryValueAndTheKeys()
    {
        // The player's camera, which follows the field of view as the school's does.
        var eye = new SceneObject("Main Camera");
        var camera = eye.AddBehaviour<Camera>();
        eye.AddBehaviour<FieldOfViewFollower>();
        var screen = OpenScreen();
        _ui.host.Frame();
        // The three adjustments add up to +3 for a number: field of view goes 80, 79, 80, 83,
        // which is the 83° looked for below.
        foreach (var label in new[] { "Master volume", "Effects", "Field of view", "Look sensitivity", "Invert look", "Subtitles", "Touch controls" })
        {
            screen.Adjust(IndexOf(screen, label), -1);
            screen.Adjust(IndexOf(screen, label), 1);
            screen.Adjust(IndexOf(screen, label), 3);
        }
        ControlBindings.Remap(ControlNames.Action, "F");

        // The row's object is named after its label without spaces, followed by " Row". The centre
        // is taken once and used for each tap, so the row must not move while it asks.
        var reset = UIRect.Ensure(GameScreenFixture.Named(screen.transform, SettingsRows.ResetLabel.Replace(" ", "", StringComparison.Ordinal) + " Row")).worldRect.center;
        // A function and not a stored string, because the caption changes between asking and not
        // asking and has to be read afresh each time.
        string ResetCaption() => screen.views.Single(v => v.row.label == SettingsRows.ResetLabel).button!.sceneObject.GetBehaviourInChildren<UIText>()!.text;

        // The first press only asks; Escape, or turning to another row, says no and changes nothing.
        foreach (var no in new Action[] { () => Press(KeyCode.Escape), () => screen.Select(0) })
        {
            _ui.Tap(reset);
            Assert.True(screen.resetAsked);
            Assert.Equal(SettingsRows.ResetEverythingQuestion, screen.hint!.text);
            Assert.Equal(SettingsScreen.ConfirmResetLabel, ResetCaption());
            Assert.Equal("83°", Shown(screen, "Field of view"));
            no();
            // Escape is used up by the question: it takes the question back but must not also
            // close the screen.
            Assert.True(screen.isOpen);
            Assert.False(screen.resetAsked);
            Assert.Equal(SettingsRows.KeysHint, screen.hint.text);
            Assert.Equal(SettingsRows.ResetLabel, ResetCaption());
            Assert.Equal("83°", Shown(screen, "Field of view"));
        }

        // The first tap asks and the second, on the same spot, confirms.
        _ui.Tap(reset);
        _ui.Tap(reset);
        Assert.Equal(SettingsRows.ResetLabel, ResetCaption());
        Assert.Equal(
            new[] { "100 %", "100 %", "80°", "1.0", "Playground: off", "On", "Shown" },
            new[] { "Master volume", "Effects", "Field of view", "Look sensitivity", "Invert look", "Subtitles", "Touch controls" }.Select(l => Shown(screen, l)));
        Assert.Equal(80f, camera.fieldOfView);
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal("E,Mouse0,Pad.West", string.Join(",", ControlBindings.Load().Find(ControlNames.Action)!.inputs));
        var saved = new FileSettingsStore(_ui.settingsFolder);
        // Reset removes the keys from the file instead of writing the defaults into it, for the
        // settings and the key bindings alike.
        Assert.False(saved.HasKey(SettingsCatalogue.FieldOfView.key) || saved.HasKey("Controls.Action"));
    }

    [Fact]
    public void TheKeyboardWalksTheRowsChangesThemAndGoesBack()
    {
        var desktop = new SceneObject("Desktop Controls").AddBehaviour<DesktopControls>();
        var closed = 0;
        var canvas = UiParts.ScreenCanvas("Menu", 0);
        // The callback counts closings, so the end of the test can tell one closing from none or
        // two.
        var screen = SettingsScreenBuilder.Build(canvas.transform, () => closed++);
        screen.Open();
        _ui.host.Frame();
        // While the screen is open the desktop's own buttons are suspended, so the keys pressed
        // here do not also act in the game.
        Assert.True(desktop.buttonsSuspended);

        // Selection starts on the first row, so two presses go from Master volume past Voices to
        // Effects, and Left then takes one percent off.
        Press(KeyCode.DownArrow);
        Press(KeyCode.DownArrow);
        Press(KeyCode.LeftArrow);
        Assert.Equal("Effects", screen.views[screen.selected].row.label);
        Assert.Equal("99 %", Shown(screen, "Effects"));

        // Shift is held across both frames of the Tab press; let go earlier, Tab could go forwards
        // instead of back.
        _ui.devices.Hold(KeyCode.LeftShift);
        Press(KeyCode.Tab);
        _ui.devices.Release(KeyCode.LeftShift);
        Assert.Equal("Voices", screen.views[screen.selected].row.label);
        // The first Up reaches Master volume, the top row; the second wraps round to the Back
        // button.
        Press(KeyCode.UpArrow);
        Press(KeyCode.UpArrow);
        Assert.Equal(SettingsRows.BackLabel, screen.views[screen.selected].row.label);
        // On a button row Left moves to the neighbouring button, whereas on a value row it changes
        // the value.
        Press(KeyCode.LeftArrow);
        Assert.Equal(SettingsRows.ResetLabel, screen.views[screen.selected].row.label);

        // Enter on "Keys and gamepad" opens the key list; Escape closes the list first, then the screen.
        Press(KeyCode.LeftArrow);
        Assert.Equal(SettingsRows.MoreLabel, screen.views[screen.selected].row.label);
        Press(KeyCode.LeftArrow);
        Press(KeyCode.Return);
        Assert.True(screen.keyList!.sceneObject.activeSelf);
        Press(KeyCode.Escape);
        Assert.False(screen.keyList.sceneObject.activeSelf);
        Assert.True(screen.isOpen);

        // Spelt out instead of using Press, because the state between the two frames matters: the
        // screen stays open while Escape is down and closes on release.
        _ui.devices.Hold(KeyCode.Escape);
        _ui.host.Frame();
        Assert.True(screen.isOpen);
        _ui.devices.Release(KeyCode.Escape);
        _ui.host.Frame();
        Assert.False(screen.isOpen);
        Assert.Equal(1, closed);
        Assert.False(desktop.buttonsSuspended);
    }

    [Fact]
    public void ThePadWorksItToo()
    {
        var screen = OpenScreen();
        _ui.devices.gamepadConnected = true;
        _ui.host.Frame();
        // Each press gets a frame down and a frame up, so the five count separately; South then
        // activates the row reached.
        foreach (var button in new[] { GamepadButton.DPadUp, GamepadButton.DPadUp, GamepadButton.DPadUp, GamepadButton.DPadUp, GamepadButton.DPadUp, GamepadButton.South })
        {
            _ui.devices.HoldGamepad(button);
            _ui.host.Frame();
            _ui.devices.ReleaseGamepad(button);
            _ui.host.Frame();
        }
        // Up from the first row wraps round to the buttons, then on up the right column to "Touch controls".
        Assert.Equal("Hidden", Shown(screen, "Touch controls"));
        // Right on the hidden row brings back Shown, so stepping a two-way choice past its end
        // comes round to the other value.
        _ui.devices.HoldGamepad(GamepadButton.DPadRight);
        _ui.host.Frame();
        _ui.devices.ReleaseGamepad(GamepadButton.DPadRight);
        _ui.host.Frame();
        Assert.Equal("Shown", Shown(screen, "Touch controls"));

        _ui.devices.HoldGamepad(GamepadButton.East);
        _ui.host.Frame();
        _ui.devices.ReleaseGamepad(GamepadButton.East);
        _ui.host.Frame();
        Assert.False(screen.isOpen);
    }

    [Fact]
    public void ThePauseScreenOpensItAndGetsItBack()
    {
        var school = SchoolUiBuilder.Build();
        _ui.host.Frame();
        // The settings button sits on the pause screen, so the pause must be showing for a frame
        // before it can be tapped.
        school.pauseText.SetActive(true);
        _ui.host.Frame();
        _ui.Tap(school.settingsButton.rectTransform);
        Assert.True(school.settingsScreen.isOpen);

        Press(KeyCode.Escape);
        Assert.False(school.settingsScreen.isOpen);
        Assert.True(school.pauseText.activeSelf);

        // Closed with the pause under it, the next pause opens on the pause screen.
        _ui.Tap(school.settingsButton.rectTransform);
        // The pause goes away without the settings screen being closed first; the frame in between
        // lets the screen notice.
        school.pauseText.SetActive(false);
        _ui.host.Frame();
        school.pauseText.SetActive(true);
        _ui.host.Frame();
        Assert.False(school.settingsScreen.isOpen);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void EverythingIsOnScreenAndNothingOverlaps(int width, int height)
    {
        var screen = OpenScreen();
        _ui.host.Frame();
        // The size changes after the screen has been laid out, so the rectangles read next must
        // follow the new size and not the one it was built at.
        Screen.SetSize(width, height);
        var rects = screen.views.Select(v => (v.row.label, rect: v.backing.rectTransform.worldRect)).ToList();
        rects.Add(("Heading", UIRect.Ensure(GameScreenFixture.Named(screen.transform, "Heading")).worldRect));
        rects.Add(("Hint", UIRect.Ensure(GameScreenFixture.Named(screen.transform, "Hint")).worldRect));
        foreach (var (name, r) in rects)
        {
            // Touching the edge of the screen is allowed; only going past it fails.
            Assert.True(r.xMin >= 0f && r.yMin >= 0f && r.xMax <= width && r.yMax <= height, name + " at " + r + " leaves the " + width + "x" + height + " screen");
        }
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a rectangle with itself.
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, ra) = rects[i];
                var (b, rb) = rects[j];
                // Two rectangles overlap only when their ranges cross on both axes; the strict
                // comparisons let neighbours share an edge.
                Assert.False(ra.xMin < rb.xMax && rb.xMin < ra.xMax && ra.yMin < rb.yMax && rb.yMin < ra.yMax, a + " overlaps " + b);
            }
        }
    }

    /// <summary>
    /// Returns a stored number as text whether it is an int or a float. int.MinValue stands for no
    /// int under the key, in which case the float is read; with neither, the result is "NaN", which
    /// matches no expected value.
    /// </summary>
    private static string Read(string key) =>
        StoredSettings.GetInt(key, int.MinValue) is var i && i != int.MinValue
            ? i.ToString(CultureInfo.InvariantCulture)
            : StoredSettings.GetFloat(key, float.NaN).ToString(CultureInfo.InvariantCulture);

    private static void Store(string key, string kind, string text)
    {
        switch (kind)
        {
            case "int":
                // The invariant culture keeps a text such as "90.5" readable on a machine that
                // writes decimals with a comma.
                StoredSettings.SetInt(key, int.Parse(text, CultureInfo.InvariantCulture));
                break;
            case "float":
                StoredSettings.SetFloat(key, float.Parse(text, CultureInfo.InvariantCulture));
                break;
            // "string" comes here, as would any unknown kind.
            default:
                StoredSettings.SetString(key, text);
                break;
        }
    }

    /// <summary>
    /// Stands in for the desktop window: it notes each request in order, so a test can compare both
    /// what was asked and how often.
    /// </summary>
    private sealed class RecordingWindow : IGameWindow
    {
        public readonly List<string> calls = new();

        public bool isFullscreen { get; private set; }

        public int monitorWidth => 1920;

        public int monitorHeight => 1080;

        public void SetFullscreen(bool fullscreen)
        {
            isFullscreen = fullscreen;
            calls.Add("full screen " + fullscreen);
        }

        /// <summary>
        /// Only recorded; unlike the full-screen flag, the size is not kept.
        /// </summary>
        public void SetWindowSize(int width, int height) => calls.Add("size " + width + "x" + height);
    }
}

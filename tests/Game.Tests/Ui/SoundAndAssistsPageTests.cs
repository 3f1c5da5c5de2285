/*
 * Exercises the second settings page, which is reached from the first screen through its More
 * button and is itself a SettingsScreen, held in the first one's more field. The tests check that
 * keys work the upper page alone, that its sound and assist rows take effect at once, and that
 * closing and resetting behave properly across both pages. Control goes from a simulated key
 * through a host frame to the open page, and the result is read from the row's text or from the
 * static settings it changes.
 */
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Scenes.SettingsMenu;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Game.Subtitles;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Ui;

public sealed class SoundAndAssistsPageTests : IDisposable
{
    private readonly GameScreenFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The two frames are needed because the key must be seen going down and then coming up; Escape
    /// closes a screen only on release.
    /// </summary>
    private void Press(KeyCode key)
    {
        _ui.devices.Hold(key);
        _ui.host.Frame();
        _ui.devices.Release(key);
        _ui.host.Frame();
    }

    /// <summary>
    /// Single throws when a label is missing or occurs twice, so labels must be unique within a
    /// page.
    /// </summary>
    private static string Shown(SettingsScreen page, string label) => page.views.Single(v => v.row.label == label).valueText!.text;

    [Fact]
    public void TheSecondPageOpensFromItsButtonChangesTheAssistsAndEscapeGoesBackOnePageAtATime()
    {
        var desktop = new SceneObject("Desktop Controls").AddBehaviour<DesktopControls>();
        var closed = 0;
        // The callback belongs to the first screen, so it must not fire when only the second page
        // closes.
        var screen = SettingsScreenBuilder.Build(UiParts.ScreenCanvas("Menu", 0).transform, () => closed++);
        screen.Open();
        _ui.host.Frame();
        var page = screen.more!;

        // The row is found by label and selected directly, so the test does not depend on how many
        // rows lie above it.
        screen.Select(screen.views.FindIndex(v => v.row.label == SettingsRows.MoreLabel));
        Press(KeyCode.Return);
        Assert.True(page.isOpen);
        // The untouched defaults, in the order of the rows; the arrow presses below count on that
        // order.
        Assert.Equal(new[] { "On", "On", "Speakers", "On", "100 %", "Off", "Hold", "Off" },
            new[] { "Sound indicator", "Sound captions", "Sound output", "House ads", "Teacher speed", "Fair questions", "Run", "No shake or flash" }.Select(l => Shown(page, l)));

        // Headphones pan wider than speakers, from the moment they are chosen.
        Press(KeyCode.DownArrow);
        Press(KeyCode.DownArrow);
        Press(KeyCode.Return);
        Assert.Equal("Headphones", Shown(page, "Sound output"));
        // No frame or reset comes between the choice and this check beyond the key press itself,
        // and the static listener must already have the new width.
        Assert.Equal(SpatialHearing.HeadphoneWidth, AudioListener.panWidth);

        // Past House ads down to the teacher's speed and two steps slower; the keys work this page, not the one under it.
        Press(KeyCode.DownArrow);
        Press(KeyCode.DownArrow);
        Press(KeyCode.LeftArrow);
        Press(KeyCode.LeftArrow);
        // Two steps of 5 from 100 give 90; the setting and the row's text are checked separately.
        Assert.Equal(90, TeacherSpeedAssist.percent);
        Assert.Equal("90 %", Shown(page, "Teacher speed"));
        Press(KeyCode.DownArrow);
        Press(KeyCode.DownArrow);
        Press(KeyCode.Return);
        Assert.True(ToggleRunAssist.on);
        Assert.Equal("Toggle", Shown(page, "Run"));

        Press(KeyCode.Escape);
        Assert.False(page.isOpen);
        Assert.True(screen.isOpen);
        // The first screen is still open beneath, so the game's buttons must remain suspended
        // although a page has closed.
        Assert.True(desktop.buttonsSuspended);
        Assert.Equal(0, closed);
        Press(KeyCode.Escape);
        Assert.False(screen.isOpen);
        Assert.Equal(1, closed);

        // Reset on the first page puts the second page's settings back too.
        screen.Open();
        _ui.host.Frame();
        // Called directly, this resets without asking; the question belongs to the button.
        screen.ResetToDefaults();
        Assert.Equal(100, TeacherSpeedAssist.percent);
        Assert.False(ToggleRunAssist.on);
        // The indicator goes back by losing its stored key, which lets it follow the subtitles
        // setting again.
        Assert.False(StoredSettings.HasKey(SoundCueSettings.indicator.key));
        Assert.Equal(SpatialHearing.SpeakerWidth, AudioListener.panWidth);
    }

    [Fact]
    public void TheSecondPagesResetSaysWhichRowsItPutsBack()
    {
        var screen = SettingsScreenBuilder.Build(UiParts.ScreenCanvas("Menu", 0).transform);
        screen.Open();
        screen.OpenMore();
        _ui.host.Frame();
        var page = screen.more!;
        page.Select(page.views.FindIndex(v => v.row.label == SettingsRows.ResetLabel));
        // One press only asks, so nothing has been reset when the hint is read.
        Press(KeyCode.Return);

        // The 4 assists are the rows after House ads: teacher speed, fair questions, run, and no
        // shake or flash.
        Assert.Equal("Reset sound indicator, sound captions, sound output, house ads and the 4 assists on this page? \"Yes, reset\" or Esc.", page.hint!.text);
        Assert.NotEqual(page.hint.text, screen.hint!.text);
    }

    [Fact]
    public void TheSoundRowsShowTheSubtitlesChoiceUntilSet()
    {
        // Set before the screen is built. Nothing is stored for the two sound rows, so they take
        // this choice and show Off, where the default gave On.
        SubtitleSettings.on = false;
        var screen = SettingsScreenBuilder.Build(UiParts.ScreenCanvas("Menu", 0).transform);
        screen.Open();
        screen.OpenMore();
        _ui.host.Frame();
        Assert.Equal("Off", Shown(screen.more!, "Sound indicator"));
        Assert.Equal("Off", Shown(screen.more!, "Sound captions"));
    }
}

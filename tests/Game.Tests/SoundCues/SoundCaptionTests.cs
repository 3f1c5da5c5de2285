/*
 * Plays synthetic clips from named sources and reads back the subtitle band, to pin down which
 * sounds get a bracketed caption, how captions share the band with spoken words, and how the two
 * settings interact. A test calls Build first, which makes the display and runs one frame, then
 * plays clips, runs another frame and compares Shown. Clip names matter because the caption is
 * looked up from them, and the source's name becomes the speaker in a spoken line.
 */
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Game.SoundCues;
using SevenNotebooks.Game.Subtitles;
using SevenNotebooks.Game.Tests.Ui;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Tests.SoundCues;

public sealed class SoundCaptionTests : IDisposable
{
    private readonly GameScreenFixture _ui = new();
    private SubtitleDisplay _display = null!;

    public void Dispose() => _ui.Dispose();

    private void Build()
    {
        _display = SubtitleBuilder.Build();
        _ui.host.Frame();
    }

    private static AudioSource Source(string name) => new SceneObject(name).AddBehaviour<AudioSource>();

    /// <summary>
    /// The visible lines from top to bottom, joined by line breaks. A hidden band gives the empty
    /// string, so the same comparison covers both "no caption" and "caption gone".
    /// </summary>
    private string Shown => _display.band!.activeSelf
        ? string.Join("\n", _display.lines.Where(line => line.sceneObject.activeSelf).Select(line => line.text))
        : "";

    [Theory]
    [InlineData("slap", "[slap]")]
    [InlineData("doorOpen", "[door opens]")]
    [InlineData("doorClose", "[door slams]")]
    [InlineData("swingingDoor/doorOpen", "[door swings]")]
    [InlineData("swingingDoor_doorOpen", "[door swings]")] // as the clip loaded from its file is named
    [InlineData("aud_Whistle", "[whistle]")]
    [InlineData("aud_MachineRev", "[exit machine revs]")]
    [InlineData("hos_screech", "[screech]")]
    [InlineData("footstep_0", "")]
    [InlineData("schoolMusic", "")]
    public void ImportantSoundsShowInBracketsWhileTheySound(string clip, string caption)
    {
        Build();
        Source("Maker").PlayOneShot(AudioClip.Synthetic(clip, 0.5f));
        _ui.host.Frame();
        Assert.Equal(caption, Shown);
        // The lookup is also asked directly, with another clip length, so the caption depends on
        // the name alone.
        Assert.Equal(caption, SoundCaptions.Default.Of(AudioClip.Synthetic(clip, 1f)));
        // The clip lasts 0.5 s, so 0.6 s more takes it past its end.
        _ui.host.RunSeconds(0.6f);
        Assert.Equal("", Shown);
    }

    [Fact]
    public void TheSameSoundFromManyPlacesIsOneLineBesideWhatIsSaid()
    {
        Build();
        var voice = Source("Principal");
        voice.PlayOneShot(AudioClip.Synthetic("audNoRunning", 1f));
        _ui.host.Frame();
        var doors = new[] { Source("Door 1"), Source("Door 2") };
        foreach (var door in doors)
        {
            door.PlayOneShot(AudioClip.Synthetic("doorClose", 1f));
        }
        // The buzz is layered once a frame: still one line.
        var buzz = Source("GameController");
        for (var i = 0; i < 3; i++)
        {
            buzz.PlayOneShot(AudioClip.Synthetic("aud_buzz", 1f));
        }
        _ui.host.Frame();
        Assert.Equal("Principal: No running in the halls!\n[door slams]\n[buzzer]", Shown);
    }

    [Theory]
    [InlineData(true, false, "Principal: No running in the halls!")]
    [InlineData(false, true, "[slap]")]
    [InlineData(false, false, "")]
    public void CaptionsAndWordsAreTurnedOnAndOffApart(bool words, bool captions, string shown)
    {
        SubtitleSettings.on = words;
        // Both settings are put in place before the display is built and before anything sounds.
        SoundCueSettings.captions.Set(captions ? 1f : 0f);
        Build();
        Source("Principal").PlayOneShot(AudioClip.Synthetic("audNoRunning", 1f));
        _ui.host.Frame();
        Source("Hoskel").PlayOneShot(AudioClip.Synthetic("slap", 1f));
        _ui.host.Frame();
        Assert.Equal(shown, Shown);
    }

    [Fact]
    public void CaptionsFollowTheSubtitlesUntilThePlayerSetsThem()
    {
        var captions = SoundCueSettings.captions;
        Assert.True(captions.on);
        SubtitleSettings.on = false;
        Assert.False(captions.on);
        // The default itself moves with the subtitles: 1 while they are on, 0 once they are off.
        Assert.Equal(0f, captions.defaultValue);
        captions.Set(1f);
        // After an explicit Set, switching the subtitles on and off again must leave the captions
        // on; only Reset makes them follow once more.
        SubtitleSettings.on = true;
        SubtitleSettings.on = false;
        Assert.True(captions.on);
        captions.Reset();
        Assert.False(captions.on);
    }
}

/*
 * Plays synthetic clips, whose names decide the words, and checks the subtitle band that results.
 * Build creates the display and one voice; a test then starts sounds, lets the host run a frame so
 * the display can catch up, and reads the visible lines through Shown. The cases cover how long a
 * line stays, the order and limit of lines, sentences spoken in pieces, wrapping and size, and
 * damaged settings. Settings that a test needs from the start are stored before it calls Build.
 */
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Subtitles;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Ui;

public sealed class SubtitleTests : IDisposable
{
    private const string Intro = "Teacher: Ah, you found one of my notebooks. Let us see what you have learned.";
    private const string Praise = "Teacher: Excellent work.";

    private readonly GameScreenFixture _ui = new();
    /// <summary>
    /// Filled by Build, so Shown may only be read after it.
    /// </summary>
    private SubtitleDisplay _display = null!;
    private AudioSource _voice = null!;

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Called by the tests and not from a constructor, so that a test can change settings first;
    /// the closing frame lets the new objects start.
    /// </summary>
    private void Build()
    {
        _display = SubtitleBuilder.Build();
        _voice = new SceneObject("Voice").AddBehaviour<AudioSource>();
        _ui.host.Frame();
    }

    /// <summary>The visible lines top to bottom, one per row, or "" while the band is hidden.</summary>
    private string Shown => _display.band!.activeSelf
        ? string.Join("\n", _display.lines.Where(line => line.sceneObject.activeSelf).Select(line => line.text))
        : "";

    /// <summary>
    /// A source can sound in two ways, as a one-shot or through its own clip, and the words must
    /// follow both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WordsShowWhileTheClipSoundsAndGoWhenItEnds(bool oneShot)
    {
        Build();
        var clip = AudioClip.Synthetic("hos_intro", 1f);
        if (oneShot)
        {
            _voice.PlayOneShot(clip);
        }
        else
        {
            _voice.clip = clip;
            _voice.Play();
        }
        _ui.host.Frame();
        Assert.Equal(Intro, Shown);
        // The times lie either side of the clip's one second: about 0.92 s have passed at the
        // first check and about 1.12 s at the second.
        _ui.host.RunSeconds(0.9f);
        Assert.Equal(Intro, Shown);
        _ui.host.RunSeconds(0.2f);
        Assert.False(_voice.isPlaying);
        Assert.Equal("", Shown);
    }

    [Fact]
    public void ClipsSoundingTogetherShareTheBandNewestLastAndStoppingClearsThem()
    {
        Build();
        var other = new SceneObject("Other").AddBehaviour<AudioSource>();
        _voice.PlayOneShot(AudioClip.Synthetic("hos_intro", 2f));
        // The frame between the two starts makes the intro clearly the older line.
        _ui.host.Frame();
        other.PlayOneShot(AudioClip.Synthetic("hos_praises_4", 2f));
        // A sound without words or bracketed words adds nothing.
        other.PlayOneShot(AudioClip.Synthetic("footstep_0", 2f));
        _ui.host.Frame();
        Assert.Equal(Intro + "\n" + Praise, Shown);

        _voice.Stop();
        _ui.host.Frame();
        Assert.Equal(Praise, Shown);
    }

    [Fact]
    public void LinesStackNewestAtTheBottomInsideABandThatGrowsWithThem()
    {
        Build();
        var band = _display.band!.GetBehaviour<UIRect>()!;
        _voice.PlayOneShot(AudioClip.Synthetic("hos_praises_4", 2f));
        _ui.host.Frame();
        // Taken while a single line shows, as the measure for the growth checked below.
        var oneLine = band.rect.height;

        new SceneObject("Other").AddBehaviour<AudioSource>().PlayOneShot(AudioClip.Synthetic("hos_intro", 2f));
        _ui.host.Frame();

        var shown = _display.lines.Where(line => line.sceneObject.activeSelf).ToArray();
        Assert.Equal(2, shown.Length);
        Assert.Equal(Intro, shown[1].text);
        // The newest line lies below the older one, and both lie inside the band, which grew for them.
        Assert.True(shown[1].rectTransform.worldRect.yMax <= shown[0].rectTransform.worldRect.yMin + 0.01f);
        Assert.True(band.rect.height > oneLine);
        foreach (var line in shown)
        {
            // The 0.01 allows for rounding in the layout.
            Assert.True(line.rectTransform.worldRect.yMin >= band.worldRect.yMin - 0.01f);
            Assert.True(line.rectTransform.worldRect.yMax <= band.worldRect.yMax + 0.01f);
        }
    }

    [Fact]
    public void TheNewestThreeShowInTheOrderTheyStarted_WhicheverSourceSpeaks()
    {
        Build();
        // Registered after the voice, but speaking first: order follows the sound, not the source.
        var other = new SceneObject("Other").AddBehaviour<AudioSource>();
        other.PlayOneShot(AudioClip.Synthetic("hos_praises_0", 3f));
        _ui.host.Frame();
        // The voice is started before the other source's second clip, and the lines come out in
        // that order although both begin in the same frame.
        _voice.clip = AudioClip.Synthetic("hos_praises_1", 3f);
        _voice.Play();
        other.PlayOneShot(AudioClip.Synthetic("hos_praises_2", 3f));
        _ui.host.Frame();
        Assert.Equal("Teacher: Correct.\nTeacher: Very good.\nTeacher: That is right.", Shown);

        // A fourth pushes the oldest out.
        _voice.PlayOneShot(AudioClip.Synthetic("hos_praises_3", 3f));
        _ui.host.Frame();
        Assert.Equal("Teacher: Very good.\nTeacher: That is right.\nTeacher: Well done.", Shown);

        // A paused source says nothing until it goes on.
        _voice.Pause();
        _ui.host.Frame();
        // The voice carries both "Very good." and "Well done.", so pausing it removes two lines.
        // That makes room for "Correct.", which had been pushed out but is still sounding.
        Assert.Equal("Teacher: Correct.\nTeacher: That is right.", Shown);
        _voice.UnPause();
        _ui.host.Frame();
        // After going on, the lines return to their first places: the order is that of the
        // original start, not of the resumption.
        Assert.Equal("Teacher: Very good.\nTeacher: That is right.\nTeacher: Well done.", Shown);
    }

    [Fact]
    public void NothingShowsWithSubtitlesTurnedOff()
    {
        // Stored before Build, so the display is off from its first frame.
        StoredSettings.SetInt(SubtitleSettings.Key, 0);
        Build();
        _voice.PlayOneShot(AudioClip.Synthetic("hos_intro", 1f));
        _ui.host.RunFrames(5);
        // The sound itself must go on; only the words are held back.
        Assert.True(_voice.isPlaying);
        Assert.Equal("", Shown);
        Assert.False(_display.showing);

        // Turned back on mid-sentence, the rest of it shows.
        SubtitleSettings.on = true;
        _ui.host.Frame();
        Assert.Equal(Intro, Shown);
    }

    [Fact]
    public void ClipsLoadedFromTheirFilesFindTheirWords()
    {
        var words = SpokenWords.Default;
        // The clip's name carries a prefix before the part that names the recording, and the words
        // must still be found.
        var folderClip = AudioClip.Synthetic("derezede_aud_Intro", 1f);
        Assert.Equal("You looked at me!", words.Of(folderClip));
        // A clip without words gives an empty string and not null.
        Assert.Equal("", words.Of(AudioClip.Synthetic("schoolMusic", 1f)));
    }

    [Theory]
    [InlineData("hos_intro", "Teacher: ")]
    [InlineData("audNoRunning", "Principal: ")]
    [InlineData("sweeper_aud_Sweep", "Daraz Eziva: ")]
    [InlineData("aud_Prize", "Tutor: ")]
    public void EachLineNamesItsSpeaker(string clip, string speaker)
    {
        Build();
        _voice.PlayOneShot(AudioClip.Synthetic(clip, 1f));
        _ui.host.Frame();
        Assert.StartsWith(speaker, Shown);
        // The words table holds the sentence without its speaker; the display puts the name in
        // front.
        Assert.Equal(speaker + SpokenWords.Default.Of(AudioClip.Synthetic(clip, 1f)), Shown);
    }

    /// <summary>A voice that queues a sentence in pieces: every frame it is said, the whole sentence shows on one line.</summary>
    [Theory]
    [InlineData(new[] { "hos_numbers_5", "hos_plus", "hos_screech", "hos_numbers_3", "hos_equals" }, "Teacher: Five plus three equals")]
    [InlineData(new[] { "audTimes_0", "audDetention" }, "Principal: Fifteen seconds of detention. You stay in this office until the door opens.")]
    public void QueuedPiecesOfOneSentenceShowAsOneLineUntilTheLastIsSaid(string[] pieces, string sentence)
    {
        // The screech inside the sentence is a bracketed sound of its own; here only the spoken line is followed.
        SevenNotebooks.Game.Settings.SoundCueSettings.captions.Set(0);
        Build();
        // The queue sits on the voice's own object, so the pieces sound one after another from
        // that source.
        var queue = _voice.sceneObject.AddBehaviour<SevenNotebooks.Game.Characters.AudioQueueScript>();
        _ui.host.Frame();
        foreach (var piece in pieces)
        {
            queue.QueueAudio(AudioClip.Synthetic(piece, 0.3f));
        }
        // A sentence of its own after it shows on its own line once its turn comes.
        queue.QueueAudio(AudioClip.Synthetic("audScolds_0", 0.3f));
        _ui.host.Frame();
        // Five pieces of 0.3 s at 60 frames a second make 90 frames, two make 36.
        var frames = (int)(pieces.Length * 0.3f * 60f);
        for (var i = 0; i < frames; i++)
        {
            // Checked before each frame, starting when only the first piece has sounded, so the
            // line must hold the words of pieces still waiting. The screech adds nothing to it.
            Assert.Equal(sentence, Shown);
            _ui.host.Frame();
        }
        // A few frames of slack, one per piece and two more, let the queue move on to the
        // scolding, which lasts 0.3 s and so is still sounding at the next check.
        _ui.host.RunFrames(pieces.Length + 2);
        Assert.Equal("Principal: Think about what you have done.", Shown);
        _ui.host.RunSeconds(0.5f);
        Assert.Equal("", Shown);
    }

    /// <summary>
    /// The base size is 22: 200 percent doubles it to 44, and 75 percent gives 16.5, which becomes
    /// 16.
    /// </summary>
    [Theory]
    [InlineData(100, 22)]
    [InlineData(200, 44)]
    [InlineData(75, 16)]
    public void LinesKeepTo38CharactersAndFollowTheSizeSetting(int percent, int fontSize)
    {
        SevenNotebooks.Game.Settings.SubtitleSizeSetting.percent = percent;
        Build();
        _voice.PlayOneShot(AudioClip.Synthetic("payPhone", 2f));
        _ui.host.Frame();
        var line = _display.lines[0];
        Assert.Equal(fontSize, line.fontSize);
        var laidOut = new List<TextLine>();
        line.LayoutLines(laidOut);
        // The text has to be long enough to wrap several times, or the length check would prove
        // little.
        Assert.True(laidOut.Count > 3);
        Assert.All(laidOut, l => Assert.InRange(l.length, 1, SubtitleDisplay.MaxLineLength));
        // Laid out whole: no word is lost between the lines.
        Assert.Equal(line.text.Replace(" ", ""), string.Concat(laidOut.Select(l => line.text.Substring(l.start, l.length).Replace(" ", ""))));
    }

    [Theory]
    [InlineData("SubtitleSize", "500", 100)]
    [InlineData("SubtitleSize", "big", 100)]
    [InlineData("SubtitleSize", "150", 150)]
    public void ADamagedSizeReadsAsTheDefaultWithOneWarning(string key, string stored, int expected)
    {
        var log = new SevenNotebooks.Platform.Logging.MemoryLogSink();
        SevenNotebooks.Platform.Logging.Log.AddSink(log);
        // Numbers are stored as ints and other text as a string, so "500" tests the range and
        // "big" tests the kind.
        if (int.TryParse(stored, out var number))
        {
            StoredSettings.SetInt(key, number);
        }
        else
        {
            StoredSettings.SetString(key, stored);
        }
        Assert.Equal(expected, SevenNotebooks.Game.Settings.SubtitleSizeSetting.percent);
        // Read a second time on purpose: the damage must be reported once, not at each reading.
        Assert.Equal(expected, SevenNotebooks.Game.Settings.SubtitleSizeSetting.percent);
        // 150 is a valid size and must give no warning; only messages naming this key are counted.
        Assert.Equal(expected == 150 ? 0 : 1, log.Lines.Count(e => e.Message.Contains(key)));
    }
}

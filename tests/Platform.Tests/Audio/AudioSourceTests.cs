using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);


    public void Dispose() => _host.Dispose();

    /// <summary>Plays its clip at its first tick and counts the frame ticks in which its source reports playing.</summary>
    private sealed class PlayingCounter : Behaviour
    {
        public AudioSource source = null!;
        public AudioClip clip = null!;
        public int playingTicks;
        public bool oneShot;

        protected internal override void Start()
        {
            if (oneShot)
            {
                source.PlayOneShot(clip, 0.5f);
            }
            else
            {
                source.clip = clip;
                source.Play();
            }
        }

        /// <summary>
        /// Start runs before the first Update within the same frame, so the tick at time 0 already
        /// counts.
        /// </summary>
        protected internal override void Update()
        {
            if (source.isPlaying)
            {
                playingTicks++;
            }
        }
    }

    /// <summary>
    /// The scene builder runs inside _host.Start, which is why counter is set on return. Nothing
    /// plays yet: the clip goes to the source in PlayingCounter.Start, on the first frame, so a
    /// test can still change the time scale before the sound begins.
    /// </summary>
    private PlayingCounter Counter(float clipLength, bool oneShot = false)
    {
        PlayingCounter? counter = null;
        _host.Start("Scene", _ =>
        {
            var obj = new SceneObject("speaker");
            var source = obj.AddBehaviour<AudioSource>();
            counter = obj.AddBehaviour<PlayingCounter>();
            counter.source = source;
            counter.clip = AudioClip.Synthetic("bell", clipLength);
            counter.oneShot = oneShot;
        });
        return counter!;
    }

    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(0f, false, 1f)] // a stopped game does not stop sound
    [InlineData(0.25f, false, 1.5f)]
    [InlineData(0f, true, 0.7f)] // a one-shot counts as playing while it sounds
    public void ReportsPlayingForExactlyTheClipsRealLength(float timeScale, bool oneShot, float length)
    {
        var counter = Counter(length, oneShot);
        Time.timeScale = timeScale;
        // 40 frames are 4 s, longer than any clip here, so the source must have ended by itself. A
        // clip of 0.7 s gives 7 ticks; rounding keeps the cast below from cutting a quotient just
        // under 7 down to 6.
        _host.RunFrames(40);
        // Ticks 0.1 s apart: playing in the ticks at 0, 0.1, ... up to just before the length.
        Assert.Equal((int)MathF.Round(length / 0.1f), counter.playingTicks);
        Assert.False(counter.source.isPlaying);
    }

    [Fact]
    public void StopEndsPlayingAtOnce_AlsoForOneShots()
    {
        var counter = Counter(5f);
        _host.RunFrames(3);
        counter.source.PlayOneShot(AudioClip.Synthetic("shot", 4f));
        // One Stop has to end both the 5 s clip and the 4 s one-shot. The count then stays at the
        // 3 ticks heard before it.
        counter.source.Stop();
        Assert.False(counter.source.isPlaying);
        _host.RunFrames(3);
        Assert.Equal(3, counter.playingTicks);
    }

    [Fact]
    public void TheListenersPauseFreezesEverySourceAndTheyGoOnAfter()
    {
        var counter = Counter(1f);
        _host.RunFrames(4); // 0.4 s heard
        AudioListener.pause = true;
        _host.RunFrames(20);
        Assert.True(counter.source.isPlaying); // held, not ended: waiting code keeps waiting
        Assert.Equal(0.4f, counter.source.time, 4);
        AudioListener.pause = false;
        // 0.6 s is left, so only 6 of these 20 frames count: 4 + 20 + 6 = 30.
        _host.RunFrames(20);
        Assert.Equal(10 + 20, counter.playingTicks); // the second of sound, plus the held frames
        Assert.False(counter.source.isPlaying);
    }

    /// <summary>
    /// Unlike the listener's pause, pausing one source makes isPlaying false. 5 ticks count before
    /// the pause, none of the 10 paused frames do, and the remaining 0.5 s adds 5 more.
    /// </summary>
    [Fact]
    public void PauseHoldsTheSourceAsNotPlaying_UnPauseGoesOnWhereItStopped()
    {
        var counter = Counter(1f);
        _host.RunFrames(5);
        counter.source.Pause();
        Assert.False(counter.source.isPlaying);
        _host.RunFrames(10);
        counter.source.UnPause();
        Assert.True(counter.source.isPlaying);
        _host.RunFrames(20);
        Assert.Equal(10, counter.playingTicks);
    }

    [Fact]
    public void OverlappingOneShotsPlayUntilTheLastEnds_AndALoopNeverEnds()
    {
        var counter = Counter(0.3f, oneShot: true);
        _host.Frame();
        // The first shot has 0.2 s left when this one starts, so the longer one decides the end: 1
        // tick before it and 6 during it.
        counter.source.PlayOneShot(AudioClip.Synthetic("long", 0.6f));
        _host.RunFrames(20);
        Assert.Equal(1 + 6, counter.playingTicks);

        counter.source.clip = AudioClip.Synthetic("machine", 0.5f);
        counter.source.loop = true;
        counter.source.Play();
        // 3 s is six rounds of the 0.5 s clip, so the play position must have wrapped to stay
        // within the clip.
        _host.RunFrames(30);
        Assert.True(counter.source.isPlaying);
        Assert.InRange(counter.source.time, 0f, 0.5f);
    }

    [Fact]
    public void DisablingTheObjectStopsItsSource_AndPlayOnAwakeStartsItAgain()
    {
        AudioSource? source = null;
        _host.Start("Scene", _ =>
        {
            // Play is not called in this test: the source starts by itself. AddBehaviour returns
            // before the clip is assigned, so that automatic start must read the clip after the
            // builder has set it.
            source = new SceneObject("music").AddBehaviour<AudioSource>();
            source.clip = AudioClip.Synthetic("theme", 10f);
        });
        _host.Frame();
        Assert.True(source!.isPlaying);
        source.sceneObject.SetActive(false);
        Assert.False(source.isPlaying);
        source.sceneObject.SetActive(true);
        Assert.True(source.isPlaying);
        // Reactivating starts the clip from the beginning; it does not resume at the old position.
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void WhatSoundsListsEachOneShotForItsRealLength_InStartOrder()
    {
        var counter = Counter(1f);
        _host.Frame();
        var source = counter.source;
        var shot = AudioClip.Synthetic("shot", 0.35f);
        source.PlayOneShot(shot);
        Assert.True(source.isClipSounding);
        Assert.Same(counter.clip, source.soundingClip);
        Assert.Equal(1, source.oneShotCount);
        Assert.Same(shot, source.OneShotClip(0));
        Assert.True(source.OneShotStartOrder(0) > source.clipStartOrder);

        // A one-shot leaves the list in the first frame at or past its end: still there at 0.3 s,
        // gone at 0.4 s.
        _host.RunFrames(3); // 0.3 s of the 0.35 s heard
        Assert.Equal(1, source.oneShotCount);
        _host.Frame();
        Assert.Equal(0, source.oneShotCount);

        // A new Play is newer than every one-shot before it, and changing the clip field alone changes nothing.
        source.PlayOneShot(shot);
        var next = AudioClip.Synthetic("next", 1f);
        source.clip = next;
        Assert.Same(counter.clip, source.soundingClip);
        // Play swaps the sounding clip but leaves running one-shots alone, so the shot's start
        // order can still be read and compared below.
        source.Play();
        Assert.Same(next, source.soundingClip);
        Assert.True(source.clipStartOrder > source.OneShotStartOrder(0));
    }

    /// <summary>
    /// A source's own pause empties the lists but keeps the positions: after 2 s of pause, both 1 s
    /// sounds are still there. The listener's pause keeps them listed as well. The last 10 frames
    /// cover the 0.9 s left of the clip and the full second of the shot.
    /// </summary>
    [Fact]
    public void APausedSourceListsNothingSounding_AndTheListenersPauseHoldsWhatSounds()
    {
        var counter = Counter(1f);
        _host.Frame();
        var source = counter.source;
        source.PlayOneShot(AudioClip.Synthetic("shot", 1f));
        source.Pause();
        Assert.False(source.isClipSounding);
        Assert.Null(source.soundingClip);
        Assert.Equal(0, source.oneShotCount);
        _host.RunFrames(20);
        source.UnPause();
        Assert.True(source.isClipSounding);
        Assert.Equal(1, source.oneShotCount);

        AudioListener.pause = true;
        _host.RunFrames(20);
        Assert.True(source.isClipSounding);
        Assert.Equal(1, source.oneShotCount);
        AudioListener.pause = false;
        _host.RunFrames(10);
        Assert.False(source.isClipSounding);
        Assert.Equal(0, source.oneShotCount);
    }

    /// <summary>
    /// Turns each backend call into one string, in order. Tests compare the whole list, so an
    /// extra, missing or reordered call fails as well as a wrong value.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> calls = new();

        public void Play(AudioSource source, AudioClip clip) => calls.Add("play " + clip.name);

        public void Stop(AudioSource source) => calls.Add("stop");

        public void Pause(AudioSource source) => calls.Add("pause");

        public void Resume(AudioSource source) => calls.Add("resume");

        public void SetVolume(AudioSource source, float volume) => calls.Add("volume " + volume);

        public void SetLoop(AudioSource source, bool loop) => calls.Add("loop " + loop);

        public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => calls.Add("shot " + clip.name + " " + volume);

        public void SetListener(float masterVolume, bool paused) => calls.Add("listener " + masterVolume + " " + paused);

        public void Release(AudioSource source) => calls.Add("release");

        public void SetChannelVolume(AudioChannel channel, float volume) => calls.Add("channel " + channel + " " + volume);
    }

    [Fact]
    public void EachChannelHasItsOwnVolumeUnderTheMaster()
    {
        var voice = new SceneObject("Voice").AddBehaviour<AudioSource>();
        voice.channel = AudioChannel.Voices;
        voice.volume = 0.5f;
        var door = new SceneObject("Door").AddBehaviour<AudioSource>();
        AudioListener.SetChannelVolume(AudioChannel.Voices, 0.4f);
        // NaN must be refused and leave the channel at 1, as it would spoil each product it
        // enters.
        AudioListener.SetChannelVolume(AudioChannel.Music, float.NaN);
        AudioListener.volume = 0.5f;
        Assert.Equal(AudioChannel.Effects, door.channel);
        Assert.Equal(0.5f, door.audibleVolume, 4);
        // Source, channel and master volume multiply: 0.5 * 0.4 * 0.5 = 0.1.
        Assert.Equal(0.5f * 0.4f * 0.5f, voice.audibleVolume, 4);
        Assert.Equal(1f, AudioListener.GetChannelVolume(AudioChannel.Music));

        // A backend plugged in later hears the channels already turned down; one plugged in before hears each change.
        var backend = new RecordingBackend();
        AudioSystem.current.backend = backend;
        AudioListener.SetChannelVolume(AudioChannel.Effects, 2f);
        voice.channel = AudioChannel.Music;
        // The volume of 2 arrives limited to 1. Changing the channel sends the source's volume
        // again, and that 0.5 leaves out the master volume of 0.5, which the backend gets through
        // the listener call.
        Assert.Equal(new[] { "listener 0.5 False", "channel Voices 0.4", "channel Effects 1", "volume 0.5" }, backend.calls);
    }

    [Fact]
    public void TheBackendHearsWhatTheModelDoes()
    {
        var backend = new RecordingBackend();
        AudioSystem.current.backend = backend;
        var counter = Counter(1f);
        _host.Frame();
        counter.source.volume = 0.5f;
        counter.source.PlayOneShot(AudioClip.Synthetic("buzz", 1f), 0.8f);
        counter.source.Pause();
        counter.source.UnPause();
        AudioListener.volume = 0.25f;
        AudioListener.pause = true;
        counter.source.Stop();
        EngineObject.DestroyImmediate(counter.sceneObject);
        // The shot arrives at 0.4, its own 0.8 times the source's 0.5. Each change to the listener
        // sends both of its values, and destroying the stopped source gives only a release, with
        // no second stop.
        Assert.Equal(new[]
        {
            "listener 1 False", "play bell", "volume 0.5", "shot buzz 0.4", "pause", "resume",
            "listener 0.25 False", "listener 0.25 True", "stop", "release",
        }, backend.calls);
    }
}

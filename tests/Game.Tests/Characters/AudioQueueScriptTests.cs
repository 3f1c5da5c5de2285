/*
 * Tests the order, clearing and capacity of the audio queue by reading which clips reached the
 * fixture's sound log and in which frame. Each test first calls StartQueue, which builds the
 * speaker and runs one frame, and then queues synthetic clips whose lengths set the timing.
 */
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Tests.Characters;

public sealed class AudioQueueScriptTests : IDisposable
{
    private readonly CharsFixture _f = new();
    private AudioQueueScript _queue = null!;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The queue field stays null until the scene is built in here, so this has to come first in a
    /// test.
    /// </summary>
    private void StartQueue() => _f.Start(() =>
    {
        var obj = new SceneObject("Principal");
        obj.AddBehaviour<AudioSource>().playOnAwake = false;
        _queue = obj.AddBehaviour<AudioQueueScript>();
    });

    [Fact]
    public void ClipsPlayOneAtATimeInQueueOrder()
    {
        StartQueue();
        var start = _f.host.Engine.Time.frameCount;
        _queue.QueueAudio(AudioClip.Synthetic("you", 1f));
        _queue.QueueAudio(AudioClip.Synthetic("ran", 0.5f));
        _queue.QueueAudio(AudioClip.Synthetic("detention", 0.5f));
        _f.host.RunSeconds(3f);

        Assert.Equal(new[] { "you", "ran", "detention" }, _f.sounds.shots.Select(s => s.Clip));
        // At 50 frames a second, the 1 s clip started in frame 1 gives 1 + 50 = 51, and the 0.5 s
        // clip after it gives 51 + 25 = 76.
        var frames = _f.sounds.shots.Select(s => s.Frame - start).ToArray();
        // Each starts the frame after the one before has ended (its length in 0.02 s frames).
        Assert.Equal(new[] { 1, 51, 76 }, frames);
        Assert.Equal(0, _queue.audioInQueue);
    }

    [Fact]
    public void ClearingTheQueueLetsTheCurrentClipPlayOn()
    {
        StartQueue();
        _queue.QueueAudio(AudioClip.Synthetic("you", 1f));
        _queue.QueueAudio(AudioClip.Synthetic("ran", 0.5f));
        _f.host.RunFrames(10);

        _queue.ClearAudioQueue();
        Assert.True(_queue.audioDevice!.isPlaying);
        // Long enough for "ran" to have started after the 1 s clip, had it still been queued.
        _f.host.RunSeconds(2f);

        Assert.Equal(new[] { "you" }, _f.sounds.shots.Select(s => s.Clip));
        Assert.Equal(0, _queue.audioInQueue);
    }

    [Fact]
    public void AFullQueueDropsTheNextClipWithAWarning()
    {
        StartQueue();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        // No frame runs inside the loop, so nothing is played off meanwhile: line0 to line99 fill
        // the 100 places and line100 finds none.
        for (var i = 0; i < 101; i++)
        {
            _queue.QueueAudio(AudioClip.Synthetic("line" + i, 1f));
        }
        Assert.Equal(100, _queue.audioInQueue);
        Assert.Equal("line99", _queue.audioQueue[99]!.name);
        Assert.True(log.Contains(LogLevel.Warning, "line100"));
    }
}

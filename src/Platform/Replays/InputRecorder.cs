using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Replays;

/// <summary>
/// Stands between the devices and the input state: every frame it passes on what the devices report and,
/// while <see cref="recording"/>, writes that frame (snapshot, real seconds, screen size) to its buffer.
/// The buffer is made once and reused by every recording, so steady play allocates nothing here.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    /// <summary>About an hour of play at 60 frames a second before the buffer has to grow.</summary>
    public const int InitialCapacity = 4 << 20;

    private readonly InputFrameEncoder _encoder = new();
    private readonly ReplayByteWriter _frames;

    public InputRecorder(IInputSource? devices, int capacity = InitialCapacity)
    {
        this.devices = devices;
        _frames = new ReplayByteWriter(capacity);
    }

    /// <summary>Where the input really comes from; null reads as idle devices.</summary>
    public IInputSource? devices { get; set; }

    public bool recording { get; private set; }

    public int frameCount { get; private set; }

    public ReadOnlySpan<byte> frames => _frames.Written;

    /// <summary>Forget what was recorded and record every frame from the next one on.</summary>
    public void Begin()
    {
        _frames.Clear();
        _encoder.Reset();
        frameCount = 0;
        recording = true;
    }

    /// <summary>Stop adding frames; what was recorded stays until the next <see cref="Begin"/>.</summary>
    public void Stop() => recording = false;

    public void Poll(InputSnapshot snapshot)
    {
        devices?.Poll(snapshot);
        if (!recording)
        {
            return;
        }
        var time = Engine.Current.Time;
        _encoder.Write(_frames, snapshot, time.unscaledDeltaTime, Screen.width, Screen.height);
        frameCount++;
    }
}

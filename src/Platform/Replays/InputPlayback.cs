using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Replays;

/// <summary>
/// Plays recorded frames back as the devices: the host calls <see cref="TryAdvance"/> before each frame, runs
/// the frame with <see cref="realDelta"/>, and the input state reads the recorded snapshot through <see cref="Poll"/>.
/// </summary>
public sealed class InputPlayback : IInputSource
{
    private readonly InputFrameDecoder _decoder;

    public InputPlayback(byte[] frames, int frameCount)
    {
        _decoder = new InputFrameDecoder(frames);
        totalFrames = frameCount;
    }

    public int totalFrames { get; }

    public int framesPlayed { get; private set; }

    public bool finished => framesPlayed >= totalFrames;

    /// <summary>The real seconds of the frame made ready by the last <see cref="TryAdvance"/>.</summary>
    public float realDelta => _decoder.realDelta;

    /// <summary>Make the next recorded frame ready (and give the screen its recorded size); false once all are played.</summary>
    public bool TryAdvance()
    {
        if (finished)
        {
            return false;
        }
        if (_decoder.AtEnd)
        {
            throw new ReplayFormatException("its frames end after " + framesPlayed + " of " + totalFrames);
        }
        _decoder.ReadNext();
        framesPlayed++;
        if (_decoder.screenWidth > 0 && _decoder.screenHeight > 0 && (Screen.width != _decoder.screenWidth || Screen.height != _decoder.screenHeight))
        {
            Screen.SetSize(_decoder.screenWidth, _decoder.screenHeight);
        }
        return true;
    }

    public void Poll(InputSnapshot snapshot) => snapshot.CopyFrom(_decoder.current);
}

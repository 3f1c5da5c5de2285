namespace SevenNotebooks.Desktop;

/// <summary>
/// F11 and Alt+Enter presses waiting for the window. Changing between a window and the full screen takes the
/// window system a moment (the mode flag first, then the new size over a few frames); a toggle pressed in
/// that moment is kept and done once the window has settled, in the order pressed, never dropped.
/// </summary>
public sealed class FullscreenToggles
{
    /// <summary>Frames the window must keep its mode and size before the next toggle goes to it.</summary>
    public const int SettleFrames = 3;

    /// <summary>A change the window never finishes (a system that refuses it) stops holding the queue after this many frames.</summary>
    public const int GiveUpFrames = 180;

    // More waiting presses than this are a held key or a stuck device, not a player.
    private const int MaxPending = 4;

    private int _pending;
    private bool? _expected;
    private int _steadyFrames = SettleFrames;
    private int _waitedFrames;
    private (int width, int height) _lastSize;

    public int pending => _pending;

    public void Press()
    {
        if (_pending < MaxPending)
        {
            _pending++;
        }
    }

    /// <summary>The window was asked for <paramref name="fullscreen"/> (by a toggle or the settings screen); it is changing until it shows it.</summary>
    public void Changed(bool fullscreen)
    {
        _expected = fullscreen;
        _steadyFrames = 0;
        _waitedFrames = 0;
    }

    /// <summary>Once a frame with the window as it is now; true when one waiting toggle should be done in this frame.</summary>
    public bool Step(bool fullscreen, int width, int height)
    {
        var size = (width, height);
        if (_expected is bool wanted && wanted != fullscreen && ++_waitedFrames < GiveUpFrames)
        {
            _steadyFrames = 0;
        }
        else
        {
            _expected = null;
            _steadyFrames = size == _lastSize ? _steadyFrames + 1 : 0;
        }
        _lastSize = size;
        if (_pending == 0 || _steadyFrames < SettleFrames)
        {
            return false;
        }
        _pending--;
        return true;
    }
}

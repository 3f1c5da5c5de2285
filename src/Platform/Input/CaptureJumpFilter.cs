using System.Numerics;

namespace SevenNotebooks.Platform.Input;

/// <summary>
/// Capturing or freeing the pointer moves it to the window's centre (or back), and the window library
/// reports that jump as mouse movement. It is not the player's, so the look ignores movement for a couple
/// of frames after the capture changes; otherwise the view would swing the moment a run starts with the
/// pointer anywhere but the middle of the window.
/// </summary>
public sealed class CaptureJumpFilter
{
    public const int FramesToSettle = 2;

    private bool _wasCaptured;
    private int _framesToIgnore;

    /// <summary>The movement to give the game this frame, from whether the pointer is captured now and what the window reported.</summary>
    public Vector2 Filter(bool captured, Vector2 reported)
    {
        if (captured != _wasCaptured)
        {
            _wasCaptured = captured;
            _framesToIgnore = FramesToSettle;
        }
        if (_framesToIgnore > 0)
        {
            _framesToIgnore--;
            return Vector2.Zero;
        }
        return reported;
    }
}

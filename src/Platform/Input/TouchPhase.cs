namespace SevenNotebooks.Platform.Input;

/// <summary>Where a finger is in its life on the screen during this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger landed this frame.</summary>
    Began,

    /// <summary>The finger moved since the previous frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move.</summary>
    Stationary,

    /// <summary>The finger lifted this frame; it is listed this one last time at its last position.</summary>
    Ended,

    /// <summary>The system took the finger away (kept for sources that report it).</summary>
    Canceled,
}

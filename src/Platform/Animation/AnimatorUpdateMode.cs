namespace SevenNotebooks.Platform.Animation;

/// <summary>Which clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: the animation stands still while the time scale is 0.</summary>
    Normal,

    /// <summary>Real time: for faces and panels that move while the game is held (the quiz).</summary>
    UnscaledTime,
}

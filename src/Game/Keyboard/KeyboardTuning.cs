namespace SevenNotebooks.Game.Keyboard;

/// <summary>
/// The numbers the keyboard edition has of its own; everything it shares with the school (speeds, reach, items,
/// the quiz) it reads from the school's tuning. The edition records no replays, so these stay out of the
/// school's fingerprint.
/// </summary>
public static class KeyboardTuning
{
    /// <summary>Seconds the game-over screen stands before it goes back to the first scene.</summary>
    public const float GameOverSeconds = 5f;

    /// <summary>Seconds into the game-over screen from which its restart button works.</summary>
    public const float RestartAllowedAfter = 3f;

    /// <summary>Real seconds the quiz stays up after its last answer: longer than the school's, to read the marks.</summary>
    public const float QuizClosingSeconds = 5f;
}

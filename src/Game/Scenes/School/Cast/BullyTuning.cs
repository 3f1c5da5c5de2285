namespace SevenNotebooks.Game.Scenes.School.Cast;

/// <summary>Tuned values of the bully as built into the school.</summary>
public static class BullyTuning
{
    /// <summary>His body: as wide and tall as the other characters, so he fills the hallway's middle.</summary>
    public const float BodyRadius = 1.2f;

    public const float BodyHeight = 6f;

    /// <summary>
    /// His picture, drawn twice as tall as wide: a big kid, half a head over Zirovuda and under the
    /// teacher, so when he blocks the player face to face his face is in view and not above it.
    /// </summary>
    public const float SpriteHeight = 6.5f;

    public const float SpriteWidth = SpriteHeight / 2f;

    /// <summary>The pass button, in canvas units of the 1280 x 720 layout, just above the middle of the bottom edge.</summary>
    public const float PassWidth = 360f;

    public const float PassHeight = 80f;

    public const float PassRaise = 170f;

    public const int PassFontSize = 28;

    public const string PassCaption = "Watch a video to pass";

    // What he does in play.
    /// <summary>How far from the player he likes to turn up, and how far the player must be before he leaves.</summary>
    public const float FarDistance = 30f;

    /// <summary>Seconds out in the halls before he may leave on his own.</summary>
    public const float StayTime = 90f;

    /// <summary>Extra draws he makes looking for a spot far enough from the player.</summary>
    public const int ExtraDraws = 20;

    /// <summary>How far below the floor he waits between appearances.</summary>
    public const float HideDepth = 20f;

    public const float ShortestWait = 30f;

    public const float LongestWait = 60f;
}

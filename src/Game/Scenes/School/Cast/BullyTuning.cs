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
}

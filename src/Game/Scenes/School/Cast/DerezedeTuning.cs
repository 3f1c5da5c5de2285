using SevenNotebooks.Game.Scenes.School.Layout;

namespace SevenNotebooks.Game.Scenes.School.Cast;

/// <summary>Tuned values of Derezede and his zones as built into the school.</summary>
public static class DerezedeTuning
{
    /// <summary>His speed while shy; once furious it grows from here.</summary>
    public const float StartSpeed = 18f;

    /// <summary>High enough that his growing fury speed is reached at once.</summary>
    public const float Acceleration = 400f;

    public const float AngularSpeed = 720f;

    /// <summary>His picture, a little over the teacher and drawn twice as tall as wide, so it is not squeezed.</summary>
    public const float SpriteHeight = 8.5f;

    public const float SpriteWidth = SpriteHeight / 2f;

    /// <summary>Each zone covers one hallway tile around a hallway wander location, floor to ceiling.</summary>
    public const float ZoneSize = SchoolDimensions.Tile;

    public const float ZoneHeight = SchoolDimensions.WallHeight;

    // What he does in play.
    /// <summary>He only grows furious once every notebook of the school is found.</summary>
    public const int AllNotebooks = SchoolLayout.NotebookCount;

    /// <summary>Seconds of being looked at that make him furious.</summary>
    public const float Fury = 1f;

    /// <summary>Anger lost per second of game time while he is not being looked at.</summary>
    public const float Calming = 0.1f;

    /// <summary>While furious his speed grows by this much every second.</summary>
    public const float SpeedGain = 60f;

    /// <summary>He shows himself only this near his destination ...</summary>
    public const float ShowNearDestination = 20f;

    /// <summary>... and only with the player at least this far away.</summary>
    public const float ShowFarFromPlayer = 60f;

    /// <summary>Seconds he stays visible after the player leaves one of his zones.</summary>
    public const float FleeShowTime = 3f;

    /// <summary>Where the throw puts the player and the teacher (the same hallway, the teacher further north).</summary>
    public const float ThrowX = 5f;

    public const float PlayerThrowZ = 80f;

    public const float TeacherThrowZ = 125f;
}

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
}

namespace SevenNotebooks.Game.Scenes.School.Cast;

/// <summary>Tuned values of the sweeper as built into the school.</summary>
public static class SweeperTuning
{
    /// <summary>Faster than the player runs, so whoever he catches is carried off.</summary>
    public const float Speed = 22f;

    public const float Acceleration = 60f;

    public const float AngularSpeed = 360f;

    /// <summary>His solid body: wider than the others, the broom leads the way.</summary>
    public const float BodyRadius = 1.5f;

    public const float BodyHeight = 6f;

    /// <summary>His picture, as tall as the teacher and drawn twice as tall as wide, so it is not stretched.</summary>
    public const float SpriteHeight = 8f;

    public const float SpriteWidth = SpriteHeight / 2f;

    // What he does in play.
    /// <summary>Hallway places reached in one outing; the next pick turns him home.</summary>
    public const int PlacesPerOuting = 4;

    /// <summary>At or below this speed he counts as having arrived.</summary>
    public const float ArrivedSpeed = 0.1f;

    // How long he waits at home between outings.
    public const float ShortestWaitAtHome = 30f;

    public const float LongestWaitAtHome = 60f;

    /// <summary>Seconds after picking a place before he may pick the next, however slow he is going.</summary>
    public const float WanderCoolDown = 1f;
}

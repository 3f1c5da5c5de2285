namespace SevenNotebooks.Game.Scenes.School.Cast;

/// <summary>The tuned values of Zirovuda and her jump-rope screen.</summary>
public static class ZirovudaTuning
{
    /// <summary>
    /// She roams the classrooms, not the long halls: a girl who runs at 25 and holds the player eight seconds
    /// would otherwise stand in the way of every escape from the teacher. She still crosses the halls between
    /// rooms, and a player who goes into her room for a notebook meets her there. (Only the rooms without a
    /// notebook made her worse: those are where a player hides.)
    /// </summary>
    public const bool WandersRoomsOnly = true;

    /// <summary>She reaches her running speed almost at once and turns on the spot, like the teacher.</summary>
    public const float Acceleration = 1000f;

    public const float AngularSpeed = 1000f;

    /// <summary>Her picture: a girl, a head shorter than the teacher.</summary>
    public const float SpriteHeight = 6f;

    public const float SpriteWidth = SpriteHeight / 2f;

    /// <summary>The touch that starts a game reaches this far round her.</summary>
    public const float TouchRadius = 1f;

    public const float TouchHeight = 6f;

    /// <summary>One turn of the rope on the screen lasts as long as the game's turn.</summary>
    public const float RopeTurnSeconds = 1f;

    // What she does in play, and her jump-rope game.
    public const float WanderSpeed = 15f;

    public const float ChaseSpeed = 25f;

    /// <summary>She only runs at a player she sees this close or closer.</summary>
    public const float SightRange = 80f;

    /// <summary>While a game runs she is parked at least this far from the player, out of his way.</summary>
    public const float ParkDistance = 10f;

    /// <summary>The calm after a game: held at this while it runs, so it starts counting when the game ends.</summary>
    public const float PlayCalm = 15f;

    /// <summary>
    /// Her sight leaves from this far above her feet (aimed along the line between the two positions):
    /// from the feet themselves the floor she stands on would block it.
    /// </summary>
    public const float EyeHeight = 2f;

    /// <summary>Jumps that win the game.</summary>
    public const int JumpsToWin = 5;

    // Her jump-rope game's pauses, and how often she looks again while chasing.
    /// <summary>Seconds after a counted jump before the next one can count.</summary>
    public const float JumpPauseSeconds = 0.5f;

    /// <summary>Seconds after a missed jump before the count starts over (the rope animation's events fit in it).</summary>
    public const float MissPauseSeconds = 2f;

    /// <summary>Seconds between fresh looks at the player while she chases him.</summary>
    public const float ChaseCoolDown = 0.2f;

    /// <summary>Seconds before she may change her mind after picking a new place to wander to.</summary>
    public const float WanderCoolDown = 1f;

    /// <summary>At or below this speed she has arrived (or is stuck) and picks a new place.</summary>
    public const float ArrivedSpeed = 1f;

    /// <summary>Seconds between "ready, go" and the rope's first turn.</summary>
    public const float FirstJumpPauseSeconds = 1f;
}

namespace SevenNotebooks.Game.Scenes.School;

/// <summary>
/// The school's tuned numbers: every editor-set value that is a matter of feel rather than layout, in
/// one place. Distances are world units on the 10-unit tile grid, times are seconds.
/// </summary>
public static class SchoolTuning
{
    // The player: brisk walking, clearly faster running that tires, a crawl when spent.
    public const float PlayerWalkSpeed = 10f;
    public const float PlayerRunSpeed = 16f;
    public const float PlayerSlowSpeed = 4f;
    public const float PlayerMaxStamina = 100f;
    public const float PlayerStaminaRate = 10f;

    // The camera's hop during the jump-rope game: about a unit high, a little over half a second.
    public const float CameraJumpVelocity = 6f;
    public const float CameraGravity = 20f;

    // The teacher: a slap every 3 s when calm, down to 0.5 s; each burst is 10 physics steps towards this
    // speed (about 11 units a slap with the acceleration ramp).
    public const float TeacherBaseTime = 3f;
    public const float TeacherSpeed = 28f;
    public const float TeacherStartAnger = 0f;
    // Every quiz from the second notebook on adds three of these (its third question cannot be answered),
    // so at 0.25 the slaps reach their fastest around the fourth notebook instead of after the second,
    // and the last notebooks are a chase against a teacher who outruns a running player.
    public const float TeacherAngerRate = 0.15f;
    public const float TeacherAcceleration = 1000f;
    public const float TeacherAngularSpeed = 1000f;

    /// <summary>Notebooks are taken from as far as items are picked up.</summary>
    public const float NotebookOpeningDistance = 10f;

    /// <summary>A door opens from the middle of the hallway tile in front of it.</summary>
    public const float DoorOpeningDistance = 15f;

    public const float DoderSpraySpeed = 25f;

    /// <summary>While true the teacher's touch does not end the run.</summary>
    public const bool DebugMode = false;

    /// <summary>Classroom doors log every trigger contact while true.</summary>
    public const bool DoorLogging = false;
}

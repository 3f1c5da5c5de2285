namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>
/// The solid boxes of the furniture, in each piece's own frame: across (x), up (y), and out from its wall or
/// forward from its middle (z). They change play as much as a tuned speed, since the player, the teacher and
/// the navigation mesh all go round them, so they are part of the school's fingerprint. The drawn shapes of
/// the same pieces use these sizes where the two coincide. Plain numbers, not vectors, to keep the
/// fingerprint cheap to write at start-up.
/// </summary>
public static class FurnitureTuning
{
    /// <summary>A pupil's desk with its chair: one box from the desk's front edge back past the chair.</summary>
    public const float PupilDeskHalfWidth = 1.2f;
    public const float PupilDeskHeight = 2.45f;
    public const float PupilDeskFront = 0.8f;
    public const float PupilDeskBack = 2.05f;

    /// <summary>A teacher's or the principal's desk: its top's height and how far behind it the chair keeps clear.</summary>
    public const float DeskHeight = 2.75f;
    public const float DeskChairReach = 1.5f;
    public const float TeacherDeskWidth = 2.6f;
    public const float TeacherDeskDepth = 1.6f;
    public const float OfficeDeskWidth = 6f;
    public const float OfficeDeskDepth = 3f;

    public const float LockersHalfWidth = 5f;
    public const float LockersHeight = 7f;

    public const float FountainHalfWidth = 1f;
    public const float FountainHeight = 3.2f;
    public const float FountainDepth = 1.2f;

    public const float CabinetHalfWidth = 2f;
    public const float CabinetHeight = 7f;
    public const float CabinetDepth = 1.5f;

    public const float FilesHalfWidth = 2f;
    public const float FilesHeight = 7f;
    public const float FilesDepth = 1.2f;

    public const float CopierHalfWidth = 1.6f;
    public const float CopierHeight = 3.6f;
    public const float CopierDepth = 2.4f;

    /// <summary>The bookshelf stands to the left of its tile's middle, the waste bin and the coffee counter to the right.</summary>
    public const float BookshelfLeft = -4.5f;
    public const float BookshelfRight = -0.5f;
    public const float BookshelfHeight = 7f;
    public const float BookshelfDepth = 1.2f;

    public const float WasteBinLeft = 3.2f;
    public const float WasteBinRight = 4.4f;
    public const float WasteBinHeight = 1.6f;
    public const float WasteBinStandOff = 0.1f;
    public const float WasteBinDepth = 1.3f;

    public const float CoffeeCounterLeft = 1f;
    public const float CoffeeCounterRight = 4.6f;
    public const float CoffeeMachineTop = 6.4f;
    public const float CoffeeCounterDepth = 2f;

    public const float SofaHalfWidth = 3f;
    public const float SofaHeight = 3.4f;
    public const float SofaDepth = 2.6f;

    public const float MeetingTableHalfWidth = 3.5f;
    public const float MeetingTableHalfDepth = 3.3f;
    public const float MeetingTableHeight = 2.55f;
}

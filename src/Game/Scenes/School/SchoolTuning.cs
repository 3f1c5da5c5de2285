namespace SevenNotebooks.Game.Scenes.School;

/// <summary>
/// The school's tuned numbers: every editor-set value that is a matter of feel rather than layout, in
/// one place. Distances are world units on the 10-unit tile grid, times are seconds.
/// </summary>
public static class SchoolTuning
{
    // The player: brisk walking, clearly faster running that tires, a crawl when spent. Ten seconds of running
    // is enough to get out of the teacher's sight down one long hall; each quiz fills the breath again.
    public const float PlayerWalkSpeed = 10f;
    public const float PlayerRunSpeed = 16f;
    public const float PlayerSlowSpeed = 4f;
    public const float PlayerMaxStamina = 100f;
    public const float PlayerStaminaRate = 10f;

    // The camera's hop during the jump-rope game: about a unit high, a little over half a second.
    public const float CameraJumpVelocity = 6f;
    public const float CameraGravity = 20f;

    // The teacher: a slap every 3 s when calm, down to 0.5 s; each burst is 10 physics steps at this speed,
    // about 6.4 units a slap. So he covers some 2 units a second when calm and 13 at his fastest: always
    // slower than a running player (16), faster than a walking one (10) once the slaps are quickest.
    // At 60 he covered 24 a second and caught even a player who ran and hid right after the fourth notebook.
    public const float TeacherBaseTime = 3f;
    public const float TeacherSpeed = 32f;
    public const float TeacherStartAnger = 0f;
    // Every quiz from the second notebook on adds three of these (its third question cannot be answered):
    // at 0.15 the slaps speed up notebook by notebook and reach their fastest with the seventh, so the
    // finale is the hardest stretch. At 0.25 they were fastest from the fifth on, and the last three
    // notebooks were lost to a teacher nobody could outrun.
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

    // The teacher's slaps, sight and hearing.
    /// <summary>Physics steps of movement that one slap buys.</summary>
    public const float TeacherBurstSteps = 10f;

    /// <summary>However angry he gets, slaps come no faster than this.</summary>
    public const float TeacherShortestPause = 0.5f;

    /// <summary>How far from the player going away puts him.</summary>
    public const float TeacherAwayDistance = 30f;

    /// <summary>His eyes are this far above his position.</summary>
    public const float TeacherEyeHeight = 2f;

    /// <summary>Squared distance under which he counts as not having moved since the last slap.</summary>
    public const float TeacherStuckSquared = 9.9999994e-11f;

    // The player's body, guilt and reach.
    /// <summary>Below this speed the player counts as standing.</summary>
    public const float PlayerMovingSpeed = 0.1f;

    /// <summary>Where stamina lands when it runs dry: the player must rest back above 0 from here.</summary>
    public const float PlayerExhaustedStamina = -5f;

    /// <summary>Share of the own input that still counts while the sweeper carries the player.</summary>
    public const float PlayerSweptInputShare = 0.3f;

    /// <summary>Running is a short guilt, only set when no longer one is pending.</summary>
    public const float PlayerRunningGuilt = 0.1f;

    /// <summary>Pushing the player this far from where the jump rope froze him frees him.</summary>
    public const float PlayerJumpRopeBreakDistance = 1f;

    /// <summary>Seconds of guilt kept topped up while the player stays in the room; they count down once he leaves.</summary>
    public const float FacultyGuilt = 1f;

    /// <summary>Pickups are taken from closer than this (the edge itself is too far).</summary>
    public const float PickupReach = 10f;

    /// <summary>How far (inclusive) from the player an aimed item still works.</summary>
    public const float ItemReach = 10f;

    // Doors and entrances.
    /// <summary>Seconds an opened door stays open after the last opening.</summary>
    public const float DoorOpenSeconds = 3f;

    /// <summary>How far round the leaf the player's body counts as standing in the doorway: his radius and a little more.</summary>
    public const float DoorwayMargin = 1.25f;

    /// <summary>Seconds the door shows open after the last contact.</summary>
    public const float SwingingDoorOpenSeconds = 2f;

    /// <summary>How far one Lower or Raise moves the entrance.</summary>
    public const float EntranceStep = 10f;

    // The items.
    /// <summary>The energy bar fills the breath to this many times the most the player can hold.</summary>
    public const float EnergyBarStaminaFactor = 2f;

    /// <summary>Seconds of guilt for eating the energy bar: a rule break the principal punishes.</summary>
    public const float EatingGuilt = 1f;

    /// <summary>Seconds of guilt for spraying the soda.</summary>
    public const float DrinkingGuilt = 1f;

    /// <summary>Seconds the door lock holds a hall door shut.</summary>
    public const float DoorLockSeconds = 15f;

    /// <summary>Anger the teacher loses when a caught player continues the run and he is sent away.</summary>
    public const float TeacherAngerLostOnContinue = 0.2f;

    /// <summary>Seconds after choosing where to go before the teacher may count as stuck there.</summary>
    public const float TeacherStuckCheckDelay = 1f;

    /// <summary>How loud to the teacher a classroom door is when the player opens it; a louder noise wins.</summary>
    public const float DoorNoisePriority = 1f;

    /// <summary>How loud to the teacher a hall door is when the player pushes through it.</summary>
    public const float SwingingDoorNoisePriority = 1f;

    /// <summary>Notebooks the player needs before the hall doors let him through.</summary>
    public const int SwingingDoorNotebooks = 2;

    /// <summary>Items the player can carry at once, one per slot.</summary>
    public const int ItemSlotCount = 3;

    /// <summary>Seconds the sweeper's carry lasts after his last contact, in case the player leaves him unnoticed.</summary>
    public const float SweptSeconds = 1f;

    // The quiz.
    /// <summary>Questions in one quiz; the last of them is the one that cannot be answered.</summary>
    public const int QuizQuestions = 3;

    /// <summary>From this notebook on (counted with the one just taken) the last question cannot be answered.</summary>
    public const int ImpossibleFromNotebook = 2;

    /// <summary>Real seconds the quiz stays up after its last answer before the school moves again.</summary>
    public const float QuizClosingSeconds = 2f;

    /// <summary>The digits an answerable question adds or subtracts: each from 0 to this.</summary>
    public const float QuizLargestDigit = 9f;

    /// <summary>The hard question in place of the impossible one: two factors from this to the largest digit.</summary>
    public const float HardQuestionSmallestFactor = 2f;

    /// <summary>The numbers of the question that cannot be answered run from 1 to this.</summary>
    public const float ImpossibleLargestNumber = 9999f;

    // The finale.
    /// <summary>Exits the player passes, each closing behind him, before the last one lets him out.</summary>
    public const int ExitsToClose = 3;

    // The items' effects.
    /// <summary>Seconds a push (the soda, the sweeper's carry) lasts on a character after its last contact.</summary>
    public const float CharacterPushSeconds = 1f;

    /// <summary>Share of its own pace a character carried by the sweeper still creeps forward at.</summary>
    public const float CarriedCharacterPaceShare = 0.1f;

    /// <summary>Seconds a thrown soda spray flies before it is gone.</summary>
    public const float DoderSprayLifeSeconds = 30f;

    /// <summary>The soda spray leaves from this far above the player's position, in front of the camera.</summary>
    public const float DoderSprayHeight = 1.5f;

    /// <summary>Seconds the tape on the pay phone keeps the teacher from hearing anything.</summary>
    public const float TapeDeafSeconds = 30f;

    /// <summary>The notebook whose quiz, answered without a mistake, earns the quarter.</summary>
    public const int PrizeNotebook = 1;

    // The desktop's look: it turns the recorded mouse and pad into turning, so a replay depends on it.
    /// <summary>Look units per pixel of captured mouse movement; the player's own sensitivity comes on top.</summary>
    public const float MouseLookScale = 0.1f;

    /// <summary>Look units per second with the right stick fully over.</summary>
    public const float StickLookSpeed = 120f;

    /// <summary>Stick values below this read as 0.</summary>
    public const float StickDeadZone = 0.19f;

    // Bodies and reach the builder gives the school.
    /// <summary>The player's capsule floats this far over the floor, so it slides over it instead of resting in it.</summary>
    public const float PlayerCapsuleLift = 0.1f;

    /// <summary>The thrown soda's cloud: a cube this wide, which pushes whoever it meets.</summary>
    public const float DoderSprayCloudSize = 3f;

    /// <summary>A notebook's trigger box, larger than the notebook so aiming a little above or beside it still counts.</summary>
    public const float NotebookReachWidth = 3f;

    public const float NotebookReachHeight = 2f;

    /// <summary>How far above the desk top the middle of a notebook's trigger box stands.</summary>
    public const float NotebookReachRaise = 1f;

    // The navigation mesh the characters walk.
    public const float NavAgentHeight = 2f;

    /// <summary>The highest step a character walks up.</summary>
    public const float NavStepHeight = 0.4f;

    public const float NavCellSize = 1f;
}

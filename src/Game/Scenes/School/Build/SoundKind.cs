namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>What makes a sound in the school, for the table of how each kind is heard (<see cref="SoundPlaces"/>).</summary>
public enum SoundKind
{
    /// <summary>The run's own sounds on the controller: the buzz, the chase starting, the notebooks' fanfares.</summary>
    Run,
    Music,
    Quiz,
    Tutor,
    Teacher,
    ClassroomDoor,
    HallDoor,
    CharacterVoice,
    Whistle,
    Footsteps,
    TapePlayer,
    DistantNoise,

    /// <summary>The finale's machine, heard from the exit the player reached last.</summary>
    ExitMachine,

    /// <summary>The hum of the lights: everywhere in the halls, so from no one place.</summary>
    Hum,
}

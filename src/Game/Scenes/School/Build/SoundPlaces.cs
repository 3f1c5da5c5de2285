using SevenNotebooks.Platform.Audio;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>
/// Which of the school's sounds are heard from where they happen, and how far each kind carries (in world
/// units; a classroom is about ten across). A kind with no reach is heard centred at its own volume: music,
/// the quiz's questions, the tutor's lines and the run's own signals, which belong to the player and not to
/// a place. Near is where a sound is at full loudness, far where it has faded out.
/// </summary>
public static class SoundPlaces
{
    private static readonly Dictionary<SoundKind, SoundReach> Reaches = new()
    {
        // The slaps must tell the teacher's distance across most of the school.
        [SoundKind.Teacher] = new SoundReach(6f, 200f),
        [SoundKind.ClassroomDoor] = new SoundReach(5f, 120f),
        [SoundKind.HallDoor] = new SoundReach(5f, 120f),
        [SoundKind.CharacterVoice] = new SoundReach(5f, 110f),
        [SoundKind.Whistle] = new SoundReach(6f, 160f),
        // The player's own steps are at his feet: near enough never to fade.
        [SoundKind.Footsteps] = new SoundReach(4f, 40f),
        [SoundKind.TapePlayer] = new SoundReach(4f, 80f),
        // Placed some way off on purpose; heard faint and from a side.
        [SoundKind.DistantNoise] = new SoundReach(20f, 160f),
        // The machine must be heard over much of the school, and from the way the player came.
        [SoundKind.ExitMachine] = new SoundReach(10f, 250f),
    };

    /// <summary>How far a kind carries, or null for one that is heard centred.</summary>
    public static SoundReach? ReachOf(SoundKind kind) => Reaches.TryGetValue(kind, out var reach) ? reach : null;

    /// <summary>Make <paramref name="source"/> heard the way its kind is.</summary>
    public static AudioSource Apply(AudioSource source, SoundKind kind)
    {
        source.reach = ReachOf(kind);
        return source;
    }
}

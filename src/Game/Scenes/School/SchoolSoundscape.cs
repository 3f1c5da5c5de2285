using SevenNotebooks.Game.Soundscape;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Scenes.School;

/// <summary>
/// The school's own sound: the player's footsteps, the hum of the lights and far-off noises around the
/// listener (all on the ambience volume), and every door heard from where it stands (doors stay
/// effects). Clips come by manifest name; a missing one stays silent with a warning.
/// </summary>
public static class SchoolSoundscape
{
    public const string Hum = "ambience_hum";
    public static readonly string[] Steps = { "footstep_0", "footstep_1" };
    public static readonly string[] DistantNoises = { "distant_door", "distant_pipes", "distant_steps", "distant_locker" };

    public const float HumVolume = 0.3f;

    public static void Wire(BuiltSchool school, SchoolAssets assets)
    {
        var feet = new SceneObject("Footsteps", school.Player.transform);
        var footsteps = feet.AddBehaviour<FootstepsScript>();
        footsteps.body = school.Player.transform;
        footsteps.audioDevice = SchoolWiring.Voice(feet, channel: AudioChannel.Ambience);
        footsteps.steps = Array.ConvertAll(Steps, name => (AudioClip?)assets.Clip(name));

        var ambience = new SceneObject("Ambience", school.Camera.transform);
        var hum = SchoolWiring.Voice(ambience, assets.Clip(Hum), loop: true, volume: HumVolume, channel: AudioChannel.Ambience);
        hum.playOnAwake = true;
        var distant = ambience.AddBehaviour<DistantNoisesScript>();
        distant.audioDevice = SchoolWiring.Voice(ambience, channel: AudioChannel.Ambience);
        distant.noises = Array.ConvertAll(DistantNoises, name => (AudioClip?)assets.Clip(name));

        var listener = school.Camera.transform;
        foreach (var door in school.Doors)
        {
            HeardFromPlace(door.Door, listener);
        }
        foreach (var door in school.HallDoors)
        {
            HeardFromPlace(door.Door, listener);
        }
    }

    private static void HeardFromPlace(SceneObject door, Transform listener)
    {
        var source = door.GetBehaviour<AudioSource>();
        if (source is null)
        {
            return;
        }
        var place = door.AddBehaviour<HeardFromPlaceScript>();
        place.source = source;
        place.listener = listener;
        place.baseVolume = source.volume;
    }
}

using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Soundscape;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Scenes.School.Wiring;

/// <summary>
/// The school's own sound: the player's footsteps, the hum of the lights and far-off noises from somewhere
/// around the listener (all on the ambience volume). Doors, characters and the rest are heard from where
/// they stand (<see cref="SoundPlaces"/>), through the walls of the level but not its furniture. Clips come
/// by manifest name; a missing one stays silent with a warning.
/// </summary>
public static class SchoolSoundscape
{
    public const string Hum = "ambience_hum";
    public static readonly string[] Steps = { "footstep_0", "footstep_1" };
    public static readonly string[] DistantNoises = { "distant_door", "distant_pipes", "distant_steps", "distant_locker" };

    public const float HumVolume = 0.3f;

    /// <summary>The school's and the quiz's music: a bed under the game, so the voices and the slaps stand over it.</summary>
    public const float MusicVolume = 0.5f;

    public static void Wire(BuiltSchool school, SchoolAssets assets)
    {
        AudioSystem.current.occlusionMask = SchoolLayers.SightMask;

        var feet = new SceneObject("Footsteps", school.Player.transform);
        var footsteps = feet.AddBehaviour<FootstepsScript>();
        footsteps.body = school.Player.transform;
        footsteps.audioDevice = SchoolWiring.Voice(feet, SoundKind.Footsteps, channel: AudioChannel.Ambience);
        footsteps.steps = Array.ConvertAll(Steps, name => (AudioClip?)assets.Clip(name));

        var ambience = new SceneObject("Ambience", school.Camera.transform);
        var hum = SchoolWiring.Voice(ambience, SoundKind.Hum, assets.Clip(Hum), loop: true, volume: HumVolume, channel: AudioChannel.Ambience);
        hum.playOnAwake = true;
        // The far-off noises are not on the camera: each is put somewhere around the listener as it sounds.
        var far = new SceneObject("Distant Noises", school.Root.transform);
        var distant = ambience.AddBehaviour<DistantNoisesScript>();
        distant.audioDevice = SchoolWiring.Voice(far, SoundKind.DistantNoise, channel: AudioChannel.Ambience);
        distant.listener = school.Camera.transform;
        distant.noises = Array.ConvertAll(DistantNoises, name => (AudioClip?)assets.Clip(name));
    }
}

using System.Numerics;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Soundscape;

/// <summary>
/// A sound source that is heard from where it stands: full near the listener, fading with distance to
/// nothing at <see cref="silentDistance"/>. Sounds that start while far off start quiet.
/// </summary>
public sealed class HeardFromPlaceScript : Behaviour
{
    public AudioSource? source;

    /// <summary>Where the player's ears are: the main camera.</summary>
    public Transform? listener;

    public float fullDistance = 12f;
    public float silentDistance = 140f;

    /// <summary>The volume at full distance.</summary>
    public float baseVolume = 1f;

    /// <summary>Volume changes smaller than this are not passed on, so a still scene touches no device.</summary>
    private const float Step = 0.01f;

    public static float Fade(float distance, float full, float silent)
    {
        if (distance <= full)
        {
            return 1f;
        }
        if (distance >= silent || silent <= full)
        {
            return 0f;
        }
        var t = 1f - (distance - full) / (silent - full);
        return t * t;
    }

    protected override void Update()
    {
        if (source is null || listener is null)
        {
            return;
        }
        var volume = baseVolume * Fade(Vector3.Distance(transform.position, listener.position), fullDistance, silentDistance);
        if (MathF.Abs(volume - source.volume) >= Step || (volume == 0f && source.volume != 0f))
        {
            source.volume = volume;
        }
    }
}

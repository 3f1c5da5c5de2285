using System.Numerics;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Soundscape;

/// <summary>
/// Now and then a noise from somewhere else in the school (a far door, pipes, steps that are not
/// the player's), at a drawn quiet volume after a drawn wait of game time, so a paused game is still.
/// The draws come from a sequence of its own rather than the game's dice, so the background never
/// changes what the characters draw: a seeded run plays the same with or without it. With a listener set,
/// each noise is first moved to a drawn spot some way around him, so it comes from a side of its own.
/// </summary>
public sealed class DistantNoisesScript : Behaviour
{
    public AudioSource? audioDevice;

    /// <summary>Whose ears the noises are placed around; none leaves the source where it is.</summary>
    public Transform? listener;

    public float minimumDistance = 30f;
    public float maximumDistance = 60f;

    public AudioClip?[] noises = System.Array.Empty<AudioClip?>();

    public float minimumWait = 14f;
    public float maximumWait = 32f;
    public float minimumVolume = 0.2f;
    public float maximumVolume = 0.45f;

    /// <summary>Seconds of game time until the next noise.</summary>
    public float waitLeft;

    /// <summary>Noises played so far (tests read it).</summary>
    public int noiseCount;

    /// <summary>Starts the noises' own sequence of draws.</summary>
    public uint seed = 0x5EED_1234u;

    private uint _state;

    protected override void Start()
    {
        _state = seed == 0 ? 1u : seed;
        waitLeft = Range(minimumWait, maximumWait);
    }

    /// <summary>A draw in [min, max] from the noises' own xorshift sequence.</summary>
    private float Range(float min, float max)
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return min + (max - min) * ((_state >> 8) / (float)(1 << 24));
    }

    protected override void Update()
    {
        waitLeft -= Time.deltaTime;
        if (waitLeft > 0f)
        {
            return;
        }
        waitLeft = Range(minimumWait, maximumWait);
        if (noises.Length == 0)
        {
            return;
        }
        var pick = Math.Min((int)Range(0f, noises.Length), noises.Length - 1);
        if (listener is not null && audioDevice is not null)
        {
            var angle = Range(0f, 2f * MathF.PI);
            var distance = Range(minimumDistance, maximumDistance);
            audioDevice.transform.position = listener.position + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * distance;
        }
        audioDevice?.PlayOneShot(noises[pick], Range(minimumVolume, maximumVolume));
        noiseCount++;
    }
}

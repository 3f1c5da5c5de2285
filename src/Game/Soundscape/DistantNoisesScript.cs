using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Randomness;

namespace SevenNotebooks.Game.Soundscape;

/// <summary>
/// Now and then a noise from somewhere else in the school (a far door, pipes, steps that are not
/// the player's), at a drawn quiet volume after a drawn wait of game time, so a paused game is still.
/// </summary>
public sealed class DistantNoisesScript : Behaviour
{
    public AudioSource? audioDevice;

    public AudioClip?[] noises = System.Array.Empty<AudioClip?>();

    public float minimumWait = 14f;
    public float maximumWait = 32f;
    public float minimumVolume = 0.2f;
    public float maximumVolume = 0.45f;

    /// <summary>Seconds of game time until the next noise.</summary>
    public float waitLeft;

    /// <summary>Noises played so far (tests read it).</summary>
    public int noiseCount;

    protected override void Start() => waitLeft = Dice.Range(minimumWait, maximumWait);

    protected override void Update()
    {
        waitLeft -= Time.deltaTime;
        if (waitLeft > 0f)
        {
            return;
        }
        waitLeft = Dice.Range(minimumWait, maximumWait);
        if (noises.Length == 0)
        {
            return;
        }
        var noise = noises[Dice.RangeInclusive(0, noises.Length - 1)];
        audioDevice?.PlayOneShot(noise, Dice.Range(minimumVolume, maximumVolume));
        noiseCount++;
    }
}

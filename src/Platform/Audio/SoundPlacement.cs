namespace SevenNotebooks.Platform.Audio;

/// <summary>
/// How one source reaches the listener's two ears this frame: a gain for each ear (distance, direction and
/// walls together) and the cut-off of the low-pass that darkens it when it comes from behind or through a
/// wall. A sound straight ahead and close has gain 1 in both ears and no filter, like a centred sound.
/// </summary>
public readonly record struct SoundPlacement(float left, float right, float cutoffHz)
{
    /// <summary>Above this the filter is open: nothing the ear hears is taken away.</summary>
    public const float OpenCutoffHz = 20000f;

    /// <summary>Music, the quiz, the menus: the same in both ears, unfiltered.</summary>
    public static readonly SoundPlacement Centred = new(1f, 1f, OpenCutoffHz);

    /// <summary>Out of hearing.</summary>
    public static readonly SoundPlacement Silent = new(0f, 0f, OpenCutoffHz);
}

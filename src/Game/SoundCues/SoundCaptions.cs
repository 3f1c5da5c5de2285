using SevenNotebooks.Platform.Audio;

namespace SevenNotebooks.Game.SoundCues;

/// <summary>
/// The sounds that matter to a player who cannot hear them, each with the words the subtitles show for it
/// in brackets ("[slap]"). Music, footsteps, clicks and the school's hum are left out: they tell nobody
/// anything they need. A clip is known by its manifest name or by the file it was loaded from
/// ("swingingDoor/doorOpen" is in swingingDoor_doorOpen.wav); each clip's answer is kept.
/// </summary>
public sealed class SoundCaptions
{
    private static readonly (string clip, string caption)[] Table =
    [
        ("slap", "[slap]"),
        ("doorOpen", "[door opens]"),
        ("doorClose", "[door slams]"),
        ("swingingDoor/doorOpen", "[door swings]"),
        ("aud_Whistle", "[whistle]"),
        ("aud_buzz", "[buzzer]"),
        ("aud_Hang", "[receiver slams down]"),
        ("aud_Switch", "[big switch thrown]"),
        ("aud_MachineStart", "[exit machine cranks]"),
        ("aud_MachineRev", "[exit machine revs]"),
        ("aud_MachineLoop", "[exit machine roars]"),
        ("hos_screech", "[screech]"),
    ];

    private readonly Dictionary<string, string> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioClip, string> _byClip = new(ReferenceEqualityComparer.Instance);

    public SoundCaptions()
    {
        foreach (var (clip, caption) in Table)
        {
            _byName.TryAdd(clip, caption);
            _byName.TryAdd(clip.Replace('/', '_'), caption);
        }
    }

    public static SoundCaptions Default { get; } = new();

    /// <summary>The bracketed words for the clip, or "" for a sound that has none.</summary>
    public string Of(AudioClip clip)
    {
        if (_byClip.TryGetValue(clip, out var known))
        {
            return known;
        }
        if (!_byName.TryGetValue(clip.name, out var caption))
        {
            caption = clip.path is { } path && _byName.TryGetValue(Path.GetFileNameWithoutExtension(path), out var fromFile) ? fromFile : "";
        }
        _byClip[clip] = caption;
        return caption;
    }
}

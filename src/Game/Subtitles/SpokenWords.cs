using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Audio;

namespace SevenNotebooks.Game.Subtitles;

/// <summary>
/// The words of each spoken clip, from the asset list. A clip is known by its asset name, or by the
/// name of its file (clips loaded from a file are named after it, and a few assets live in folders
/// that share file names). Each clip's answer is kept, so asking again costs nothing. The speaker is
/// the name the manifest gives the clip's voice on screen ("Teacher").
/// </summary>
public sealed class SpokenWords
{
    private static readonly object Gate = new();
    // Read once from the shipped manifest: the same for every host in the process.
    private static SpokenWords? _default;

    private static readonly SpokenClip Silent = new("", "");

    private readonly Dictionary<string, SpokenClip> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioClip, SpokenClip> _byClip = new(ReferenceEqualityComparer.Instance);

    public SpokenWords(AssetManifest manifest)
    {
        foreach (var clip in manifest.Clips)
        {
            if (!clip.IsSpeech)
            {
                continue;
            }
            var spoken = new SpokenClip(clip.Words, manifest.SpeakerName(clip.Speaker));
            _byName.TryAdd(clip.Name, spoken);
            // "derezede/aud_Intro" lives in derezede_aud_Intro.wav: a clip loaded from that file is named so.
            _byName.TryAdd(Path.GetFileNameWithoutExtension(clip.File), spoken);
            _byName.TryAdd(clip.Name.Replace('/', '_'), spoken);
        }
    }

    /// <summary>The words of the game's own asset list (loaded on first use).</summary>
    public static SpokenWords Default
    {
        get
        {
            lock (Gate)
            {
                return _default ??= new SpokenWords(AssetManifest.LoadDefault());
            }
        }
    }

    /// <summary>The words spoken in the clip, or "" for a clip without speech.</summary>
    public string Of(AudioClip clip) => SpeechOf(clip).words;

    /// <summary>Who speaks in the clip, as shown on screen, or "" for a clip without speech.</summary>
    public string SpeakerOf(AudioClip clip) => SpeechOf(clip).speaker;

    private SpokenClip SpeechOf(AudioClip clip)
    {
        // The game's own words are one list for every engine in the process, whichever thread runs it.
        lock (_byClip)
        {
            if (_byClip.TryGetValue(clip, out var known))
            {
                return known;
            }
            if (!_byName.TryGetValue(clip.name, out var spoken))
            {
                spoken = clip.path is { } path && _byName.TryGetValue(Path.GetFileNameWithoutExtension(path), out var fromFile) ? fromFile : Silent;
            }
            _byClip[clip] = spoken;
            return spoken;
        }
    }
}

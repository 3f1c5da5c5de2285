using SevenNotebooks.Game.Replays;

namespace SevenNotebooks.Game.Scenes.School.Custom;

/// <summary>
/// A school to play, as map text: the shipped one, or one a player made. Its map fingerprint names it for the
/// records; its school fingerprint (the map and this build's tuned numbers) is what a replay in it needs.
/// </summary>
public sealed class PlayableSchool
{
    private string? _mapFingerprint;
    private string? _schoolFingerprint;

    public PlayableSchool(string text, string source, string name, bool isShipped)
    {
        Text = text;
        Source = source;
        Name = name;
        IsShipped = isShipped;
    }

    public string Text { get; }

    /// <summary>The file it came from, as messages name it.</summary>
    public string Source { get; }

    /// <summary>The name players see: the map's "name" line, or its file name without the extension.</summary>
    public string Name { get; }

    public bool IsShipped { get; }

    public string MapFingerprint => _mapFingerprint ??= GameVersion.MapFingerprint(Text);

    public string SchoolFingerprint => _schoolFingerprint ??= IsShipped ? GameVersion.SchoolFingerprint : GameVersion.FingerprintOf(Text);
}

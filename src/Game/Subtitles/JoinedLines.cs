using System.Text;

namespace SevenNotebooks.Game.Subtitles;

/// <summary>
/// The few texts of several spoken lines shown at once, kept so that the same lines coming back (the same
/// voices talking over each other again) reuse their text instead of building it anew.
/// </summary>
public sealed class JoinedLines
{
    private const int Kept = 8;

    private readonly string?[][] _parts = new string?[Kept][];
    private readonly string[] _texts = new string[Kept];
    private int _next;

    public JoinedLines()
    {
        for (var i = 0; i < Kept; i++)
        {
            _parts[i] = new string?[SubtitleDisplay.MaxLines];
            _texts[i] = "";
        }
    }

    /// <summary>The lines joined by line breaks; <paramref name="built"/> already holds that text.</summary>
    public string Get(string?[] lines, int count, StringBuilder built)
    {
        for (var k = 0; k < Kept; k++)
        {
            if (Matches(_parts[k], lines, count))
            {
                return _texts[k];
            }
        }
        var slot = _next;
        _next = (_next + 1) % Kept;
        var parts = _parts[slot];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = i < count ? lines[i] : null;
        }
        return _texts[slot] = built.ToString();
    }

    private static bool Matches(string?[] kept, string?[] lines, int count)
    {
        for (var i = 0; i < kept.Length; i++)
        {
            var wanted = i < count ? lines[i] : null;
            if (!ReferenceEquals(kept[i], wanted))
            {
                return false;
            }
        }
        return kept[0] is not null;
    }
}

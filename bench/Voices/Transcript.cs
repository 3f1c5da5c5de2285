using System.Text;

namespace SevenNotebooks.Bench.Voices;

/// <summary>
/// Turns a subtitle or a recogniser's answer into the words a listener would compare: lower case,
/// numbers spelled out, punctuation dropped. Apostrophes go too ("let's" and "lets" sound the same),
/// and hyphens split words ("forty-five" is two words to the ear).
/// </summary>
public static class Transcript
{
    public static string[] Words(string text)
    {
        var spaced = new StringBuilder(text.Length + 16);
        var digits = new StringBuilder();
        foreach (var ch in text)
        {
            if (char.IsAsciiDigit(ch)) { digits.Append(ch); continue; }
            FlushNumber(spaced, digits);
            if (ch is '\'' or '\u2019') continue;
            spaced.Append(char.IsLetter(ch) ? char.ToLowerInvariant(ch) : ' ');
        }
        FlushNumber(spaced, digits);
        return spaced.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    private static void FlushNumber(StringBuilder into, StringBuilder digits)
    {
        if (digits.Length == 0) return;
        into.Append(' ').Append(long.TryParse(digits.ToString(), out var n) ? NumberWords.Spell(n) : digits.ToString()).Append(' ');
        digits.Clear();
    }
}

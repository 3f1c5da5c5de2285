using System.Globalization;
using System.Text;

namespace SevenNotebooks.Platform.Logging;

/// <summary>
/// Text from a file, made safe to put in a log line: control and other unprintable characters are shown
/// as escapes (\x1B, \u200B), so a damaged file cannot move the terminal's cursor, change its colours or
/// hide part of the message, and a long run is cut short.
/// </summary>
public static class PrintableText
{
    public static string Escape(ReadOnlySpan<char> text, int maxCharacters = 40)
    {
        var shown = new StringBuilder(Math.Min(text.Length, maxCharacters) + 8);
        var i = 0;
        for (; i < text.Length && i < maxCharacters; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                shown.Append(c).Append(text[++i]);
            }
            else if (c == '\\')
            {
                shown.Append(@"\\");
            }
            else if (c < 0x100 && IsUnprintable(c))
            {
                shown.Append(@"\x").Append(((int)c).ToString("X2", CultureInfo.InvariantCulture));
            }
            else if (IsUnprintable(c))
            {
                shown.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
            else
            {
                shown.Append(c);
            }
        }
        if (i < text.Length)
        {
            shown.Append('…');
        }
        return shown.ToString();
    }

    /// <summary>Control, format, unassigned and lone surrogate characters: nothing a reader can see.</summary>
    public static bool IsUnprintable(char c) => CharUnicodeInfo.GetUnicodeCategory(c) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => true,
        _ => false,
    };
}

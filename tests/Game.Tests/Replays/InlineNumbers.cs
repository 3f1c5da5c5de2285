using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace SevenNotebooks.Game.Tests.Replays;

/// <summary>
/// The numbers written straight into C# source: a small reader that blanks comments, strings and characters,
/// then finds each numeric literal with its line. Enough for the game's own code, which has no preprocessor tricks.
/// </summary>
internal static class InlineNumbers
{
    /// <summary>
    /// One literal as written ("1.5f"), its value, where it stands, and the code characters just before and
    /// after it (a space at either end of the file).
    /// </summary>
    internal readonly record struct Found(string File, int Line, string Text, double Value, char Before, char After, bool CaseLabel)
    {
        /// <summary>Written alone between brackets: a place in an array or the length of a new one.</summary>
        public bool InBrackets => Before == '[' && After == ']';

        /// <summary>A division by two: a half of something tuned elsewhere.</summary>
        public bool Halving => Before == '/' && Value == 2;
    }

    private static readonly Regex Literal = new(
        @"(?<![\w.])(?:0[xX][0-9a-fA-F_]+|0[bB][01_]+|(?:\d[\d_]*(?:\.\d[\d_]*)?|\.\d[\d_]*)(?:[eE][+-]?\d+)?)(?:[fFdDmM]|[uU][lL]?|[lL][uU]?)?(?![\w.])",
        RegexOptions.Compiled);

    public static IEnumerable<Found> In(string path) => Scan(Path.GetFileName(path), File.ReadAllText(path));

    public static IEnumerable<Found> Scan(string name, string source)
    {
        var code = Blank(source);
        foreach (Match match in Literal.Matches(code))
        {
            var line = 1;
            for (var i = 0; i < match.Index; i++)
            {
                if (code[i] == '\n')
                {
                    line++;
                }
            }
            yield return new Found(name, line, match.Value, ValueOf(match.Value),
                Neighbour(code, match.Index - 1, -1), Neighbour(code, match.Index + match.Length, 1), AfterCase(code, match.Index));
        }
    }

    /// <summary>The literal is a switch's label ("case 4:").</summary>
    private static bool AfterCase(string code, int at)
    {
        var before = code[..at].TrimEnd();
        return before.EndsWith("case", StringComparison.Ordinal) && (before.Length == 4 || !char.IsLetterOrDigit(before[^5]) && before[^5] != '_');
    }

    private static char Neighbour(string code, int at, int step)
    {
        while (at >= 0 && at < code.Length && char.IsWhiteSpace(code[at]))
        {
            at += step;
        }
        return at >= 0 && at < code.Length ? code[at] : ' ';
    }

    private static double ValueOf(string text)
    {
        var digits = text.Replace("_", "", StringComparison.Ordinal);
        if (digits.StartsWith("0x", StringComparison.OrdinalIgnoreCase))
        {
            return Convert.ToInt64(digits[2..].TrimEnd('u', 'U', 'l', 'L'), 16);
        }
        if (digits.StartsWith("0b", StringComparison.OrdinalIgnoreCase))
        {
            return Convert.ToInt64(digits[2..].TrimEnd('u', 'U', 'l', 'L'), 2);
        }
        return double.Parse(digits.TrimEnd('f', 'F', 'd', 'D', 'm', 'M', 'u', 'U', 'l', 'L'), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The source with every comment, string and character literal turned to spaces, line breaks kept, so what
    /// is left is code and the line numbers still match. Interpolated strings go whole, their holes included.
    /// </summary>
    internal static string Blank(string source)
    {
        var text = new StringBuilder(source);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            var next = i + 1 < text.Length ? text[i + 1] : '\0';
            if (c == '/' && next == '/')
            {
                var end = IndexOf(text, "\n", i);
                Clear(text, i, end);
                i = end;
            }
            else if (c == '/' && next == '*')
            {
                var end = Math.Min(IndexOf(text, "*/", i + 2) + 2, text.Length);
                Clear(text, i, end);
                i = end;
            }
            else if (c == '"' || c == '@' && (next == '"' || next == '$') || c == '$' && (next == '"' || next == '@') || c == '\'')
            {
                i = BlankString(text, i);
            }
            else
            {
                i++;
            }
        }
        return text.ToString();
    }

    /// <summary>Where <paramref name="what"/> next starts at or after <paramref name="from"/>, or the end of the text.</summary>
    private static int IndexOf(StringBuilder text, string what, int from)
    {
        var at = text.ToString(from, text.Length - from).IndexOf(what, StringComparison.Ordinal);
        return at < 0 ? text.Length : from + at;
    }

    private static int BlankString(StringBuilder text, int start)
    {
        var i = start;
        var verbatim = false;
        var interpolated = false;
        while (text[i] is '$' or '@')
        {
            verbatim |= text[i] == '@';
            interpolated |= text[i] == '$';
            i++;
        }
        var quote = text[i];
        var quotes = 1;
        while (quote == '"' && i + quotes < text.Length && text[i + quotes] == '"')
        {
            quotes++;
        }
        if (quotes == 2)
        {
            Clear(text, start, i + 2);
            return i + 2;
        }
        i += quotes;
        var depth = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (quotes >= 3)
            {
                if (Run(text, i, '"') >= quotes)
                {
                    i += quotes;
                    break;
                }
            }
            else if (!verbatim && c == '\\')
            {
                i++;
            }
            else if (c == '{' && interpolated)
            {
                depth++;
            }
            else if (c == '}' && depth > 0)
            {
                depth--;
            }
            else if (c == quote && depth == 0)
            {
                if (verbatim && i + 1 < text.Length && text[i + 1] == '"')
                {
                    i++;
                }
                else
                {
                    i++;
                    break;
                }
            }
            i++;
        }
        Clear(text, start, i);
        return i;
    }

    private static int Run(StringBuilder text, int at, char c)
    {
        var n = 0;
        while (at + n < text.Length && text[at + n] == c)
        {
            n++;
        }
        return n;
    }

    private static void Clear(StringBuilder text, int from, int to)
    {
        for (var j = from; j < to && j < text.Length; j++)
        {
            if (text[j] != '\n')
            {
                text[j] = ' ';
            }
        }
    }
}

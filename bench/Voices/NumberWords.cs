/*
 * Spell handles the sign and Append writes the words, calling itself for the count in front of
 * each scale name.
 */
using System.Text;

namespace SevenNotebooks.Bench.Voices;

/// <summary>Spells a whole number the way a listener hears it ("45" is "forty five"), so written digits and spoken words compare.</summary>
public static class NumberWords
{
    private static readonly string[] Small =
    {
        "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten",
        "eleven", "twelve", "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen",
    };

    private static readonly string[] Tens = { "", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety" };

    /// <summary>
    /// Must stay largest first: Append takes each scale off in turn and passes only the remainder
    /// on.
    /// </summary>
    private static readonly (long Value, string Name)[] Scales = { (1_000_000_000, "billion"), (1_000_000, "million"), (1_000, "thousand") };

    /// <summary>Space-separated words for <paramref name="n"/> (0 and up).</summary>
    public static string Spell(long n)
    {
        if (n < 0) return "minus " + Spell(-n);
        var sb = new StringBuilder();
        Append(sb, n);
        return sb.ToString();
    }

    /// <summary>
    /// For 45,210 it spells 45 through itself, adds "thousand", then goes on with 210 as "two
    /// hundred ten". Each step returns on a zero remainder, so "zero" is written only when the
    /// whole number is 0.
    /// </summary>
    private static void Append(StringBuilder sb, long n)
    {
        foreach (var (value, name) in Scales)
        {
            if (n < value) continue;
            Append(sb, n / value);
            sb.Append(' ').Append(name);
            n %= value;
            if (n == 0) return;
            sb.Append(' ');
        }
        if (n >= 100)
        {
            sb.Append(Small[n / 100]).Append(" hundred");
            n %= 100;
            if (n == 0) return;
            sb.Append(' ');
        }
        if (n < 20) { sb.Append(Small[n]); return; }
        // Here n is 20 to 99, so the two empty entries of Tens are never used.
        sb.Append(Tens[n / 10]);
        if (n % 10 != 0) sb.Append(' ').Append(Small[n % 10]);
    }
}

using System.Globalization;

namespace SevenNotebooks.Game.Ads;

/// <summary>
/// How a reward cooldown moment is kept as text. It is written in the round-trip form ("o", UTC, the same in
/// every language); a value in the older form, the moment's default text in the language of the time, is read
/// in the current language and taken as UTC, as it was written.
/// </summary>
public static class CooldownText
{
    public static string Write(DateTime utc) =>
        DateTime.SpecifyKind(utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc, DateTimeKind.Utc)
            .ToString("o", CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact))
        {
            utc = exact.Kind == DateTimeKind.Local ? exact.ToUniversalTime() : DateTime.SpecifyKind(exact, DateTimeKind.Utc);
            return true;
        }
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var old))
        {
            utc = old;
            return true;
        }
        return false;
    }
}

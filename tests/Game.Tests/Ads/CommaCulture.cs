using System.Globalization;

namespace SevenNotebooks.Game.Tests.Ads;

/// <summary>
/// A language as a player's machine may have it, built by hand (the tests run without the system's language
/// data): decimal commas, day-first dates with dots and a 24-hour clock.
/// </summary>
internal static class CommaCulture
{
    public static CultureInfo Make()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        culture.DateTimeFormat.LongTimePattern = "HH:mm:ss";
        culture.DateTimeFormat.DateSeparator = ".";
        return culture;
    }
}

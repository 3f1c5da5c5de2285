using System.Reflection;

namespace SevenNotebooks.Desktop;

/// <summary>
/// The release number and the commit the program was built from, as the build wrote them into the program
/// ("1.0.0+5854b239d9fb..."): what `--version` prints, so a player's report says which build it came from.
/// </summary>
public static class ReleaseVersion
{
    /// <summary>How many hex digits of the commit are shown; enough to find it, short enough to read out.</summary>
    private const int CommitDigits = 12;

    public static string Line => Describe(
        typeof(ReleaseVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>"Seven Notebooks 1.0.0 (commit 5854b239d9fb)"; a build made outside git says the commit is unknown.</summary>
    public static string Describe(string? informational)
    {
        var text = string.IsNullOrWhiteSpace(informational) ? "unknown" : informational.Trim();
        var plus = text.IndexOf('+');
        var number = plus > 0 ? text[..plus] : text;
        var commit = plus > 0 && plus < text.Length - 1 ? text[(plus + 1)..] : "unknown";
        if (commit.Length > CommitDigits)
        {
            commit = commit[..CommitDigits];
        }
        return "Seven Notebooks " + number + " (commit " + commit + ")";
    }
}

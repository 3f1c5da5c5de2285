using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Cast;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform.Hashing;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Game.Replays;

/// <summary>
/// What a replay has to be played by: the game's release number and a
/// fingerprint of the school it was played in (its map and every tuned number of the school and its cast), since a replay only repeats a run in the same
/// school with the same rules.
/// </summary>
public static class GameVersion
{
    /// <summary>How many hex digits of the hash the fingerprint keeps.</summary>
    private const int FingerprintDigits = 16;

    // Worked out once from the build itself: the same for every host in the process.
    private static string? _fingerprint;

    /// <summary>
    /// The classes whose numbers go into the fingerprint: every <c>*Tuning</c> class of the school and its cast,
    /// and the sizes of its bodies, doors and reach (<see cref="SchoolDimensions"/>), by full name (ordinal). Named here rather than found by scanning the assembly, since that scan loads every
    /// type of the game at start-up. A new tuning class of the school belongs in this list (a test says so).
    /// </summary>
    internal static IReadOnlyList<Type> TuningClasses => NamedTuningClasses;

    private static readonly Type[] NamedTuningClasses =
    [
        typeof(FurnitureTuning),
        typeof(BullyTuning),
        typeof(DerezedeTuning),
        typeof(PrincipalTuning),
        typeof(SweeperTuning),
        typeof(ZirovudaTuning),
        typeof(SchoolDimensions),
        typeof(SchoolTuning),
    ];

    /// <summary>
    /// The release number without the build's commit ("1.0.0" of "1.0.0+1a2b3c"): a developer replaying a player's
    /// recording on a build with a fix must not be turned away; the school's fingerprint still catches changed rules.
    /// </summary>
    public static string Version { get; } = ReleaseNumber(
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown");

    /// <summary>The release number with the build's commit where the build knows it ("1.0.0+1a2b3c"), for crash reports.</summary>
    public static string Build { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? Version;

    /// <summary>The first 16 hex digits of the SHA-256 of the school map (or "no map" when it cannot be read) and every tuned number.</summary>
    public static string SchoolFingerprint => _fingerprint ??= Fingerprint();

    private static string ReleaseNumber(string informational)
    {
        var plus = informational.IndexOf('+');
        return plus > 0 ? informational[..plus] : informational;
    }

    private static string Fingerprint()
    {
        string map;
        try
        {
            map = SchoolScene.ReadMap();
        }
        catch (Exception error) when (error is SchoolMapException or IOException)
        {
            Log.Warning("[Replay] The school map could not be read for the replay's fingerprint: " + error.Message);
            map = "no map";
        }
        return FingerprintOf(map);
    }

    /// <summary>The fingerprint of a school played from this map text with this build's tuned numbers: what a replay in it needs.</summary>
    public static string FingerprintOf(string mapText)
    {
        var text = new StringBuilder(mapText).Append('\n');
        AppendTuning(text);
        return Hash(text.ToString());
    }

    /// <summary>
    /// The fingerprint of the map text alone, which names a custom school whatever the rules: its records are kept
    /// under it, so a game update that retunes the characters keeps a maker's best time.
    /// </summary>
    public static string MapFingerprint(string mapText) => Hash(mapText);

    private static string Hash(string text)
    {
        Span<byte> hash = stackalloc byte[Sha256.HashSizeInBytes];
        Sha256.HashData(Encoding.UTF8.GetBytes(text), hash);
        return UpperHex(hash[..(FingerprintDigits / 2)]);
    }

    /// <summary>
    /// Every tuned number of the school and its cast ("SchoolTuning.PlayerWalkSpeed=10"), in a fixed order.
    /// Plain arrays and sorts rather than LINQ: this runs once at start-up, where each generic query is code to compile.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification =
        "The tuning classes are named above and live in this assembly, which the desktop program roots whole for the "
        + "trimmer, so every field stays, constants included, and the fingerprint is the same compiled ahead of time.")]
    private static void AppendTuning(StringBuilder text)
    {
        // Sorted here as well, so a class added out of place cannot change the fingerprint of the same numbers.
        var types = (Type[])NamedTuningClasses.Clone();
        Array.Sort(types, static (x, y) => string.CompareOrdinal(x.FullName, y.FullName));
        foreach (var type in types)
        {
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static);
            Array.Sort(fields, static (x, y) => string.CompareOrdinal(x.Name, y.Name));
            foreach (var field in fields)
            {
                if (!field.IsLiteral && !field.IsInitOnly)
                {
                    continue;
                }
                var value = field.GetValue(null);
                text.Append(type.Name).Append('.').Append(field.Name).Append('=')
                    .Append(value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value?.ToString())
                    .Append('\n');
            }
        }
    }

    /// <summary>Upper-case hex digits, as the fingerprint has always been written (the runtime's own hex writer costs a millisecond to start).</summary>
    private static string UpperHex(ReadOnlySpan<byte> bytes)
    {
        const string digits = "0123456789ABCDEF";
        Span<char> chars = stackalloc char[bytes.Length * 2];
        for (var i = 0; i < bytes.Length; i++)
        {
            chars[2 * i] = digits[bytes[i] >> 4];
            chars[2 * i + 1] = digits[bytes[i] & 0xF];
        }
        return new string(chars);
    }
}

using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Layout;

namespace SevenNotebooks.Game.Tests.Replays;

/// <summary>
/// The school's fingerprint names its tuning classes instead of scanning the assembly for them: the list must
/// stay complete, and the value must stay what replays already on disk carry.
/// </summary>
public sealed class GameVersionTests
{
    /// <summary>
    /// What the fingerprint used to find by looking through every type of the game, and the school's sizes:
    /// a player a little wider or a door a little lower plays a recorded run differently too.
    /// </summary>
    private static List<Type> ScannedTuningClasses() => typeof(GameVersion).Assembly.GetTypes()
        .Where(t => (t.Name.EndsWith("Tuning", StringComparison.Ordinal) || t == typeof(SchoolDimensions))
            && t.Namespace?.StartsWith(typeof(SchoolScene).Namespace!, StringComparison.Ordinal) == true)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToList();

    [Fact]
    public void Every_tuning_class_of_the_school_is_in_the_fingerprints_list_in_order()
    {
        var scanned = ScannedTuningClasses();

        Assert.Contains(typeof(SchoolTuning), scanned);
        Assert.True(
            scanned.SequenceEqual(GameVersion.TuningClasses),
            "GameVersion.TuningClasses must list every *Tuning class of the school, ordered by full name: "
            + string.Join(", ", scanned.Select(t => t.Name)));
    }

    [Fact]
    public void Tuning_classes_hold_only_plain_values_so_the_first_fingerprint_stays_cheap()
    {
        // Writing a vector or another struct into the fingerprint pulls the runtime's composite formatting into
        // start-up (about 300 kB more resident memory for two vectors); a tuned position is kept as its numbers.
        Type[] plain = [typeof(bool), typeof(int), typeof(float), typeof(double), typeof(string)];
        var others = GameVersion.TuningClasses
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
                .Where(f => (f.IsLiteral || f.IsInitOnly) && !plain.Contains(f.FieldType))
                .Select(f => t.Name + "." + f.Name + " (" + f.FieldType.Name + ")"))
            .ToList();

        Assert.True(others.Count == 0, "Keep tuned values plain: " + string.Join(", ", others));
    }

    [Fact]
    public void The_fingerprint_is_the_one_the_scan_and_the_runtimes_sha256_give()
    {
        // The former formula, kept here whole: the map, then every constant and read-only static of each
        // scanned class, by name, invariant culture, through the runtime's SHA-256.
        var text = new StringBuilder(SchoolScene.ReadMap()).Append('\n');
        foreach (var type in ScannedTuningClasses())
        {
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
                .Where(f => f.IsLiteral || f.IsInitOnly)
                .OrderBy(f => f.Name, StringComparer.Ordinal);
            foreach (var field in fields)
            {
                var value = field.GetValue(null);
                text.Append(type.Name).Append('.').Append(field.Name).Append('=')
                    .Append(value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value?.ToString())
                    .Append('\n');
            }
        }
        var expected = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];

        Assert.Equal(expected, GameVersion.SchoolFingerprint);
    }
}

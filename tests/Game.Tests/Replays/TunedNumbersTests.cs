using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Replays;

/// <summary>
/// A number that changes play must sit in a tuning class, where the school's fingerprint sees it: a replay
/// recorded before such a number moved would otherwise be accepted by the changed build and quietly diverge.
/// </summary>
public sealed class TunedNumbersTests
{
    /// <summary>
    /// Numbers a behaviour of the school may keep to itself ("Type.Field", or "Type" for a behaviour that only
    /// draws), each with why it cannot change a run.
    /// </summary>
    private static readonly Dictionary<string, string> AllowedOutsideTuning = new()
    {
        ["NearExitTriggerScript.RememberedLines"] = "room kept for log lines, not play",
        ["GameOverScript.RareFrom"] = "which picture the game-over screen shows once the run has ended",
        ["GameOverScript.SettleSeconds"] = "real time on the game-over screen, after the run",
        ["YouWonScript.SettleSeconds"] = "real time on the win screen, after the run",
        ["GameControllerScript.GameOverBuzzSeconds"] = "real time between the catch and the game-over screen",
        ["GameControllerScript.GameOverScreenSeconds"] = "how long the game-over screen stays, after the run",
        ["CameraScript.FaceHeight"] = "where the camera looks once the teacher has caught the player",
        ["SwipeLook.CachedCounts"] = "how many touch-look labels are kept ready",
        ["KeyRemapList"] = "draws the key list of the settings screen",
        ["SoundIndicator"] = "draws where sounds come from; the run does not read it",
        ["SubtitleDisplay"] = "lays out subtitles; the run does not read it",
    };

    private static readonly Type[] NumberTypes =
    [
        typeof(bool), typeof(byte), typeof(short), typeof(int), typeof(long), typeof(float), typeof(double),
        typeof(decimal), typeof(Vector2), typeof(Vector3), typeof(TimeSpan),
    ];

    /// <summary>The namespaces of the school's behaviours and the helpers they compute with.</summary>
    private static readonly string[] BehaviourNamespaces =
    [
        typeof(HoskelScript).Namespace!,
        typeof(PlayerScript).Namespace!,
    ];

    [Fact]
    public void No_behaviour_of_the_school_keeps_a_number_of_its_own_outside_a_tuning_class()
    {
        var types = new HashSet<Type>(typeof(GameVersion).Assembly.GetTypes().Where(t => BehaviourNamespaces.Contains(t.Namespace)));
        types.UnionWith(BehavioursOfTheBuiltSchool());

        var found = types
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.EndsWith("Tuning", StringComparison.Ordinal))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Where(f => (f.IsLiteral || f.IsInitOnly) && NumberTypes.Contains(f.FieldType))
                .Select(f => t.Name + "." + f.Name))
            .Where(name => !AllowedOutsideTuning.ContainsKey(name) && !AllowedOutsideTuning.ContainsKey(name[..name.IndexOf('.')]))
            .OrderBy(name => name, StringComparer.Ordinal)
            .ToList();

        Assert.True(found.Count == 0, "Move these into a *Tuning class of the school (or allow them with a reason): " + string.Join(", ", found));
    }

    /// <summary>
    /// The folders of the behaviours that run in the school (the keyboard edition's included) and of the cast
    /// built into it; only their own files, since the keyboard edition's scene builders below it lay out screens.
    /// </summary>
    private static readonly string[] BehaviourFolders =
    [
        Path.Combine("Game", "Characters"),
        Path.Combine("Game", "Gameplay"),
        Path.Combine("Game", "Keyboard"),
        Path.Combine("Game", "Scenes", "School", "Cast"),
    ];

    /// <summary>
    /// Values any code may write: nothing, one (a step, a whole, a count of one) and a half. Also let through:
    /// a literal alone in brackets (a place in an array, or the length of a new one: a count that changes play is
    /// named where the array is made), a division by two, and a switch's label.
    /// </summary>
    private static readonly double[] PlainValues = [0, 1, 0.5];

    /// <summary>
    /// Numbers a file of the school's behaviours may write inline ("File.cs: literal" as written, or "File.cs"
    /// for a behaviour that only draws or runs after the run), each with why it cannot change a run.
    /// </summary>
    private static readonly Dictionary<string, string> AllowedInline = new()
    {
        ["CastParts.cs: 0.06f"] = "the foot shadow lies just above the floor, so it is drawn over it",
        ["CastParts.cs: 90f"] = "turns the foot shadow to lie flat",
        ["CastParts.cs: 0.8f"] = "the foot shadow is a little narrower than the picture",
        ["DerezedeCast.cs: 2"] = "his zones need two hallway places to be worth building",
        ["DoorScript.cs: 1e-5f"] = "a facing this short has no direction to normalise",
        ["Player.cs: 1e-10f"] = "a direction this short has no direction to normalise",
        ["PrincipalScript.cs: 2f"] = "which of his three scolds he says",
        ["MathGame.cs: 4f"] = "which of the five praises the teacher says",
        ["MathGameScript.cs: 4f"] = "which of the five praises the teacher says",
        ["MathGameScript.cs: 1000f"] = "puts the teacher's face out of sight while the quiz is closed",
        ["CameraScript.cs: 1.6f"] = "where the camera looks once the teacher has caught the player",
        ["CameraScript.cs: 180"] = "looking behind turns the view half round",
        ["GameControllerScript.cs: 4f"] = "how long the game-over screen stays, after the run",
        ["GameControllerScript.cs: 0.8f"] = "how loud the finale's switch and machine sound",
        ["GameControllerScript.Inventory.cs: 4"] = "the item id the soda machine gives",
        ["NearExitTriggerScript.cs: 8"] = "room kept for log lines, not play",
        ["PlayerMotion.cs: 100f"] = "the stamina bar shows a percentage",
        ["PlayerScript.cs: 1e-5f"] = "a direction this short has no direction to normalise",
        ["RunAssists.cs: 100"] = "the teacher-speed assist in percent: 100 is the tuned speed, no assist",
        ["RunAssistsState.cs: 100"] = "the teacher-speed assist in percent: 100 is the tuned speed, no assist",
        ["YouWonScript.cs: 10f"] = "real time on the win screen, after the run",
        ["GameOverScript.cs"] = "the game-over screen and its pictures, after the run",
        ["InteractionHint.cs"] = "names the key under the cross-hair; the run does not read it",
        ["PickupAnimationScript.cs"] = "an item's bob where it lies; drawn only",
        ["InventoryController.cs: 4"] = "the item id the soda machine gives",
        ["PickupAnimation.cs: 180f"] = "the keyboard edition's item bobs one degree a frame; drawn only",
    };

    [Fact]
    public void No_behaviour_of_the_school_writes_a_number_that_changes_play_inline()
    {
        var found = InlineLiterals()
            .Where(x => !PlainValues.Contains(x.Value) && !x.InBrackets && !x.Halving && !x.CaseLabel
                && !AllowedInline.ContainsKey(x.File) && !AllowedInline.ContainsKey(x.File + ": " + x.Text))
            .Select(x => x.File + ":" + x.Line + " " + x.Text)
            .ToList();

        Assert.True(found.Count == 0, "Move these into a *Tuning class of the school (or allow them with a reason): " + string.Join(", ", found));
    }

    private static IEnumerable<InlineNumbers.Found> InlineLiterals()
    {
        var src = Path.Combine(Path.GetDirectoryName(AssetPaths.Root!)!, "src");
        return BehaviourFolders
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(src, folder), "*.cs", SearchOption.TopDirectoryOnly))
            .Where(path => !Path.GetFileNameWithoutExtension(path).EndsWith("Tuning", StringComparison.Ordinal))
            .Where(path => !path.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar))
            .SelectMany(InlineNumbers.In);
    }

    /// <summary>
    /// Public fields of the built school's behaviours elsewhere in the game (input, sound, UI) that may start at a
    /// number of their own ("Type.field"), each with why it cannot change a run.
    /// </summary>
    private static readonly Dictionary<string, string> AllowedFieldDefaults = new()
    {
        ["DistantNoisesScript"] = "far-off sounds on their own clock; nobody in the school hears them",
        ["FootstepsScript"] = "the player's steps as sound; nobody in the school hears them",
        ["Joystick2.MovementRange"] = "set from the knob's size on the screen at start",
        ["Joystick2.size"] = "set from the knob's picture or the screen at start",
    };

    private static readonly Regex PublicNumberField = new(
        @"^\s*public\s+(?:float|int|double|bool|Vector2|Vector3)\s+(\w+)\s*=\s*([^;]+);", RegexOptions.Compiled | RegexOptions.Multiline);

    [Fact]
    public void No_behaviour_built_into_the_school_starts_a_public_field_at_a_number_of_its_own()
    {
        var src = Path.Combine(Path.GetDirectoryName(AssetPaths.Root!)!, "src", "Game");
        var files = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar))
            .ToLookup(path => Path.GetFileName(path).Split('.')[0]);

        var found = BehavioursOfTheBuiltSchool()
            .SelectMany(type => files[type.Name].SelectMany(path => PublicNumberField.Matches(InlineNumbers.Blank(File.ReadAllText(path)))
                .Where(field => InlineNumbers.Scan(type.Name, field.Groups[2].Value).Any(x => !PlainValues.Contains(x.Value) && !x.Halving))
                .Select(field => type.Name + "." + field.Groups[1].Value)))
            .Where(name => !AllowedFieldDefaults.ContainsKey(name) && !AllowedFieldDefaults.ContainsKey(name[..name.IndexOf('.')])
                && !AllowedOutsideTuning.ContainsKey(name[..name.IndexOf('.')]))
            .Distinct()
            .OrderBy(name => name, StringComparer.Ordinal)
            .ToList();

        Assert.True(found.Count == 0, "Start these from a *Tuning class of the school (or allow them with a reason): " + string.Join(", ", found));
    }

    [Fact]
    public void Every_allowed_exception_still_exists()
    {
        var types = typeof(GameVersion).Assembly.GetTypes();
        var names = types
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Select(f => t.Name + "." + f.Name))
            .Concat(types.Select(t => t.Name))
            .ToHashSet();

        var written = InlineLiterals().SelectMany(x => new[] { x.File, x.File + ": " + x.Text }).ToHashSet();

        var gone = AllowedOutsideTuning.Keys.Concat(AllowedFieldDefaults.Keys).Where(name => !names.Contains(name))
            .Concat(AllowedInline.Keys.Where(literal => !written.Contains(literal)))
            .ToList();
        Assert.True(gone.Count == 0, "Allowed but no longer declared or written: " + string.Join(", ", gone));
    }

    /// <summary>The game's behaviours the real school is built from, whatever namespace they live in.</summary>
    private static List<Type> BehavioursOfTheBuiltSchool()
    {
        using var host = new HeadlessHost(1f / 50f);
        host.Start(SchoolScene.Name, _ => SchoolScene.Build(SchoolScene.ReadMap(), "shipped map"));
        return SceneObject.FindObjectsOfType<Behaviour>(includeInactive: true)
            .Select(b => b.GetType())
            .Where(t => t.Assembly == typeof(GameVersion).Assembly)
            .Distinct()
            .ToList();
    }
}

using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform;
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

    [Fact]
    public void Every_allowed_exception_still_exists()
    {
        var types = typeof(GameVersion).Assembly.GetTypes();
        var names = types
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Select(f => t.Name + "." + f.Name))
            .Concat(types.Select(t => t.Name))
            .ToHashSet();

        var gone = AllowedOutsideTuning.Keys.Where(name => !names.Contains(name)).ToList();
        Assert.True(gone.Count == 0, "Allowed but no longer declared: " + string.Join(", ", gone));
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

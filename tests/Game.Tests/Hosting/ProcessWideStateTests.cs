using System.Reflection;
using System.Runtime.CompilerServices;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Platform;

namespace SevenNotebooks.Game.Tests.Hosting;

/// <summary>
/// What the game changes while it runs belongs to an engine or to the host running it, so a headless host leaves
/// nothing behind for the next one and hosts on other threads never see it. A static field that can change (and is
/// not kept per thread) is state the whole process shares; each one left is named here with why it may be.
/// </summary>
public sealed class ProcessWideStateTests
{
    /// <summary>"Type.member" of every process-wide field that may change, each with why it is not the host's.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["Engine._madeLast"] = "the engine a thread that runs none sees (the desktop's scene-building thread)",
        ["HostContext._process"] = "the host of every thread that opened none: the desktop program's own",
        ["EngineObject.s_lastInstanceId"] = "ids unique in the process, so a kept id never names another engine's object",
        ["Collider._nextId"] = "an order among colliders, unique in the process",
        ["GameVersion._fingerprint"] = "worked out once from the build itself",
        ["SchoolAssets._shared"] = "the shipped files, loaded once",
        ["UiArt._manifest"] = "the shipped pictures, loaded once",
        ["UiArt.Textures"] = "the shipped pictures, loaded once",
        ["UiArt.Sprites"] = "the shipped pictures, loaded once",
        ["SpokenWords._default"] = "the shipped subtitles, read once",
        ["AssetManifest._default"] = "the shipped manifest, read once per asset folder",
        ["AssetManifest._defaultRoot"] = "the asset folder the manifest above was read from",
        ["AssetPaths.cached"] = "where the assets lie, found once",
        ["RunRecords._shared"] = "the player's records file, opened once by the desktop program",
        ["SchoolChoice._shipped"] = "the shipped school, read once",
        ["HowToPlayScreenBuilder.TouchButtonUse"] = "a fixed table, filled once and only read",
        ["SoundPlaces.Reaches"] = "a fixed table, filled once and only read",
        ["TickOverrides.Cache"] = "what reflection finds of a behaviour class, the same in every host",
        ["TemplateCopier.FieldCache"] = "what reflection finds of a behaviour class, the same in every host",
    };

    [Fact]
    public void Nothing_but_the_allowed_fields_keeps_state_for_the_whole_process()
    {
        var found = ProcessWideFields().Where(name => !Allowed.ContainsKey(name)).OrderBy(n => n, StringComparer.Ordinal).ToList();

        Assert.True(found.Count == 0, "Keep this state in the engine (a service) or in its host (HostContext), or allow it with a reason: "
            + string.Join(", ", found));
    }

    [Fact]
    public void Every_allowed_field_still_exists()
    {
        var gone = Allowed.Keys.Except(ProcessWideFields()).ToList();

        Assert.True(gone.Count == 0, "Allowed but no longer declared: " + string.Join(", ", gone));
    }

    private static readonly Type[] Containers = [typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>)];

    private static HashSet<string> ProcessWideFields() =>
        new[] { typeof(Engine).Assembly, typeof(GameVersion).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsLiteral && (!f.IsInitOnly || IsContainer(f.FieldType)) && !f.IsDefined(typeof(ThreadStaticAttribute)))
                .Select(f => t.Name + "." + MemberName(f)))
            .ToHashSet();

    private static bool IsCompilerMade(Type t) =>
        t.IsDefined(typeof(CompilerGeneratedAttribute)) || (t.DeclaringType is { } outer && IsCompilerMade(outer));

    private static bool IsContainer(Type t) => t.IsGenericType && Containers.Contains(t.GetGenericTypeDefinition());

    /// <summary>An auto-property's field by the property's name.</summary>
    private static string MemberName(FieldInfo f) =>
        f.Name.StartsWith('<') && f.Name.IndexOf('>') is > 1 and var end ? f.Name[1..end] : f.Name;
}

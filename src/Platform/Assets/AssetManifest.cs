using System.Text.Json;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Platform.Assets;

/// <summary>
/// The list of the game's sounds and pictures (assets/manifest.json, written by tools/AssetGen).
/// Loading never throws: a missing or malformed manifest is logged as an error and gives an empty one.
/// </summary>
public sealed class AssetManifest
{
    public const string FileName = "manifest.json";

    /// <summary>What a player or developer can do about a manifest that is missing or damaged.</summary>
    public const string RepairHint =
        "reinstall the game, or rebuild the assets with: dotnet run --project tools/AssetGen -c Release -- assets";

    // The shipped manifest, read once per asset folder: the same for every host in the process.
    private static readonly object DefaultGate = new();
    private static AssetManifest? _default;
    private static string? _defaultRoot;

    private readonly Dictionary<string, ClipInfo> clipsByName;
    private readonly Dictionary<string, PictureInfo> picturesByName;

    private readonly Dictionary<string, string> speakerNames;

    public AssetManifest(IReadOnlyList<ClipInfo> clips, IReadOnlyList<PictureInfo> pictures, string root = "",
        IReadOnlyDictionary<string, string>? speakerNames = null)
    {
        this.speakerNames = speakerNames is null
            ? new Dictionary<string, string>(StringComparer.Ordinal)
            : new Dictionary<string, string>(speakerNames, StringComparer.Ordinal);
        Clips = clips;
        Pictures = pictures;
        Root = root;
        clipsByName = new Dictionary<string, ClipInfo>(StringComparer.Ordinal);
        foreach (var c in clips) clipsByName.TryAdd(c.Name, c);
        picturesByName = new Dictionary<string, PictureInfo>(StringComparer.Ordinal);
        foreach (var p in pictures) picturesByName.TryAdd(p.Name, p);
    }

    public static AssetManifest Empty { get; } = new(Array.Empty<ClipInfo>(), Array.Empty<PictureInfo>());

    /// <summary>The assets folder the manifest came from ("" when built in memory).</summary>
    public string Root { get; }

    public IReadOnlyList<ClipInfo> Clips { get; }

    public IReadOnlyList<PictureInfo> Pictures { get; }

    public bool IsEmpty => Clips.Count == 0 && Pictures.Count == 0;

    public ClipInfo? Clip(string name) => clipsByName.GetValueOrDefault(name);

    public PictureInfo? Picture(string name) => picturesByName.GetValueOrDefault(name);

    /// <summary>
    /// The name a speaker goes by on screen ("Teacher" for "teacher"); a speaker the manifest gives no
    /// display name is shown by its own name with a capital first letter.
    /// </summary>
    public string SpeakerName(string speaker)
    {
        if (speakerNames.TryGetValue(speaker, out var shown) && shown.Length > 0)
        {
            return shown;
        }
        return speaker.Length == 0 ? "" : char.ToUpperInvariant(speaker[0]) + speaker[1..];
    }

    /// <summary>The full path of a manifest entry's file.</summary>
    public string PathOf(string file) => Path.Combine(Root, file.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>
    /// The game's manifest, assets/manifest.json from the folder found by <see cref="AssetPaths.Root"/>. It is
    /// read once for everyone who asks (sounds, pictures, subtitles, the renderer), so a damaged one is reported
    /// once.
    /// </summary>
    public static AssetManifest LoadDefault()
    {
        lock (DefaultGate)
        {
            var root = AssetPaths.Root;
            if (_default is not null && _defaultRoot == root)
            {
                return _default;
            }
            _defaultRoot = root;
            if (root == null)
            {
                Log.Error("[Assets] No assets folder with " + FileName + " found above " + AppContext.BaseDirectory + "; " + RepairHint);
                return _default = Empty;
            }
            return _default = Load(Path.Combine(root, FileName));
        }
    }

    /// <summary>Loads a manifest file; its folder becomes <see cref="Root"/>.</summary>
    public static AssetManifest Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"[Assets] Cannot read manifest {path}: {e.Message}; {RepairHint}");
            return Empty;
        }
        return Parse(text, Path.GetDirectoryName(Path.GetFullPath(path)) ?? "", path);
    }

    /// <summary>Parses manifest text. Entries lacking a name or file are skipped with a warning.</summary>
    public static AssetManifest Parse(string json, string root = "", string source = "manifest")
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var top = doc.RootElement;
            if (top.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"[Assets] Malformed manifest {source}: the top level is not an object; {RepairHint}");
                return Empty;
            }
            var clips = new List<ClipInfo>();
            foreach (var e in Entries(top, "clips"))
            {
                var name = Str(e, "name");
                var file = Str(e, "file");
                if (name.Length == 0 || file.Length == 0) { Log.Warning($"[Assets] {source}: a clip without name or file is skipped"); continue; }
                if (!StaysInside(file)) { RefuseOutside(source, "clip", name, file); continue; }
                clips.Add(new ClipInfo(name, file, Num(e, "lengthSeconds"), Str(e, "speaker"), Str(e, "words")));
            }
            var pictures = new List<PictureInfo>();
            foreach (var e in Entries(top, "pictures"))
            {
                var name = Str(e, "name");
                var file = Str(e, "file");
                if (name.Length == 0 || file.Length == 0) { Log.Warning($"[Assets] {source}: a picture without name or file is skipped"); continue; }
                if (!StaysInside(file)) { RefuseOutside(source, "picture", name, file); continue; }
                pictures.Add(new PictureInfo(name, file, (int)Num(e, "width"), (int)Num(e, "height"), Str(e, "kind")));
            }
            var speakers = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var e in Entries(top, "speakers"))
            {
                var name = Str(e, "name");
                if (name.Length > 0)
                {
                    speakers.TryAdd(name, Str(e, "displayName"));
                }
            }
            return new AssetManifest(clips, pictures, root, speakers);
        }
        catch (JsonException e)
        {
            Log.Error($"[Assets] Malformed manifest {source}: {e.Message}; {RepairHint}");
            return Empty;
        }
    }

    /// <summary>
    /// Whether a manifest file name stays inside the assets folder: relative, with no step up out of it. The
    /// manifest is data; it must not be able to send the game to read (or hand the window library) files
    /// elsewhere on the machine.
    /// </summary>
    public static bool StaysInside(string file)
    {
        if (file.Contains('\0') || Path.IsPathRooted(file) || file.StartsWith('/') || file.StartsWith('\\') || file.Contains(':'))
        {
            return false;
        }
        var depth = 0;
        foreach (var part in file.Split('/', '\\'))
        {
            if (part == "..")
            {
                if (--depth < 0)
                {
                    return false;
                }
            }
            else if (part.Length > 0 && part != ".")
            {
                depth++;
            }
        }
        return depth > 0;
    }

    private static void RefuseOutside(string source, string kind, string name, string file) =>
        Log.Warning($"[Assets] {source}: the {kind} \"{PrintableText.Escape(name)}\" points outside the assets folder ({PrintableText.Escape(file, 80)}) and is skipped");

    private static IEnumerable<JsonElement> Entries(JsonElement top, string name) =>
        top.TryGetProperty(name, out var a) && a.ValueKind == JsonValueKind.Array
            ? a.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.Object)
            : Enumerable.Empty<JsonElement>();

    private static string Str(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    private static double Num(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : 0;
}

/*
 * Builds the assets folder in one run: clears the generated subfolders, renders the clips, draws
 * the pictures, then writes the manifest and licence and, on request, a contact sheet and a README
 * table. The clip list and the lengths array share one index, which is how the manifest and the
 * table find a clip's duration. Sounds have to come before both, because a duration is known only
 * once the samples exist.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using SevenNotebooks.AssetGen.Art;
using SevenNotebooks.AssetGen.Audio;
using SkiaSharp;

// AssetGen: writes every sound, picture and the manifest of Seven Notebooks into an assets folder.
//   dotnet run --project tools/AssetGen -c Release -- assets [--contact /tmp/contact.png] [--readme tools/AssetGen/README.md]

if (args.Length < 1 || args[0].StartsWith("--", StringComparison.Ordinal))
{
    Console.Error.WriteLine("usage: AssetGen <assets-dir> [--contact <sheet.png>] [--readme <README.md>] [--only-pictures]");
    return 2;
}
var outDir = Path.GetFullPath(args[0]);
// The argument after the flag is its value; a flag that is absent or stands last gives null, which
// switches that output off.
string? Opt(string name) { var i = Array.IndexOf(args, name); return i >= 0 && i + 1 < args.Length ? args[i + 1] : null; }
var contact = Opt("--contact");
var readme = Opt("--readme");

Directory.CreateDirectory(outDir);
// Emptying these four folders keeps files of clips or pictures that are no longer defined from
// lingering; anything else in the output folder stays.
foreach (var sub in new[] { "audio", "textures", "sprites", "ui" })
{
    var d = Path.Combine(outDir, sub);
    if (Directory.Exists(d)) Directory.Delete(d, true);
}

// ---- Sounds ----
var clips = Clips.All();
// The process id keeps two runs at the same time out of each other's temporary files.
var temp = Path.Combine(Path.GetTempPath(), $"assetgen-{Environment.ProcessId}");
Directory.CreateDirectory(temp);
var lengths = new int[clips.Count];
var ctx = new Context(temp);
// Each iteration writes only its own slot of lengths, so no lock is needed and clip order survives
// whatever order the work finishes in. The one ctx is shared by all workers, so Render must
// tolerate concurrent use of it. The loop returns after the last clip, and only then may the
// temporary folder go.
Parallel.For(0, clips.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Min(8, Environment.ProcessorCount) }, i =>
{
    var samples = clips[i].Render(ctx);
    Wav.Write(Path.Combine(outDir, clips[i].File), samples);
    lengths[i] = samples.Length;
});
Directory.Delete(temp, true);
Console.WriteLine($"{clips.Count} clips written");

// ---- Pictures ----
var pictures = Pictures.All();
var rendered = new List<(PictureDef, SKBitmap)>();
foreach (var p in pictures)
{
    var g = new Gfx(p.Width, p.Height, p.StoredWidth, p.StoredHeight);
    p.Draw(g);
    var path = Path.Combine(outDir, p.File);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, g.Png());
    // The bitmap is handed to the contact sheet after its Gfx is disposed, so it has to outlive
    // the Gfx.
    rendered.Add((p, g.Bitmap));
    g.Dispose();
}
Console.WriteLine($"{pictures.Count} pictures written");
if (contact != null)
{
    File.WriteAllBytes(contact, ContactSheet.Make(rendered));
    Console.WriteLine($"contact sheet: {contact}");
}

// ---- Manifest ----
string Seconds(int n) => Math.Round(n / (double)Wav.Rate, 4).ToString("0.0###", CultureInfo.InvariantCulture);
var ms = new MemoryStream();
using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
{
    w.WriteStartObject();
    w.WriteNumber("version", 1);
    w.WriteNumber("sampleRate", Wav.Rate);
    w.WriteStartArray("speakers");
    foreach (var s in Voices.All)
    {
        w.WriteStartObject(); w.WriteString("name", s.Name); w.WriteString("displayName", SpeakerNames.Of(s.Name)); w.WriteString("voice", s.Describe); w.WriteEndObject();
    }
    w.WriteEndArray();
    w.WriteStartArray("clips");
    for (var i = 0; i < clips.Count; i++)
    {
        var c = clips[i];
        w.WriteStartObject();
        w.WriteString("name", c.Name);
        w.WriteString("file", c.File);
        // Written raw to stay a JSON number with at least one decimal: 22050 samples give 1.0, and
        // 1000 samples give 0.0454.
        w.WritePropertyName("lengthSeconds"); w.WriteRawValue(Seconds(lengths[i]));
        w.WriteString("speaker", c.Speaker);
        w.WriteString("words", c.Words);
        w.WriteString("purpose", c.Purpose);
        w.WriteEndObject();
    }
    w.WriteEndArray();
    w.WriteStartArray("pictures");
    foreach (var p in pictures)
    {
        w.WriteStartObject();
        w.WriteString("name", p.Name);
        w.WriteString("file", p.File);
        // The manifest gives the stored size, not the Width and Height the picture is drawn in.
        w.WriteNumber("width", p.StoredWidth);
        w.WriteNumber("height", p.StoredHeight);
        w.WriteString("kind", p.Kind);
        w.WriteString("purpose", p.Purpose);
        w.WriteEndObject();
    }
    w.WriteEndArray();
    w.WriteEndObject();
}
// Disposing the writer above flushed it into ms, so the bytes are complete here.
File.WriteAllBytes(Path.Combine(outDir, "manifest.json"), [.. ms.ToArray(), (byte)'\n']);
File.WriteAllText(Path.Combine(outDir, "LICENSE"), SevenNotebooks.AssetGen.License.Text);
Console.WriteLine("manifest.json written");

// ---- README table ----
if (readme != null)
{
    var sb = new StringBuilder();
    sb.Append("| Clip | File | Seconds | Speaker | Words | For |\n|---|---|---:|---|---|---|\n");
    for (var i = 0; i < clips.Count; i++)
    {
        var c = clips[i];
        sb.Append($"| `{c.Name}` | {c.File} | {Seconds(lengths[i])} | {c.Speaker} | {(c.Words.Length == 0 ? "—" : c.Words)} | {c.Purpose} |\n");
    }
    sb.Append($"\n{clips.Count} clips, {pictures.Count} pictures.\n");
    const string Start = "<!-- clips:start -->", End = "<!-- clips:end -->";
    var text = File.Exists(readme) ? File.ReadAllText(readme) : $"{Start}\n{End}\n";
    var a = text.IndexOf(Start, StringComparison.Ordinal);
    var b = text.IndexOf(End, StringComparison.Ordinal);
    // Without a usable pair of markers, a new pair is appended at the end for the table to go
    // into.
    if (a < 0 || b < a) text += $"\n{Start}\n{End}\n";
    a = text.IndexOf(Start, StringComparison.Ordinal); b = text.IndexOf(End, StringComparison.Ordinal);
    // Both markers are kept, so the next run replaces this table instead of adding another.
    text = text[..(a + Start.Length)] + "\n" + sb + text[b..];
    File.WriteAllText(readme, text);
    Console.WriteLine($"clip table written into {readme}");
}
return 0;

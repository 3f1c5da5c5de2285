/*
 * Checks how the asset manifest, the asset folder search and the WAV and PNG readers treat good,
 * damaged and hostile input. Each test works in its own temporary folder and reads the messages
 * that the code under test sends to an in-memory log sink. Manifest faults must end in a logged
 * message and a usable, possibly empty, manifest, whereas damaged sound and picture files must
 * throw. The helpers at the end of each group build WAV and PNG bytes by hand, so that one field
 * at a time can be made wrong.
 */
using System.Text;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Platform.Tests.Assets;

/// <summary>
/// xUnit runs the classes of one named collection one after another, so this class does not overlap
/// with others in "Log".
/// </summary>
[Collection("Log")]
public class AssetLoadingTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    private readonly string dir = Path.Combine(Path.GetTempPath(), "sn-assets-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already open when the
    /// constructor adds the log sink.
    /// </summary>
    private readonly HostContext _host = HostContext.Open();

    public AssetLoadingTests()
    {
        Directory.CreateDirectory(dir);
        Log.AddSink(log);
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The two clips share a speaker but only one has words, which lets a test show what makes a
    /// clip speech. The same text serves as a valid manifest on disk in the folder search test.
    /// </summary>
    private const string Good = """
        { "version": 1, "clips": [
            { "name": "slap", "file": "audio/slap.wav", "lengthSeconds": 0.25, "speaker": "teacher", "words": "" },
            { "name": "hos_intro", "file": "audio/intro.wav", "lengthSeconds": 3.5, "speaker": "teacher", "words": "Hello." } ],
          "pictures": [ { "name": "wall", "file": "textures/wall.png", "width": 256, "height": 128, "kind": "texture" } ] }
        """;

    [Fact]
    public void Parses_clips_and_pictures()
    {
        var m = AssetManifest.Parse(Good, "/root");
        Assert.Equal(2, m.Clips.Count);
        Assert.Equal(new ClipInfo("hos_intro", "audio/intro.wav", 3.5, "teacher", "Hello."), m.Clip("hos_intro"));
        // The slap has the speaker "teacher" just like the intro, so a speaker alone does not make
        // a clip speech; its words are empty.
        Assert.False(m.Clip("slap")!.IsSpeech);
        Assert.True(m.Clip("hos_intro")!.IsSpeech);
        Assert.Equal(new PictureInfo("wall", "textures/wall.png", 256, 128, "texture"), m.Picture("wall"));
        Assert.Null(m.Clip("nope"));
        Assert.Equal(Path.Combine("/root", "audio", "slap.wav"), m.PathOf("audio/slap.wav"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_malformed_manifest_logs_an_error_and_is_empty(string text)
    {
        // The three inputs are broken syntax, valid JSON whose root is an array, and no text.
        // Parse must not throw for any of them, and the name passed last has to appear in the
        // message.
        var m = AssetManifest.Parse(text, "", "bad.json");
        Assert.True(m.IsEmpty);
        Assert.True(log.Contains(LogLevel.Error, "[Assets] Malformed manifest bad.json"));
    }

    [Fact]
    public void A_missing_manifest_logs_an_error_and_is_empty()
    {
        var m = AssetManifest.Load(Path.Combine(dir, "none", "manifest.json"));
        Assert.True(m.IsEmpty);
        Assert.True(log.Contains(LogLevel.Error, "[Assets] Cannot read manifest"));
    }

    [Theory]
    [InlineData("audio/slap.wav", true)]
    [InlineData("./audio/../audio/slap.wav", true)]
    [InlineData("../secrets.txt", false)]
    [InlineData("audio/../../outside.wav", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:/Windows/win.ini", false)]
    [InlineData("\\\\server\\share\\a.wav", false)]
    [InlineData("audio/..", false)]
    public void Manifest_files_outside_the_assets_folder_are_refused(string file, bool kept)
    {
        // Serializing the path escapes its backslashes. Pasted in raw, the network path row would
        // be read as different text or break the JSON, and the test would no longer reach the
        // folder check.
        var json = "{ \"clips\": [ { \"name\": \"c\", \"file\": " + System.Text.Json.JsonSerializer.Serialize(file) + " } ],"
            + " \"pictures\": [ { \"name\": \"p\", \"file\": " + System.Text.Json.JsonSerializer.Serialize(file) + " } ] }";

        var m = AssetManifest.Parse(json, "/assets", "m.json");

        // A path is judged by where it ends up: "./audio/../audio/slap.wav" climbs but stays
        // inside and is kept, "audio/../../outside.wav" ends one level above, and "audio/.." is
        // the assets folder itself, so both are refused.
        Assert.Equal(kept, m.Clip("c") is not null);
        Assert.Equal(kept, m.Picture("p") is not null);
        // The clip and the picture are refused separately, one warning each, hence 2.
        Assert.Equal(kept ? 0 : 2, log.Count(LogLevel.Warning));
        Assert.Equal(!kept, log.Contains(LogLevel.Warning, "points outside the assets folder"));
    }

    [Fact]
    public void The_game_reads_its_manifest_once_for_everyone_who_asks()
    {
        Assert.Same(AssetManifest.LoadDefault(), AssetManifest.LoadDefault());
    }

    [Fact]
    public void A_folder_named_by_the_override_is_used_even_without_a_manifest_so_its_fault_shows()
    {
        var empty = Path.Combine(dir, "empty-assets");
        Directory.CreateDirectory(empty);
        // An explicit override is returned although it holds no manifest. Searching on would hide
        // the mistake; this way the load that follows logs an error saying how to rebuild the
        // assets.
        Assert.Equal(empty, AssetPaths.Find(AppContext.BaseDirectory, empty));
        var m = AssetManifest.Load(Path.Combine(empty, AssetManifest.FileName));
        Assert.True(m.IsEmpty);
        Assert.True(log.Contains(LogLevel.Error, "rebuild the assets with: dotnet run --project tools/AssetGen"));
    }

    [Fact]
    public void Entries_without_a_name_are_skipped_with_a_warning()
    {
        // The first entry lacks a name and is dropped. The second has text where a number belongs,
        // yet it is kept with length 0, so a bad length costs less than a missing name.
        var m = AssetManifest.Parse("""{ "clips": [ { "file": "a.wav" }, { "name": "b", "file": "b.wav", "lengthSeconds": "x" } ] }""");
        Assert.Single(m.Clips);
        Assert.Equal(0, m.Clip("b")!.LengthSeconds);
        Assert.True(log.Contains(LogLevel.Warning, "without name or file"));
    }

    [Fact]
    public void Asset_root_is_found_by_walking_up_or_by_the_override()
    {
        var assets = Path.Combine(dir, "repo", "assets");
        var deep = Path.Combine(dir, "repo", "src", "Game", "bin", "Debug");
        Directory.CreateDirectory(assets);
        Directory.CreateDirectory(deep);
        File.WriteAllText(Path.Combine(assets, "manifest.json"), Good);
        // The search climbs from Debug through bin, Game and src to repo, whose assets folder
        // holds the manifest.
        Assert.Equal(assets, AssetPaths.Find(deep));
        // Nothing under the bare folder; the search may still reach a copy above it (another checkout in the
        // temporary folder, say), but never one of its own.
        var fromBare = AssetPaths.Find(Path.Combine(dir));
        Assert.False(fromBare is not null && fromBare.StartsWith(dir, StringComparison.Ordinal), "found " + fromBare);
        // The assets folder lies below the start here, so climbing could not reach it; the result
        // comes from the override.
        Assert.Equal(assets, AssetPaths.Find(Path.Combine(dir), assets));
        var m = AssetManifest.Load(Path.Combine(AssetPaths.Find(deep)!, "manifest.json"));
        Assert.Equal(assets, m.Root);
        Assert.NotNull(AssetPaths.Root);
    }

    /// <summary>
    /// Builds a WAV file of silence. A LIST chunk stands before "fmt ", so a reader has to skip
    /// chunks it does not need, and claimed puts a data size in the header that differs from the
    /// bytes that follow.
    /// </summary>
    private static byte[] Wav(int dataBytes, int format = 1, int channels = 1, int rate = 22050, int bits = 16, int? claimed = null)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(36 + dataBytes); w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("LIST")); w.Write(4); w.Write(Encoding.ASCII.GetBytes("INFO"));
        w.Write(Encoding.ASCII.GetBytes("fmt ")); w.Write(16); w.Write((short)format); w.Write((short)channels);
        w.Write(rate); w.Write(rate * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write((short)bits);
        w.Write(Encoding.ASCII.GetBytes("data")); w.Write(claimed ?? dataBytes); w.Write(new byte[dataBytes]);
        return ms.ToArray();
    }

    [Fact]
    public void Wav_length_comes_from_the_header()
    {
        // One second at 22050 Hz with 2 bytes a sample is 44100 bytes. The same bytes in stereo
        // hold half as many frames and give 0.5 s, and 441 samples give 441 / 22050 = 0.02 s.
        var w = WavFile.Parse(Wav(22050 * 2));
        Assert.Equal(1.0, w.LengthSeconds, 6);
        Assert.Equal(0.5, WavFile.Parse(Wav(22050 * 2, channels: 2)).LengthSeconds, 6);
        var path = Path.Combine(dir, "a.wav");
        File.WriteAllBytes(path, Wav(441 * 2));
        Assert.Equal(0.02, WavFile.Read(path).LengthSeconds, 6);
        Assert.Equal(441, WavFile.ReadSamples16(path).Length);
    }

    [Fact]
    public void Damaged_wav_files_give_clear_errors()
    {
        Assert.Contains("not a RIFF/WAVE", Assert.Throws<WavFormatException>(() => WavFile.Parse(Encoding.ASCII.GetBytes("OggS0000WAVEfmt "))).Message);
        Assert.Contains("too short", Assert.Throws<WavFormatException>(() => WavFile.Parse(new byte[5])).Message);
        Assert.Contains("truncated", Assert.Throws<WavFormatException>(() => WavFile.Parse(Wav(100, claimed: 5000))).Message);
        Assert.Contains("not uncompressed PCM", Assert.Throws<WavFormatException>(() => WavFile.Parse(Wav(100, format: 85))).Message);
        // With no samples the file ends in the 8-byte data header, a name and a size, so cutting 8
        // bytes leaves "fmt " as the last chunk.
        var noData = Wav(0)[..^8];
        Assert.Contains("no data chunk", Assert.Throws<WavFormatException>(() => WavFile.Parse(noData)).Message);
        // A missing file must surface as the same exception type as a damaged one, so callers need
        // only one catch.
        Assert.Contains("cannot be read", Assert.Throws<WavFormatException>(() => WavFile.Read(Path.Combine(dir, "missing.wav"))).Message);
    }

    [Fact]
    public void Damaged_png_files_are_refused()
    {
        var root = AssetPaths.Find(AppContext.BaseDirectory)!;
        var good = File.ReadAllBytes(Path.Combine(root, "ui", "mark_right.png"));
        Assert.Equal(128, PngFile.Parse(good).Width);
        Assert.Throws<InvalidDataException>(() => PngFile.Parse(good[..(good.Length / 2)]));
        var flipped = (byte[])good.Clone();
        // The signature takes 8 bytes and the IHDR chunk 25, so the next chunk starts at 33 and
        // its type fills bytes 37 to 40. The flip spoils the last letter of that type, which the
        // chunk's checksum covers.
        flipped[40] ^= 0xFF;
        Assert.Throws<InvalidDataException>(() => PngFile.Parse(flipped));
    }

    [Fact]
    public void A_picture_whose_rows_inflate_far_past_its_size_is_refused_without_unpacking_them_all()
    {
        // A 1 x 1 picture whose image data is 64 MB of zeros packed small.
        using var packed = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, since that writes the end of
        // the compressed stream.
        using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
        {
            z.Write(new byte[64 << 20]);
        }
        var png = PngBytes(1, 1, packed.ToArray());

        // Measured after the picture is built, so its own large buffers do not count. The counter
        // covers this thread only, which keeps tests running alongside out of the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<InvalidDataException>(() => PngFile.Parse(png));
        // One row of one pixel is a filter byte plus four colour bytes, hence 5.
        Assert.Contains("image data holds more than the 5 bytes its header promises", error.Message);
        // The limit is 4 MB against 64 MB of unpacked data, so unpacking everything before
        // checking would fail here.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4 << 20);
    }

    private static byte[] PngBytes(int width, int height, byte[] idat)
    {
        var output = new List<byte>([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits a channel and colour type 6, red, green, blue and alpha; the last three
        // header bytes stay 0, which means standard compression and filtering with no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(output, "IHDR", header);
        Chunk(output, "IDAT", idat);
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void Chunk(List<byte> output, string type, byte[] data)
    {
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.AddRange(length);
        // The length field counts the data alone, but the checksum runs over type and data
        // together, so the two are joined first.
        var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        output.AddRange(body);
        var crc = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(body));
        output.AddRange(crc);
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG uses it, inverted at the start and at the end. It has to be right, or
    /// the reader could refuse the picture for its checksum before reaching the size check under
    /// test.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
        }
        return c ^ 0xFFFFFFFFu;
    }
}

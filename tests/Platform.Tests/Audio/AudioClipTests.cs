/*
 * Checks that AudioClip.FromFile works out a clip's length from the headers of WAV and Ogg files,
 * and what it logs when they are damaged. The helpers build small files byte by byte, Write puts
 * them in a temporary folder, and an in-memory sink collects the messages. A cut-off WAV still
 * gets a length and a warning, while an unreadable or missing file gives length 0 and an error but
 * no exception.
 */
using System.Buffers.Binary;
using System.Text;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;

namespace SevenNotebooks.Platform.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryLogSink _log = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sn-audio-" + Guid.NewGuid().ToString("N"));

    public AudioClipTests()
    {
        Directory.CreateDirectory(_folder);
        // The other sinks go first, so messages reach only the memory sink. The host field is
        // already set up at this point, as initialisers run before the constructor body.
        Log.ClearSinks();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The file name matters as well as the bytes: the clip is named after it without the
    /// extension, and the log messages are searched for it.
    /// </summary>
    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static byte[] Wav(int sampleRate, short channels, short bits, int dataBytes, int? declaredDataBytes = null, bool extraChunk = false)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The overall RIFF size stays 0 in each file built here, so the expected lengths hold only
        // if the reader goes by the chunk sizes.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        if (extraChunk)
        {
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            // Chunks start at even offsets, so a reader that skips just the 3 declared bytes lands
            // on the padding byte and misses the data chunk.
            w.Write(3);
            w.Write(new byte[4]); // odd size, padded
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(declaredDataBytes ?? dataBytes);
        w.Write(new byte[dataBytes]);
        return stream.ToArray();
    }

    [Theory]
    [InlineData(8000, 1, 16, 8000, null, false, 0.5)]
    [InlineData(44100, 2, 16, 44100 * 4 * 2, null, true, 2.0)]
    [InlineData(22050, 1, 8, 11025, null, false, 0.5)]
    [InlineData(8000, 1, 16, 4000, 16000, false, 0.25)] // a cut-off file counts what is there
    public void WavLengthIsDataBytesOverBytesPerSecond(int rate, short channels, short bits, int dataBytes, int? declared, bool extra, double expected)
    {
        var clip = AudioClip.FromFile(Write("voice.wav", Wav(rate, channels, bits, dataBytes, declared, extra)));
        Assert.Equal("voice", clip.name);
        // For the stereo row, 352800 bytes at 44100 x 2 x 2 = 176400 bytes a second give 2 s. The
        // cut-off row has 4000 bytes at 16000 a second, 0.25 s, where the declared size would give
        // 1 s.
        Assert.Equal(expected, clip.length, 5);
        Assert.Equal(0, _log.Count(LogLevel.Error));
        // A file that is cut short plays what is there, but the player's log says it is damaged.
        Assert.Equal(declared > dataBytes ? 1 : 0, _log.Count(LogLevel.Warning));
        // Comparing a null declared size with > gives false, so the undamaged rows expect no
        // warning.
        Assert.Equal(declared > dataBytes, _log.Contains(LogLevel.Warning, "voice.wav is cut short"));
    }

    /// <summary>
    /// Builds one Ogg page holding one packet: a 27-byte header, a table with a single length byte,
    /// then the packet. The packet must stay under 255 bytes, because a length byte of 255 means
    /// that it continues. The checksum field is left at 0.
    /// </summary>
    private static byte[] OggPage(uint serial, long granule, byte[] packet)
    {
        var page = new byte[27 + 1 + packet.Length];
        Encoding.ASCII.GetBytes("OggS").CopyTo(page, 0);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        page[26] = 1;
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }

    private static byte[] Ogg(uint sampleRate, long lastGranule, bool withLastPage = true)
    {
        // A Vorbis identification header: packet type 1, the name, the channel count at byte 11
        // and the sample rate from byte 12.
        var identification = new byte[30];
        identification[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(identification, 1);
        identification[11] = 2;
        BinaryPrimitives.WriteUInt32LittleEndian(identification.AsSpan(12), sampleRate);
        var bytes = new List<byte>(OggPage(7, 0, identification));
        bytes.AddRange(OggPage(7, -1, new byte[200]));
        if (withLastPage)
        {
            bytes.AddRange(OggPage(7, lastGranule, new byte[100]));
            // A granule of -1 marks no position, so a reader that simply took the final page's
            // value would get a wrong length; it has to go back to the page before.
            bytes.AddRange(OggPage(7, -1, new byte[10])); // a page where no packet ends
        }
        return bytes.ToArray();
    }

    [Fact]
    public void OggLengthIsTheLastGranuleOverTheSampleRate()
    {
        var clip = AudioClip.FromFile(Write("machine.ogg", Ogg(44100, 44100 * 3 + 22050)));
        // The last granule is 44100 x 3 + 22050 = 154350 samples, and divided by 44100 that is 3.5
        // s.
        Assert.Equal(3.5f, clip.length, 5);
        Assert.Equal(0, _log.Count(LogLevel.Error));
    }

    /// <summary>
    /// Each row breaks at a different point. "nodata.wav" keeps 36 bytes, the 12-byte RIFF header
    /// and the 24-byte format chunk. "noend.ogg" keeps 40, which is 28 bytes of page header and 12
    /// of the packet, so it stops just before the sample rate. "zerorate.wav" would mean dividing
    /// by zero.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty.wav", Array.Empty<byte>() },
        { "short.wav", Encoding.ASCII.GetBytes("RIFF\0\0") },
        { "notwave.wav", Encoding.ASCII.GetBytes("RIFF\0\0\0\0AVI LIST") },
        { "nodata.wav", Wav(8000, 1, 16, 0)[..36] },
        { "zerorate.wav", Wav(0, 1, 16, 100) },
        { "noend.ogg", Ogg(44100, 0, withLastPage: false)[..40] },
        { "text.ogg", Encoding.ASCII.GetBytes("this is not a sound at all, just words") },
        { "picture.png", new byte[] { 137, 80, 78, 71 } },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileLogsAnErrorAndGivesLengthZero(string name, byte[] bytes)
    {
        var clip = AudioClip.FromFile(Write(name, bytes));
        Assert.Equal(0f, clip.length);
        // Exactly one error for each file, so a fault is not reported again on its way up.
        Assert.Equal(1, _log.Count(LogLevel.Error));
        Assert.True(_log.Contains(LogLevel.Error, name));
    }

    [Fact]
    public void AMissingFileLogsAnErrorAndGivesLengthZero()
    {
        // The file is never written, so this covers a failed open rather than bad content.
        var clip = AudioClip.FromFile(Path.Combine(_folder, "gone.wav"));
        Assert.Equal(0f, clip.length);
        Assert.True(_log.Contains(LogLevel.Error, "gone.wav"));
    }
}

/*
 * Checks the replay format in memory and on disk. One sample replay goes through Write and Read
 * and must come back equal; altered copies must make Read throw with the fitting reason; TryLoad
 * and TrySave must report the same troubles as a result and a one-line message instead of an
 * exception. Sample builds the input for all of them and Patch makes the single-byte changes.
 */
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Platform.Replays;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Replays;

/// <summary>Replay files: what goes in comes out, and a file from another version or a damaged one is refused with the reason.</summary>
public sealed class ReplayFileTests
{
    /// <summary>
    /// Builds a new replay on each call, so a test may change its copy and still compare against a
    /// fresh one. FieldOfView is recorded with no value, to show that a null setting survives the
    /// file too.
    /// </summary>
    private static Replay Sample() => new()
    {
        seed = -123456,
        clock = new ClockState(12.5, 40.25, 2400, 0.0125, 1f),
        hasTouchScreen = false,
        screenWidth = 1280,
        screenHeight = 720,
        settings =
        {
            new RecordedSetting("MouseSensitivity", SettingValue.OfFloat(2.5f)),
            new RecordedSetting("InvertLook", SettingValue.OfInt(1)),
            new RecordedSetting("Controls.Action", SettingValue.OfString("F,Mouse0")),
            new RecordedSetting("FieldOfView", null),
        },
        frameCount = 3,
        frames = new byte[] { 1, 0, 0, 128, 60, 0, 0 },
        ending = new RunStats { outcome = RunOutcome.Caught, seconds = 93.5f, notebooks = 2, wrongAnswers = 1, closestTeacher = 1.25f },
    };

    [Fact]
    public void A_replay_reads_back_as_it_was_written()
    {
        var read = ReplayFile.Read(ReplayFile.Write(Sample()));

        Assert.Equal(-123456, read.seed);
        Assert.Equal(new ClockState(12.5, 40.25, 2400, 0.0125, 1f), read.clock);
        Assert.Equal((1280, 720), (read.screenWidth, read.screenHeight));
        // The lists are compared element by element, so order matters as well as content.
        Assert.Equal(Sample().settings, read.settings);
        Assert.Equal(Sample().frames, read.frames);
        Assert.Equal(3, read.frameCount);
        Assert.True(Sample().ending.SameEnding(read.ending));
        Assert.Equal(1.25f, read.ending.closestTeacher);
    }

    /// <summary>
    /// Pairs the name of a damage with a piece of the message expected for it. Some pieces stop
    /// early, as in "damaged (it is", where details of the file follow.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "another format", "another version of the game (replay format 9" },
        { "another game version", "recorded with another version of the game (0.1-old" },
        { "another school", "recorded with another version of the game" },
        { "a flipped byte", "damaged (its checksum does not match)" },
        { "cut short", "damaged (it is" },
        { "cut inside the header", "damaged (it ends inside its header)" },
        { "not a replay", "not a replay of this game" },
        { "empty", "not a replay of this game" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_file_from_another_version_or_a_damaged_one_is_refused_with_the_reason(string damage, string reason)
    {
        // These two cases change the replay before it is written, so the file is whole and its
        // checksum fits; the refusal must come from the version or fingerprint itself.
        var replay = Sample();
        if (damage == "another game version")
        {
            replay.gameVersion = "0.1-old";
        }
        if (damage == "another school")
        {
            replay.schoolFingerprint = "0000000000000000";
        }
        var file = ReplayFile.Write(replay);
        // The other cases alter the finished bytes. The flipped byte lies halfway between the end
        // of the header and the end of the file: with a header of 40 and a length of 100 the index
        // would be 50 + 20 = 70, midway from 40 to 100. The format case must be refused for its
        // format although its bytes were changed after writing, so that reason has to win over the
        // checksum.
        file = damage switch
        {
            "another format" => Patch(file, 4, 9),
            "a flipped byte" => Patch(file, file.Length / 2 + ReplayContainer.HeaderLength / 2, (byte)(file[file.Length / 2 + ReplayContainer.HeaderLength / 2] ^ 0x10)),
            "cut short" => file[..^3],
            "cut inside the header" => file[..12],
            "not a replay" => "{\"MasterVolume\": 100}"u8.ToArray(),
            "empty" => Array.Empty<byte>(),
            _ => file,
        };

        var error = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(file));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Loading_gives_one_line_naming_the_file_and_the_reason()
    {
        var folder = Path.Combine(Path.GetTempPath(), "seven-notebooks-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var damaged = Path.Combine(folder, "run.snreplay");
            // Byte 20 of the written sample must not be zero already, or this would leave the file
            // intact and the load would succeed.
            File.WriteAllBytes(damaged, Patch(ReplayFile.Write(Sample()), 20, 0));
            Assert.False(ReplayFile.TryLoad(damaged, out _, out var problem));
            Assert.Equal("The replay " + damaged + " cannot be played: it is damaged (its checksum does not match).", problem);
            Assert.DoesNotContain('\n', problem);

            // Only the start of the message is compared, because the rest depends on the error met
            // while reading.
            Assert.False(ReplayFile.TryLoad(Path.Combine(folder, "missing.snreplay"), out _, out problem));
            Assert.StartsWith("The replay " + Path.Combine(folder, "missing.snreplay") + " could not be read", problem);

            // The folder "nested" does not exist yet, so saving has to create it.
            var saved = Path.Combine(folder, "nested", "saved.snreplay");
            Assert.True(ReplayFile.TrySave(Sample(), saved));
            Assert.True(ReplayFile.TryLoad(saved, out var loaded, out _));
            Assert.Equal(-123456, loaded!.seed);
            // A single file in the folder shows that saving left no temporary file behind.
            Assert.Single(Directory.GetFiles(Path.GetDirectoryName(saved)!));
        }
        finally
        {
            // Runs after a failed check too, so the folder does not stay in the temporary
            // directory.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Works on a copy, so the array passed in keeps its bytes.
    /// </summary>
    private static byte[] Patch(byte[] file, int at, byte value)
    {
        var copy = file.ToArray();
        copy[at] = value;
        return copy;
    }
}

/*
 * Turns a replay into bytes and back, and moves those bytes to and from disk. Write and Read
 * mirror each other field by field with no names or offsets in the body, so a change to the order
 * or type of a field must be made in both, along with a new FormatVersion. TryLoad and TrySave
 * wrap them for callers that want a result instead of an exception for the expected file errors.
 * Read reports bad content by throwing ReplayFormatException, which TryLoad turns into a message.
 */
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Replays;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Replays;

/// <summary>
/// Replays as files: <see cref="ReplayContainer"/> on the outside (magic word, format, checksum, deflated),
/// and inside the version, the start of the run, the settings, the frames and the ending. A file from
/// another version of the game or a damaged one is refused with a message that says so.
/// </summary>
public static class ReplayFile
{
    /// <summary>The layout of the body; a change to it gets a new number.</summary>
    public const ushort FormatVersion = 1;

    public const string Extension = ".snreplay";

    /// <summary>
    /// The version and fingerprint go first so that Read can refuse a foreign recording before it
    /// interprets anything that depends on the game's rules.
    /// </summary>
    public static byte[] Write(Replay replay)
    {
        // The frames' length is known, and 1024 is a starting allowance for everything else.
        var body = new ReplayByteWriter(replay.frames.Length + 1024);
        body.WriteString(replay.gameVersion);
        body.WriteString(replay.schoolFingerprint);
        body.WriteString(replay.startScene);
        body.WriteVarInt(replay.seed);
        replay.clock.Write(body);
        body.WriteBool(replay.hasTouchScreen);
        body.WriteVarUInt((ulong)replay.screenWidth);
        body.WriteVarUInt((ulong)replay.screenHeight);
        body.WriteVarUInt((ulong)replay.settings.Count);
        foreach (var setting in replay.settings)
        {
            body.WriteString(setting.key);
            // Each value is preceded by a kind byte: 0 for not set, 1 for a whole number, 2 for a
            // float, 3 for text. Read switches on the same numbers.
            if (setting.value is not { } value)
            {
                body.WriteByte(0);
                continue;
            }
            switch (value.Kind)
            {
                case SettingKind.Int:
                    body.WriteByte(1);
                    body.WriteVarInt(value.Int);
                    break;
                case SettingKind.Float:
                    body.WriteByte(2);
                    body.WriteFloat(value.Float);
                    break;
                default:
                    body.WriteByte(3);
                    // A null text is written as an empty one, so it comes back as a set but empty
                    // value, distinct from kind 0.
                    body.WriteString(value.Text ?? "");
                    break;
            }
        }
        body.WriteVarUInt((ulong)replay.ads.Count);
        foreach (var ad in replay.ads)
        {
            body.WriteVarInt(ad.requestFrame);
            // Signed, because -1 stands for a completion that never came.
            body.WriteVarInt(ad.finishFrame);
            body.WriteVarInt(ad.draws);
        }
        replay.ending.Write(body);
        body.WriteVarUInt((ulong)replay.frameCount);
        // The frames are already encoded, so their byte length is stored apart from the number of
        // frames; neither can be told from the other.
        body.WriteVarUInt((ulong)replay.frames.Length);
        body.WriteBytes(replay.frames);
        return ReplayContainer.Pack(FormatVersion, body.Written);
    }

    /// <summary>Read a replay this version of the game can play, or throw a <see cref="ReplayFormatException"/> saying why not.</summary>
    public static Replay Read(ReadOnlySpan<byte> file)
    {
        var body = ReplayContainer.Unpack(FormatVersion, file);
        var input = new ReplayByteReader(body);
        var replay = new Replay
        {
            gameVersion = input.ReadString(256),
            schoolFingerprint = input.ReadString(256),
        };
        // Both must match exactly. The same release with a changed school is refused, and so is
        // the same school under another release number.
        if (replay.gameVersion != GameVersion.Version || replay.schoolFingerprint != GameVersion.SchoolFingerprint)
        {
            throw new ReplayFormatException("it was recorded with another version of the game (" + replay.gameVersion + ", school " + replay.schoolFingerprint
                + "; this is " + GameVersion.Version + ", school " + GameVersion.SchoolFingerprint + ")");
        }
        replay.startScene = input.ReadString(64);
        // Clamped so that a number too large for an int ends at the nearest limit instead of
        // wrapping round to an unrelated seed.
        replay.seed = (int)Math.Clamp(input.ReadVarInt(), int.MinValue, int.MaxValue);
        replay.clock = ClockState.Read(input);
        replay.hasTouchScreen = input.ReadBool();
        replay.screenWidth = input.ReadCount(1 << 16);
        replay.screenHeight = input.ReadCount(1 << 16);
        var settings = input.ReadCount(4096);
        for (var i = 0; i < settings; i++)
        {
            var key = input.ReadString(1024);
            // An unknown kind has to stop the reading, since without knowing the value's length
            // the next field cannot be found.
            SettingValue? value = input.ReadByte() switch
            {
                0 => null,
                1 => SettingValue.OfInt((int)Math.Clamp(input.ReadVarInt(), int.MinValue, int.MaxValue)),
                2 => SettingValue.OfFloat(input.ReadFloat()),
                3 => SettingValue.OfString(input.ReadString()),
                _ => throw new ReplayFormatException("a setting of an unknown kind"),
            };
            replay.settings.Add(new RecordedSetting(key, value));
        }
        var ads = input.ReadCount(1 << 20);
        for (var i = 0; i < ads; i++)
        {
            // C# evaluates arguments from left to right, so the three reads match the order
            // written: request, finish, draws.
            replay.ads.Add(new AdNote(Whole(input), Whole(input), Whole(input)));
        }
        replay.ending = Runs.RunStats.Read(input);
        replay.frameCount = input.ReadCount(int.MaxValue);
        // The inner call reads the length, with the container's largest body as its limit, and the
        // outer one takes that many bytes.
        replay.frames = input.ReadBytes(input.ReadCount(ReplayContainer.MaxBodyLength));
        // Leftover bytes mean the body does not have the layout just read, even though every field
        // could be read.
        if (!input.AtEnd)
        {
            throw new ReplayFormatException("it has bytes after its last frame");
        }
        return replay;
    }

    /// <summary>
    /// Keeps -1, the mark for a completion that never came, and raises anything lower to it: -5
    /// becomes -1.
    /// </summary>
    private static int Whole(ReplayByteReader input) => (int)Math.Clamp(input.ReadVarInt(), -1, int.MaxValue);

    /// <summary>Read a replay file, or give the reason it cannot be played in one line.</summary>
    public static bool TryLoad(string path, out Replay? replay, out string problem)
    {
        // Set before anything can fail, so a false return leaves the replay null.
        replay = null;
        problem = "";
        byte[] bytes;
        try
        {
            // Failing to read the file and failing to understand it are caught apart, so the
            // message tells which it was.
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = "The replay " + path + " could not be read: " + error.Message;
            return false;
        }
        try
        {
            replay = Read(bytes);
            return true;
        }
        catch (ReplayFormatException error)
        {
            problem = "The replay " + path + " cannot be played: " + error.Message + ".";
            return false;
        }
    }

    /// <summary>Write a replay file whole or not at all (temporary file, flushed, renamed over); false with a logged reason.</summary>
    public static bool TrySave(Replay replay, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        // In the target's own folder, so the final move is a rename and not a copy between drives.
        // The random part keeps two saves to the same path from sharing a temporary file.
        var temporary = Path.Combine(folder, Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            Directory.CreateDirectory(folder);
            // The block closes the file before the move; it is opened without sharing, and an open
            // handle could make the rename fail.
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(Write(replay));
                // Pushes the data to disk before the rename, so that the final name does not come
                // to point at content still waiting in a cache.
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try
            {
                // Does nothing when the temporary file was never created, as File.Delete accepts a
                // missing file.
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Only a warning, so a failed clean-up does not hide the error that stopped the
                // save, which is logged next.
                Log.Warning("[Replay] Could not remove the unfinished file " + temporary + ": " + cleanup.Message);
            }
            Log.Error("[Replay] Could not save the replay to " + path + ": " + error.Message);
            return false;
        }
    }
}

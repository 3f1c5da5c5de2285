using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Scenes.School.Generation;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Replays;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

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

    /// <summary>
    /// The same body with the custom school's name and map fingerprint after the school's fingerprint. Runs in the
    /// shipped school are still written in the first format, so every replay made before custom schools still plays.
    /// </summary>
    public const ushort CustomSchoolFormatVersion = 2;

    /// <summary>The most characters of a custom school's name a replay carries.</summary>
    private const int MaxMapNameBytes = 256;

    public const string Extension = ".snreplay";

    public static byte[] Write(Replay replay)
    {
        var body = new ReplayByteWriter(replay.frames.Length + 1024);
        body.WriteString(replay.gameVersion);
        body.WriteString(replay.schoolFingerprint);
        var custom = replay.mapFingerprint is not null;
        if (custom)
        {
            body.WriteString(replay.mapName ?? "");
            body.WriteString(replay.mapFingerprint!);
        }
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
                    body.WriteString(value.Text ?? "");
                    break;
            }
        }
        body.WriteVarUInt((ulong)replay.ads.Count);
        foreach (var ad in replay.ads)
        {
            body.WriteVarInt(ad.requestFrame);
            body.WriteVarInt(ad.finishFrame);
            body.WriteVarInt(ad.draws);
        }
        replay.ending.Write(body);
        body.WriteVarUInt((ulong)replay.frameCount);
        body.WriteVarUInt((ulong)replay.frames.Length);
        body.WriteBytes(replay.frames);
        return ReplayContainer.Pack(custom ? CustomSchoolFormatVersion : FormatVersion, body.Written);
    }

    /// <summary>The most settings a replay may carry; the game records a few dozen.</summary>
    public const int MaxSettings = 256;

    public const int MaxSettingKeyBytes = 128;

    /// <summary>The longest recorded text value (a key binding is a few short names).</summary>
    public const int MaxSettingTextBytes = 1024;

    public const int MaxAds = 4096;

    /// <summary>Eight hours at 144 frames a second: no run is longer, and playing it headless stays in minutes.</summary>
    public const int MaxFrames = 8 * 3600 * 144;

    /// <summary>
    /// Frames a replay may declare for each byte of its file, past a first ten minutes at 60 frames a second.
    /// Every frame of real play carries its own frame time, which does not compress to less than a byte; only
    /// frames with the very same time (tests, a frame cap that holds exactly) pack smaller, and not this small.
    /// A tiny file that declares millions of idle frames is refused instead of played for minutes.
    /// </summary>
    public const int FramesPerFileByte = 32;

    public const int FreeFrames = 10 * 60 * 60;

    /// <summary>The most frames an honest file of <paramref name="fileLength"/> bytes can hold.</summary>
    public static long FrameLimit(long fileLength) => Math.Min(MaxFrames, FreeFrames + FramesPerFileByte * fileLength);

    /// <summary>Read a replay this version of the game can play, or throw a <see cref="ReplayFormatException"/> saying why not.</summary>
    public static Replay Read(ReadOnlySpan<byte> file)
    {
        var format = FormatOf(file);
        var body = ReplayContainer.Unpack(format, file);
        var input = new ReplayByteReader(body);
        var replay = new Replay
        {
            gameVersion = ReadPlainText(input, 256, "its version"),
            schoolFingerprint = ReadPlainText(input, 256, "its school fingerprint"),
        };
        if (format == CustomSchoolFormatVersion)
        {
            replay.mapName = ReadPlainText(input, MaxMapNameBytes, "its school's name");
            replay.mapFingerprint = ReadPlainText(input, 64, "its school's map fingerprint");
            replay.school = CustomSchoolOf(replay);
        }
        else if (replay.gameVersion != GameVersion.Version || replay.schoolFingerprint != GameVersion.SchoolFingerprint)
        {
            throw new ReplayFormatException("it was recorded with another version of the game (" + PrintableText.Escape(replay.gameVersion, 40)
                + ", school " + PrintableText.Escape(replay.schoolFingerprint, 40)
                + "; this is " + GameVersion.Version + ", school " + GameVersion.SchoolFingerprint + ")");
        }
        replay.startScene = ReadPlainText(input, 64, "its start scene");
        // A run begins only as the school is built, so a replay starts nowhere else (not in a menu, say).
        if (replay.startScene != SchoolScene.Name && replay.startScene != SchoolScene.GameName)
        {
            throw new ReplayFormatException("it starts in \"" + PrintableText.Escape(replay.startScene, 40) + "\", where no run begins");
        }
        replay.seed = (int)Math.Clamp(input.ReadVarInt(), int.MinValue, int.MaxValue);
        replay.clock = ClockState.Read(input);
        replay.hasTouchScreen = input.ReadBool();
        replay.screenWidth = ScreenLimits.ReadSide(input, "its screen's width");
        replay.screenHeight = ScreenLimits.ReadSide(input, "its screen's height");
        var settings = input.ReadCount(MaxSettings);
        for (var i = 0; i < settings; i++)
        {
            var key = ReadPlainText(input, MaxSettingKeyBytes, "a setting's name");
            SettingValue? value = input.ReadByte() switch
            {
                0 => null,
                1 => SettingValue.OfInt((int)Math.Clamp(input.ReadVarInt(), int.MinValue, int.MaxValue)),
                2 => SettingValue.OfFloat(input.ReadFloat(-1e9f, 1e9f, "the setting " + PrintableText.Escape(key, 40))),
                3 => SettingValue.OfString(ReadPlainText(input, MaxSettingTextBytes, "the setting " + PrintableText.Escape(key, 40))),
                _ => throw new ReplayFormatException("a setting of an unknown kind"),
            };
            replay.settings.Add(new RecordedSetting(key, value));
        }
        var ads = input.ReadCount(MaxAds);
        for (var i = 0; i < ads; i++)
        {
            replay.ads.Add(new AdNote(Whole(input), Whole(input), Whole(input)));
        }
        replay.ending = Runs.RunStats.Read(input);
        var limit = FrameLimit(file.Length);
        var frameCount = input.ReadVarUInt();
        if (frameCount > (ulong)limit)
        {
            throw new ReplayFormatException("it declares " + frameCount + " frames, more than the " + limit + " a file of " + file.Length + " bytes can hold");
        }
        replay.frameCount = (int)frameCount;
        var frameBytes = input.ReadCount(ReplayContainer.MaxBodyLength);
        // Every frame takes at least one byte, so a count past the bytes is a lie told before playing a frame.
        if (frameBytes < replay.frameCount)
        {
            throw new ReplayFormatException("it declares " + replay.frameCount + " frames in " + frameBytes + " bytes");
        }
        replay.frames = input.ReadBytes(frameBytes);
        if (!input.AtEnd)
        {
            throw new ReplayFormatException("it has bytes after its last frame");
        }
        return replay;
    }

    /// <summary>
    /// The format a file says it is in, when it is one this version reads; the first format otherwise, so that a
    /// file of any other format is refused by the container with the usual reason.
    /// </summary>
    public static ushort FormatOf(ReadOnlySpan<byte> file) =>
        file.Length >= 6 && file[..4].SequenceEqual(ReplayContainer.Magic)
        && System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(file[4..]) == CustomSchoolFormatVersion
            ? CustomSchoolFormatVersion
            : FormatVersion;

    /// <summary>The custom school a replay was played in, by its map's fingerprint: the --map school or one in the maps folder.</summary>
    private static PlayableSchool? FindCustomSchool(string mapFingerprint) =>
        SchoolChoice.Default is { IsShipped: false } given && given.MapFingerprint == mapFingerprint
            ? given
            : CustomSchoolFiles.Find(CustomSchoolFiles.Folder, mapFingerprint);

    /// <summary>The custom school to play a replay in, or the reason it cannot be played: which school it needs and why this is not it.</summary>
    private static PlayableSchool CustomSchoolOf(Replay replay)
    {
        var needed = "the custom school \"" + PrintableText.Escape(replay.mapName!, MapLimits.MaxNameLength) + "\" (map " + PrintableText.Escape(replay.mapFingerprint!, 40) + ")";
        if (replay.gameVersion != GameVersion.Version)
        {
            throw new ReplayFormatException("it was recorded in " + needed + " with another version of the game ("
                + PrintableText.Escape(replay.gameVersion, 40) + "; this is " + GameVersion.Version + ")");
        }
        var school = FindCustomSchool(replay.mapFingerprint!);
        if (school is null)
        {
            var given = SchoolChoice.Default is { IsShipped: false } other
                ? "; the school given with --map, \"" + PrintableText.Escape(other.Name, MapLimits.MaxNameLength) + "\" (map " + other.MapFingerprint + "), is another one"
                : "";
            throw new ReplayFormatException("it needs " + needed + ", which is not among the maps in " + PrintableText.Escape(CustomSchoolFiles.Folder, 200)
                + given + "; put that school's .map file there, or name it with --map FILE" + GeneratedSchools.Hint(replay.mapName!));
        }
        if (school.SchoolFingerprint != replay.schoolFingerprint)
        {
            throw new ReplayFormatException("it was recorded in " + needed + " under other rules of the game (school "
                + PrintableText.Escape(replay.schoolFingerprint, 40) + "; this is school " + school.SchoolFingerprint + ")");
        }
        return school;
    }

    /// <summary>A text the game wrote itself (names, versions, bindings): printable, and no longer than it needs.</summary>
    private static string ReadPlainText(ReplayByteReader input, int maxBytes, string what)
    {
        var text = input.ReadString(maxBytes);
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (PrintableText.IsUnprintable(text[i]))
            {
                throw new ReplayFormatException(what + " holds characters the game never writes (\"" + PrintableText.Escape(text, 40) + "\")");
            }
        }
        return text;
    }

    /// <summary>
    /// Keeps -1, the mark for a completion that never came, and raises anything lower to it: -5
    /// becomes -1.
    /// </summary>
    private static int Whole(ReplayByteReader input) => (int)Math.Clamp(input.ReadVarInt(), -1, int.MaxValue);

    /// <summary>Read a replay file, or give the reason it cannot be played in one line.</summary>
    public static bool TryLoad(string path, out Replay? replay, out string problem)
    {
        replay = null;
        problem = "";
        var shownPath = PrintableText.Escape(path, 200);
        byte[] bytes;
        try
        {
            bytes = ReplayFileReader.ReadBounded(path);
        }
        catch (ReplayFormatException error)
        {
            problem = "The replay " + shownPath + " cannot be played: " + error.Message + ".";
            return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = "The replay " + shownPath + " could not be read: " + PrintableText.Escape(error.Message, 200);
            return false;
        }
        try
        {
            replay = Read(bytes);
            return true;
        }
        catch (ReplayFormatException error)
        {
            problem = "The replay " + shownPath + " cannot be played: " + error.Message + ".";
            return false;
        }
    }

    /// <summary>Write a replay file whole or not at all (temporary file, flushed, renamed over); false with a logged reason.</summary>
    public static bool TrySave(Replay replay, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var temporary = Path.Combine(folder, Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        if (Directory.Exists(path))
        {
            Log.Error("[Replay] Could not save the replay to " + PrintableText.Escape(path, 200) + ": it is a folder.");
            return false;
        }
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(Write(replay));
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                Log.Warning("[Replay] Could not remove the unfinished file " + temporary + ": " + cleanup.Message);
            }
            Log.Error("[Replay] Could not save the replay to " + path + ": " + error.Message);
            return false;
        }
    }
}

/*
 * Builds damaged replay files and plays them to see whether the game refuses them, plays them or
 * crashes. RecordSeedRun records a real run, the constructor takes such a replay apart once into
 * its unpacked body and its decoded frames, and Cases then makes one damaged file at a time. The
 * damage goes in at three depths: into raw bytes of the body, which is packed again; into fields
 * or frames of a fresh copy, which is written again; or into the finished file. Every choice comes
 * from one shared random generator, so a case depends on the draws made before it.
 */
using System.Buffers.Binary;
using System.Numerics;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Replays;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;
using SevenNotebooks.SchoolBots.Monkey;

namespace SevenNotebooks.SchoolBots.ReplayFuzz;

/// <summary>
/// Makes hostile replays from a real one, the way someone who wanted to hurt a player would: every field of every
/// part set to what the game never writes (NaN, infinities, huge counts and sizes, texts full of control
/// characters), random bytes flipped, cut or added, lengths that lie, and bodies that unpack without end; all but
/// the ones aimed at the outside keep a valid checksum, so they get past it to the reading. Seeded: a case's name
/// and the seed make it again.
/// </summary>
public sealed class ReplayFuzzer
{
    /// <summary>
    /// The last entry is a NaN too, but with its sign bit and an extra low bit set, so its bytes
    /// differ from a plain quiet NaN; unchecked is needed because the constant does not fit a
    /// positive int.
    /// </summary>
    private static readonly float[] WildFloats =
    [
        float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, -float.MaxValue, 1e30f, -1e30f,
        float.Epsilon, -0f, 2f, -2f, 1e7f, BitConverter.Int32BitsToSingle(unchecked((int)0xFFC00001)),
    ];

    private static readonly double[] WildDoubles = [double.NaN, double.PositiveInfinity, double.NegativeInfinity, double.MaxValue, -1, 1e300, -0.0];

    /// <summary>
    /// Besides empty and overlong texts, these hold terminal escape sequences, a line break that
    /// would forge a second log line, a right-to-left override and a lone surrogate that has no
    /// valid UTF-8 form.
    /// </summary>
    private static readonly string[] WildTexts =
    [
        "", "\u001b]0;title\u0007\u001b[2J", "\0\n\0\n", "MainMenu", "School\r\nWarning: forged", new string('x', 300),
        "\u202eloohcS", "Game\t", "\ud800", new string('\n', 60),
    ];

    /// <summary>
    /// Shared by all the case makers: adding, removing or reordering a draw changes every later
    /// case of the same seed.
    /// </summary>
    private readonly Random _random;
    private readonly Replay _seed;
    private readonly byte[] _seedBody;
    private readonly List<(InputSnapshot snapshot, float delta, int width, int height)> _frames;

    public ReplayFuzzer(int seed, Replay seedReplay)
    {
        _random = new Random(seed);
        _seed = seedReplay;
        // Written and unpacked again, because byte damage has to go into the uncompressed body;
        // damage to the packed bytes would be caught by the checksum.
        _seedBody = ReplayContainer.Unpack(ReplayFile.FormatVersion, ReplayFile.Write(seedReplay));
        _frames = DecodeFrames(seedReplay);
    }

    /// <summary>
    /// A short run through the school, recorded, with a careless player on every device (keys, mouse, wheel,
    /// touches, gamepad, typing, frame hitches), so the seed replay has every kind of frame in it.
    /// </summary>
    public static Replay RecordSeedRun(int seed, int frames)
    {
        using var host = new HeadlessHost(MonkeyRun.FrameDelta, seed);
        Screen.SetSize(1280, 720);
        GameScenes.Register(host.Engine);
        var devices = ScriptedInputSource.Install();
        // The range limits wrap the scripted devices, so the hands go on driving the devices while
        // the game polls the clamped values.
        InputState.Current.source = new DeviceRangeSource(devices);
        host.Scenes.LoadNow(SchoolScene.Name);
        var hands = new MonkeyHands(seed, devices, new Vector2(1280f, 720f));
        for (var i = 0; i < frames; i++)
        {
            hands.BeforeFrame();
            // At least a millisecond passes in each frame, so the recording holds no frame of zero
            // or negative length.
            host.Frame(Math.Max(0.001f, hands.NextFrameDelta(MonkeyRun.FrameDelta)));
            // The run can end before all the frames are used; what was recorded up to then is
            // enough.
            if (RunSession.current is null)
            {
                break;
            }
        }
        // A run still going is taken as it stands; one that has ended is found in lastReplay.
        return RunSession.RunSoFar() ?? RunSession.lastReplay ?? throw new InvalidOperationException("The seed run recorded nothing.");
    }

    /// <summary><paramref name="count"/> cases, every kind of damage in turn.</summary>
    public IEnumerable<FuzzCase> Cases(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // WildField and WildFrame each hold two of the ten places, so they come up twice as
            // often as the others. Cases are made only as they are enumerated, and a second
            // enumeration carries on with the random sequence instead of repeating the first.
            yield return (i % 10) switch
            {
                0 => FlipBits(),
                1 => SetBytes(),
                2 => CutOrGrowBody(),
                3 => WildNumberInBody(),
                4 => WildField(),
                5 => WildFrame(),
                6 => WildField(),
                7 => LyingCounts(),
                8 => DamagedOutside(),
                _ => WildFrame(),
            };
        }
    }

    /// <summary>Bodies that unpack far past what a replay may hold (deflate packs zeros a thousand to one).</summary>
    public static FuzzCase Bomb(int megabytes) =>
        new("bomb " + megabytes + " MB", ReplayContainer.Pack(ReplayFile.FormatVersion, new byte[megabytes << 20]));

    /// <summary>
    /// Packing works out the container anew around the damaged body, so the damage reaches the code
    /// that reads the body.
    /// </summary>
    private FuzzCase Repacked(string name, byte[] body) => new(name, ReplayContainer.Pack(ReplayFile.FormatVersion, body));

    private FuzzCase FlipBits()
    {
        var body = _seedBody.ToArray();
        var flips = 1 + _random.Next(8);
        for (var i = 0; i < flips; i++)
        {
            // The same bit can be drawn twice and so be turned back; the number in the name counts
            // flips made, not bits that differ.
            body[_random.Next(body.Length)] ^= (byte)(1 << _random.Next(8));
        }
        return Repacked("flip " + flips + " bits", body);
    }

    private FuzzCase SetBytes()
    {
        var body = _seedBody.ToArray();
        byte[] values = [0x00, 0xFF, 0x80, 0x7F, 0x01];
        var at = _random.Next(body.Length);
        // The value drawn may be the one already there, which leaves the body as it was.
        body[at] = values[_random.Next(values.Length)];
        return Repacked("byte " + at + " set to " + body[at], body);
    }

    private FuzzCase CutOrGrowBody()
    {
        if (_random.Next(2) == 0)
        {
            // The length stays below the full one, so something is cut each time, down to an empty
            // body.
            var length = _random.Next(_seedBody.Length);
            return Repacked("body cut to " + length, _seedBody[..length]);
        }
        // The extra 1 lets the new bytes land after the last byte as well as before any other.
        var at = _random.Next(_seedBody.Length + 1);
        var extra = new byte[1 + _random.Next(64)];
        _random.NextBytes(extra);
        return Repacked("body grown by " + extra.Length + " at " + at, [.. _seedBody[..at], .. extra, .. _seedBody[at..]]);
    }

    private FuzzCase WildNumberInBody()
    {
        var body = _seedBody.ToArray();
        // In a body longer than ten bytes the offset is at most its length minus 11, which leaves
        // room for the ten-byte varint and the eight-byte double. With 100 bytes it runs from 0 to
        // 89.
        var at = _random.Next(Math.Max(1, body.Length - 10));
        switch (_random.Next(3))
        {
            case 0:
                // The longest varint there is: every count and size read here would be enormous.
                for (var i = 0; i < 9 && at + i < body.Length; i++)
                {
                    body[at + i] = 0xFF;
                }
                // The tenth byte has no continuation bit and so ends the number: nine bytes give
                // 63 set bits and this one the 64th.
                if (at + 9 < body.Length)
                {
                    body[at + 9] = 0x01;
                }
                return Repacked("huge varint at " + at, body);
            case 1:
                var f = WildFloats[_random.Next(WildFloats.Length)];
                // The offset is not lined up with any field, so the value may straddle two of
                // them.
                BinaryPrimitives.WriteSingleLittleEndian(body.AsSpan(at, 4), f);
                return Repacked("float " + f + " at " + at, body);
            default:
                var d = WildDoubles[_random.Next(WildDoubles.Length)];
                if (at + 8 <= body.Length)
                {
                    BinaryPrimitives.WriteDoubleLittleEndian(body.AsSpan(at, 8), d);
                }
                return Repacked("double " + d + " at " + at, body);
        }
    }

    /// <summary>One field of the replay's start, settings, ads or ending set to a value the game never writes.</summary>
    private FuzzCase WildField()
    {
        // A fresh copy, because the cases below add to its lists and change its parts; the seed
        // replay must stay intact for the next case.
        var replay = Copy();
        var f = WildFloats[_random.Next(WildFloats.Length)];
        var d = WildDoubles[_random.Next(WildDoubles.Length)];
        var text = WildTexts[_random.Next(WildTexts.Length)];
        var huge = _random.Next(3) switch { 0 => int.MaxValue, 1 => 65536, _ => 1 << 20 };
        // The bound must match the switch: 0 to 20 have their own case and 21 falls to the
        // default. The name of the case gives this number, not the value used.
        var field = _random.Next(22);
        switch (field)
        {
            case 0: replay.gameVersion = text; break;
            case 1: replay.schoolFingerprint = text; break;
            case 2: replay.startScene = text; break;
            case 3: replay.seed = _random.Next(2) == 0 ? int.MinValue : int.MaxValue; break;
            case 4: replay.clock = replay.clock with { gameTime = d }; break;
            case 5: replay.clock = replay.clock with { realTime = d }; break;
            case 6: replay.clock = replay.clock with { frameCount = _random.Next(2) == 0 ? -1 : int.MaxValue }; break;
            case 7: replay.clock = replay.clock with { physicsAccumulator = d }; break;
            case 8: replay.clock = replay.clock with { timeScale = f }; break;
            case 9: replay.screenWidth = huge; break;
            case 10: replay.screenHeight = huge; break;
            case 11: replay.settings.Add(new RecordedSetting(text, SettingValue.OfInt(1))); break;
            case 12: replay.settings.Add(new RecordedSetting("MouseSensitivity", SettingValue.OfFloat(f))); break;
            case 13: replay.settings.Add(new RecordedSetting("Controls.Action", SettingValue.OfString(text))); break;
            case 14:
                // Five million characters of settings in all, under 5000 different names.
                for (var i = 0; i < 5000; i++)
                {
                    replay.settings.Add(new RecordedSetting("Controls.Key" + i, SettingValue.OfString(new string('E', 1000))));
                }
                break;
            case 15: replay.settings.Add(new RecordedSetting("FieldOfView", SettingValue.OfInt(_random.Next(2) == 0 ? int.MinValue : int.MaxValue))); break;
            case 16: replay.ads.Add(new AdNote(_random.Next(-5, 100), int.MaxValue, int.MaxValue)); break;
            case 17:
                for (var i = 0; i < 5000; i++)
                {
                    replay.ads.Add(new AdNote(i, i + 1, 1));
                }
                break;
            case 18: replay.ending.seconds = f; break;
            case 19: replay.ending.closestTeacher = f; break;
            case 20: replay.ending.playerPosition = new Vector3(f, 0f, f); break;
            default: replay.ending.teacherPosition = new Vector3(0f, f, 0f); break;
        }
        return new FuzzCase("field " + field, ReplayFile.Write(replay));
    }

    /// <summary>One recorded frame given a value no device reports, the rest re-encoded around it.</summary>
    private FuzzCase WildFrame()
    {
        // Each snapshot is cloned, since the one picked is changed in place and the decoded frames
        // serve later cases too.
        var frames = _frames.Select(f => (Clone(f.snapshot), f.delta, f.width, f.height)).ToList();
        var at = _random.Next(frames.Count);
        var (snapshot, delta, width, height) = frames[at];
        var f = WildFloats[_random.Next(WildFloats.Length)];
        var what = _random.Next(12);
        switch (what)
        {
            case 0: delta = f; break;
            case 1: snapshot.gamepadConnected = true; snapshot.leftStick = new Vector2(f, 0f); break;
            case 2: snapshot.gamepadConnected = true; snapshot.rightStick = new Vector2(0f, f); break;
            case 3: snapshot.gamepadConnected = true; snapshot.leftTrigger = f; break;
            case 4: snapshot.rightTrigger = f; break;
            case 5: snapshot.mousePosition = new Vector2(f, f); break;
            case 6: snapshot.mouseDelta = new Vector2(f, 0f); break;
            case 7: snapshot.scrollDelta = new Vector2(0f, f); break;
            case 8: snapshot.touches.Add(new TouchPoint(int.MaxValue, new Vector2(f, 1f))); break;
            case 9: width = 65536; height = 65536; break;
            case 10:
                for (var i = 0; i < 5000; i++)
                {
                    // Drawn from nearly the whole 16-bit range, so control characters and unpaired
                    // surrogates are among them.
                    snapshot.typedCharacters.Append((char)_random.Next(0xFFFF));
                }
                break;
            default:
                for (var i = 0; i < 2000; i++)
                {
                    snapshot.buttonEvents.Add(new ButtonEvent(KeyCode.Mouse0, i % 2 == 0));
                }
                break;
        }
        // The snapshot is already changed through its reference, but delta, width and height are
        // local copies and reach the list only here.
        frames[at] = (snapshot, delta, width, height);
        var replay = Copy();
        // As many frames are encoded as were decoded, so the frame count in the copy still holds.
        replay.frames = Encode(frames);
        return new FuzzCase("frame " + at + " wild value " + what + " (" + f + ")", ReplayFile.Write(replay));
    }

    /// <summary>A frame count that lies about the frames there are: too many, too few, far too many.</summary>
    private FuzzCase LyingCounts()
    {
        var replay = Copy();
        var lie = _random.Next(5);
        switch (lie)
        {
            case 0: replay.frameCount += 1; break;
            // Drops 1 to 10 frames from the count but never goes below zero: 600 becomes 590 to
            // 599, and 4 becomes 0 to 3.
            case 1: replay.frameCount = Math.Max(0, replay.frameCount - 1 - _random.Next(10)); break;
            case 2: replay.frameCount = int.MaxValue; break;
            case 3:
                // Millions of idle frames in a file of a few kilobytes.
                replay.frameCount = 2_000_000;
                replay.frames = [.. replay.frames, .. new byte[2_000_000]];
                break;
            default: replay.frameCount = 0; break;
        }
        return new FuzzCase("frame count lie " + lie + " (" + replay.frameCount + ")", ReplayFile.Write(replay));
    }

    /// <summary>The outside of the file damaged: cut, its length field lying, its magic, format or checksum changed.</summary>
    private FuzzCase DamagedOutside()
    {
        var file = ReplayFile.Write(_seed);
        var kind = _random.Next(5);
        switch (kind)
        {
            case 0: return new("file cut", file[.._random.Next(file.Length)]);
            // The offsets used here follow the file's layout: magic in bytes 0 to 3, format in 4
            // and 5, length in 6 to 9, checksum in the 32 bytes from 10.
            case 1: BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(6), _random.Next(3) switch { 0 => -1, 1 => int.MaxValue, _ => _random.Next() }); break;
            case 2: file[_random.Next(4)] ^= 0x20; break;
            case 3: BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)_random.Next(65536)); break;
            // One changed bit in the checksum, with the body left whole, so only the comparison
            // can tell.
            default: file[10 + _random.Next(32)] ^= 1; break;
        }
        return new("outside damage " + kind, file);
    }

    /// <summary>Play a case the way `--replay FILE --headless` does; a crash is any failure that is not a refusal.</summary>
    public static (FuzzOutcome outcome, string detail) Play(byte[] file)
    {
        Replay replay;
        try
        {
            // Reading has its own try, so a failure here is reported as "reading" and no host or
            // runner is made for a refused file.
            replay = ReplayFile.Read(file);
        }
        catch (ReplayFormatException error)
        {
            return (FuzzOutcome.Refused, error.Message);
        }
        catch (Exception error)
        {
            return (FuzzOutcome.Crashed, "reading: " + error);
        }
        var runner = new ReplayRunner(replay);
        // The runner closes while its host still runs: what it puts back (the input, the run session) is that host's.
        using var host = new HeadlessHost(MonkeyRun.FrameDelta, 1);
        try
        {
            GameScenes.Register(host.Engine);
            runner.Start(host.Engine, new MemorySettingsStore());
            runner.RunToEnd(host.Engine);
            return (FuzzOutcome.Played, runner.framesPlayed + " frames");
        }
        catch (ReplayFormatException error)
        {
            // A refusal can also come during play, from damage that got through the reading, and
            // counts the same.
            return (FuzzOutcome.Refused, error.Message);
        }
        catch (Exception error)
        {
            return (FuzzOutcome.Crashed, "frame " + runner.framesPlayed + ": " + error);
        }
        finally
        {
            // Runs after a failed start as well, and before the host is disposed at the end of the
            // method.
            runner.Close();
        }
    }

    /// <summary>
    /// Going through the file format gives a separate replay without a hand-written deep copy that
    /// would have to follow each new field.
    /// </summary>
    private Replay Copy() => ReplayFile.Read(ReplayFile.Write(_seed));

    private static List<(InputSnapshot, float, int, int)> DecodeFrames(Replay replay)
    {
        var decoder = new InputFrameDecoder(replay.frames);
        var frames = new List<(InputSnapshot, float, int, int)>();
        for (var i = 0; i < replay.frameCount; i++)
        {
            decoder.ReadNext();
            // The snapshot is cloned so that each entry keeps its own, whatever the next read does
            // to the decoder's current one.
            frames.Add((Clone(decoder.current), decoder.realDelta, decoder.screenWidth, decoder.screenHeight));
        }
        return frames;
    }

    private static byte[] Encode(List<(InputSnapshot snapshot, float delta, int width, int height)> frames)
    {
        var output = new ReplayByteWriter();
        // One encoder writes all the frames in order, as one decoder reads them in DecodeFrames.
        var encoder = new InputFrameEncoder();
        foreach (var (snapshot, delta, width, height) in frames)
        {
            encoder.Write(output, snapshot, delta, width, height);
        }
        return output.ToArray();
    }

    private static InputSnapshot Clone(InputSnapshot source)
    {
        var copy = new InputSnapshot();
        copy.CopyFrom(source);
        return copy;
    }
}

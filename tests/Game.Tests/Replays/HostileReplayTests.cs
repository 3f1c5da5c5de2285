/*
 * Feeds the replay reader files whose packing is right but whose contents lie, and checks that
 * each is refused with a short, readable reason. Good builds a small valid replay, a test spoils
 * one part of it, and ReplayFile.Write and Read carry it through the real format. Some lies only
 * show while playing, so those tests go on to ReplayRunner, which must be closed afterwards. The
 * remaining tests apply the same care to stored settings, run counters, damaged record files and
 * oversized screens.
 */
using System.Numerics;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Replays;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Replays;

/// <summary>
/// Replays are files players hand each other. One made to hurt (valid checksum, lying fields) is refused
/// with one printable line before it costs the game time or memory, and while a good one plays nothing of
/// it reaches outside the game.
/// </summary>
public sealed class HostileReplayTests
{
    /// <summary>
    /// Returns a new replay on each call, so a test may change it freely. Its frameCount of 2 has
    /// to match the two snapshots encoded in frames.
    /// </summary>
    private static Replay Good() => new()
    {
        seed = 5,
        clock = new ClockState(1, 2, 3, 0, 1f),
        screenWidth = 1280,
        screenHeight = 720,
        settings = { new RecordedSetting("Controls.Action", SettingValue.OfString("E,Mouse0")) },
        frameCount = 2,
        frames = Frames(new InputSnapshot(), new InputSnapshot()),
        ending = new RunStats { outcome = RunOutcome.Quit, seconds = 1f },
    };

    /// <summary>
    /// One encoder writes all the snapshots in order, the way a single run is recorded.
    /// </summary>
    private static byte[] Frames(params InputSnapshot[] snapshots)
    {
        var output = new ReplayByteWriter();
        var encoder = new InputFrameEncoder();
        foreach (var snapshot in snapshots)
        {
            encoder.Write(output, snapshot, 1f / 60f, 1280, 720);
        }
        return output.ToArray();
    }

    /// <summary>
    /// Each first text is also a case label in the test below, and the two must match exactly: an
    /// unmatched name leaves the replay valid, and the test fails because nothing is thrown. Some
    /// reasons depend on Good: 3901 settings are its one plus 3900, and 11 bytes is the size of its
    /// two encoded frames.
    /// </summary>
    public static TheoryData<string, string> Lies => new()
    {
        { "five million idle frames in a small file", "declares 5000000 frames, more than the" },
        { "more frames than bytes", "declares 50 frames in 11 bytes" },
        { "thousands of settings", "a count of 3901 is more than the 256 allowed" },
        { "a setting of 64 KB", "is more than the 1024 allowed" },
        { "a screen of 32767 pixels", "its screen's width of 32767 pixels is more than the 16384 allowed" },
        { "a screen of 65536 pixels", "its screen's height of 65536 pixels is more than the 16384 allowed" },
        { "a clock that is not a number", "the game clock holds a value that is not a number" },
        { "a time scale of a million", "the time scale holds 1000000" },
        { "an ending far outside the school", "a recorded position holds" },
        { "a sensitivity that is not a number", "the setting MouseSensitivity holds a value that is not a number" },
        { "a start in the main menu", "it starts in \"MainMenu\", where no run begins" },
        { "escape codes in the version", @"its version holds characters the game never writes (""\x1B]0;pwned\x07" },
        { "newlines in a binding", @"the setting Controls.Jump holds characters the game never writes (""\x00\x0A\x00\x0A" },
        { "an invisible character in the start scene", @"its start scene holds characters the game never writes (""School\u200B" },
    };

    [Theory]
    [MemberData(nameof(Lies))]
    public void A_replay_that_declares_more_than_it_could_honestly_hold_is_refused_in_one_printable_line(string lie, string reason)
    {
        var replay = Good();
        switch (lie)
        {
            case "five million idle frames in a small file":
                replay.frameCount = 5_000_000;
                // One byte for each declared frame, so the rule against more frames than bytes
                // does not catch it. Five million bytes also stay below the 16 MB limit on
                // unpacking, which leaves the limit on frames to refuse it.
                replay.frames = new byte[5_000_000];
                break;
            case "more frames than bytes": replay.frameCount = 50; break;
            case "thousands of settings":
                for (var i = 0; i < 3900; i++)
                {
                    replay.settings.Add(new RecordedSetting("Key" + i, SettingValue.OfInt(i)));
                }
                break;
            case "a setting of 64 KB": replay.settings.Add(new RecordedSetting("Controls.Use", SettingValue.OfString(new string('Q', 65536)))); break;
            case "a screen of 32767 pixels": replay.screenWidth = 32767; break;
            case "a screen of 65536 pixels": replay.screenHeight = 65536; break;
            case "a clock that is not a number": replay.clock = new ClockState(double.NaN, 0, 0, 0, 1f); break;
            case "a time scale of a million": replay.clock = new ClockState(0, 0, 0, 0, 1e6f); break;
            case "an ending far outside the school": replay.ending.playerPosition = new Vector3(float.PositiveInfinity, 0f, 0f); break;
            case "a sensitivity that is not a number": replay.settings.Add(new RecordedSetting("MouseSensitivity", SettingValue.OfFloat(float.NaN))); break;
            case "a start in the main menu": replay.startScene = "MainMenu"; break;
            case "escape codes in the version": replay.gameVersion = "\u001b]0;pwned\u0007\u001b[2J"; break;
            // The 800 characters stay under the 1024 allowed, so the refusal comes from the
            // characters and not from the length.
            case "newlines in a binding": replay.settings.Add(new RecordedSetting("Controls.Jump", SettingValue.OfString(string.Concat(Enumerable.Repeat("\0\n", 400))))); break;
            case "an invisible character in the start scene": replay.startScene = "School\u200b"; break;
        }

        // Write packs the lie with a matching checksum, so Read gets past that check and has to
        // judge the field itself.
        var error = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(ReplayFile.Write(replay)));
        Assert.Contains(reason, error.Message);
        // The message may quote text from the file, so control characters and DEL must arrive
        // escaped.
        Assert.DoesNotContain(error.Message, c => c < ' ' || c == '\u007f');
        // A long value has to be cut short in the message: the binding of 800 characters would
        // pass this length even before escaping.
        Assert.True(error.Message.Length < 400, error.Message);
    }

    [Fact]
    public void A_small_file_that_unpacks_past_the_limit_is_refused_there()
    {
        // Exactly one byte over the limit. The zeros compress so well that the file stays under 64
        // KB, so its size on disk gives no hint.
        var bomb = ReplayContainer.Pack(ReplayFile.FormatVersion, new byte[ReplayContainer.MaxBodyLength + 1]);
        Assert.True(bomb.Length < 64 * 1024);
        var error = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(bomb));
        Assert.Equal("it unpacks to more than 16 MB", error.Message);
    }

    [Fact]
    public void A_gamepad_stick_that_is_not_a_number_stops_the_replay_as_damaged_instead_of_crashing_the_game()
    {
        using var game = new EndToEnd.GameScenesHost(1f / 60f, seed: 9);
        var nan = new InputSnapshot { gamepadConnected = true, leftStick = new Vector2(float.NaN, float.NaN) };
        var replay = Good();
        replay.frameCount = 3;
        replay.frames = Frames(new InputSnapshot(), new InputSnapshot(), nan);
        // Reading succeeds although the third frame is bad, because the stick's value is only
        // judged when that frame is played.
        var runner = new ReplayRunner(ReplayFile.Read(ReplayFile.Write(replay)));
        try
        {
            runner.Start(game.Host.Engine, new MemorySettingsStore());
            var error = Assert.Throws<ReplayFormatException>(() => runner.RunToEnd(game.Host.Engine));
            Assert.Contains("the left stick holds a value that is not a number", error.Message);
            // The two idle frames were played, and the bad third one is not counted.
            Assert.Equal(2, runner.framesPlayed);
        }
        finally
        {
            runner.Close();
        }
    }

    [Fact]
    public void While_a_replay_plays_no_web_page_opens_and_afterwards_they_do_again()
    {
        using var game = new EndToEnd.GameScenesHost(1f / 60f, seed: 9);
        var opener = new RecordingUrlOpener();
        App.UrlOpener = opener;
        var runner = new ReplayRunner(ReplayFile.Read(ReplayFile.Write(Good())));
        runner.Start(game.Host.Engine, new MemorySettingsStore());
        // Plays the first of the two frames, so the next check falls in the middle of the replay.
        runner.Step(game.Host.Engine);

        Assert.False(App.OpenUrl("https://dejavu-fonts.github.io/"));
        runner.RunToEnd(game.Host.Engine);
        // Reaching the last frame does not lift the block; Close does.
        Assert.False(App.OpenUrl("https://dejavu-fonts.github.io/"));
        runner.Close();
        Assert.True(App.OpenUrl("https://dejavu-fonts.github.io/"));
        // A single entry, so the two refused calls never reached the opener.
        Assert.Equal(["https://dejavu-fonts.github.io/"], opener.Opened);
    }

    [Fact]
    public void A_damaged_binding_is_reported_escaped_and_cut_short()
    {
        var store = new MemorySettingsStore();
        // Over 6000 characters, most of them unprintable, to test the escaping and the cutting
        // together.
        store.SetString("Controls.Action", "\u001b]0;title\u0007\u001b[2J" + string.Concat(Enumerable.Repeat("\0\n", 3000)));
        var log = new MemoryLogSink();
        using var host = new HeadlessHost(options: new HostOptions { Settings = store, Log = log });
        // Loading the bindings reads the store given to the host, and this is where the warning is
        // logged.
        Game.Input.ControlBindings.Load();
        var warning = Assert.Single(log.Lines, l => l.Message.Contains("Controls.Action")).Message;
        Assert.Contains(@"holds ""\x1B]0;title\x07\x1B[2J\x00\x0A", warning);
        Assert.DoesNotContain(warning, c => c < ' ');
        Assert.True(warning.Length < 600, warning);
    }

    [Fact]
    public void The_run_counter_stops_at_its_largest_value_instead_of_turning_negative()
    {
        var store = new MemorySettingsStore();
        store.SetInt(RunRecords.RunsKey, int.MaxValue);
        store.SetInt(RunRecords.WinsKey, int.MaxValue);
        var records = new RunRecords(store);
        // One won run adds to both counters. From int.MaxValue, a plain unchecked addition would
        // wrap round to a negative number.
        records.Add(new RunStats { outcome = RunOutcome.Won, seconds = 100f });
        Assert.Equal((int.MaxValue, int.MaxValue), (records.runs, records.wins));
    }

    [Fact]
    public void A_damaged_records_file_is_reported_as_records_in_the_data_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "seven-notebooks-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var log = new MemoryLogSink();
        using var host = HostContext.Open();
        Log.AddSink(log);
        try
        {
            File.WriteAllText(Path.Combine(folder, RunRecords.FileName), "{ not json");
            // Constructing the store is enough to make it read the file, so the object itself is
            // not kept.
            _ = new FileSettingsStore(folder, RunRecords.FileName, StoreWording.Records);
            var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning).Message;
            Assert.StartsWith("Run records: ", warning);
            Assert.EndsWith("starting with default records", warning);
            // The file name is taken out first, so that only the wording around it is judged.
            Assert.DoesNotContain("settings", warning.Replace(RunRecords.FileName, ""));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Both sides shrink by the smaller of the two ratios, and a screen that already fits is not
    /// enlarged. For 3840 x 1080 on 1920 x 1080 the ratios are 0.5 and 1, giving 1920 x 540. For
    /// 16384 x 16384 the height decides, giving 1080 x 1080. A display size of 0 x 0 leaves the
    /// recorded size as it is.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(16384, 16384, 1920, 1080, 1080, 1080)]
    [InlineData(3840, 1080, 1920, 1080, 1920, 540)]
    [InlineData(800, 600, 0, 0, 800, 600)]
    public void A_recorded_screen_larger_than_the_display_is_shown_scaled_down_whole(int width, int height, int displayWidth, int displayHeight, int shownWidth, int shownHeight)
    {
        Assert.Equal((shownWidth, shownHeight), ScreenLimits.FitOnMonitor(width, height, displayWidth, displayHeight));
    }
}

/*
 * Starts the desktop program through DesktopProcess and judges it from outside, by its exit code,
 * its error text and the files it leaves. One theory hands --replay a path holding something
 * unplayable, another points --record at a device or a folder, and the last plays a replay whose
 * recorded screen is far larger than the display. The tests build their inputs in _desktop.Folder
 * before the program starts, writing replay bytes with the game's own ReplayFile and
 * InputFrameEncoder.
 */
using System.Diagnostics;
using System.Numerics;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Replays;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>
/// What the program does with the files a player can be handed or point it at: each one that is not a replay
/// it can play gets one line and exit code 5 at once, whatever stands at the path (a pipe nobody writes to, a
/// device that never ends, a folder, a huge sparse file), and a recording is never written over a device.
/// </summary>
[Trait("Category", "EndToEnd")]
[Collection(DesktopProgramCollection.Name)]
public sealed class HostileReplayFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case and disposes it afterwards, so
    /// two cases can both use a name such as given.snreplay.
    /// </summary>
    private readonly DesktopProcess _desktop = new();

    public void Dispose() => _desktop.Dispose();

    /// <summary>
    /// The first string selects the case in the switch of the test and is also its display name;
    /// the second must occur in the line the program prints. A new row needs a matching case there,
    /// or nothing is created at the path.
    /// </summary>
    public static TheoryData<string, string> Paths => new()
    {
        { "a pipe with no writer", "it is not a regular file (a pipe, socket or device)." },
        { "/dev/zero", "it is not a regular file (a pipe, socket or device)." },
        { "a link to /dev/urandom", "it is not a regular file (a pipe, socket or device)." },
        { "a folder", "it is a folder, not a replay file." },
        { "a sparse file of 1.9 GB", "it is damaged (it is 1900000000 bytes long where its header says 142)." },
        { "a stick that is not a number", "the left stick holds a value that is not a number" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Anything_but_a_playable_replay_gets_one_line_and_exit_code_5_at_once(string what, string reason)
    {
        var path = Path.Combine(_desktop.Folder, "given.snreplay");
        switch (what)
        {
            case "a pipe with no writer":
                // Opening a pipe for reading normally blocks until a writer opens it too, so a
                // program that opened this path without checking its kind would hang.
                Assert.Equal(0, Process.Start("mkfifo", [path])!.WaitForExitAndCode());
                break;
            case "/dev/zero":
                path = "/dev/zero";
                break;
            case "a link to /dev/urandom":
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a sparse file of 1.9 GB":
                // The stream must be closed before the program starts, hence the inner block.
                using (var sparse = new FileStream(path, FileMode.CreateNew))
                {
                    var header = new byte[ReplayContainer.HeaderLength];
                    "SNRP"u8.CopyTo(header);
                    // Bytes 0 to 3 hold the SNRP mark and the version goes in here, so the file
                    // gets past those checks and is refused for its length instead.
                    header[4] = (byte)ReplayFile.FormatVersion;
                    // This 100 counts towards the 142 bytes that the expected message says the
                    // header declares; changing it changes that number in Paths.
                    header[6] = 100;
                    sparse.Write(header);
                    // Extends the file without writing its content, so the case needs neither the
                    // time nor, on a file system with sparse files, the space for 1.9 GB.
                    sparse.SetLength(1_900_000_000);
                }
                break;
            case "a stick that is not a number":
                File.WriteAllBytes(path, ReplayFile.Write(WithNaNStick()));
                break;
        }

        var run = _desktop.RunPlain("--replay", path, "--headless");

        Assert.Equal(5, run.ExitCode);
        // Empty entries are dropped, so the newline at the end does not count as a second line,
        // while a stack trace would fail here.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("The replay " + path + " cannot be played: ", line);
        Assert.Contains(reason, line);
    }

    [Theory]
    [InlineData("/dev/null", "it is not a regular file (a pipe, socket or device)")]
    [InlineData("folder", "it is a folder")]
    public void A_recording_is_never_written_over_a_device_or_a_folder(string target, string reason)
    {
        // An attribute can only hold constants, so the word stands for a real folder made inside
        // the temporary one.
        if (target == "folder")
        {
            target = Path.Combine(_desktop.Folder, "folder");
            Directory.CreateDirectory(target);
        }
        var run = _desktop.RunPlain("--record", target, "--scene", "School", "--frames", "1");

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("--record cannot write to " + target + ": " + reason + "; give the name of a new or a replay file.", run.Errors.Trim());
        // Reads the length only in the /dev/null case. A regular file with a recording in it, put
        // in place of the device, would have a length above 0.
        Assert.True(target != "/dev/null" || new FileInfo("/dev/null").Length == 0);
    }

    [SkippableFact]
    public void A_replay_recorded_on_a_screen_larger_than_the_display_plays_in_a_window_that_fits_it()
    {
        Skip.IfNot(DesktopProcess.HasDisplay || DesktopProcess.HasXvfb,
            "Needs a display or Xvfb to open the desktop window; neither is here (.ci/run installs Xvfb).");
        var output = new ReplayByteWriter();
        var encoder = new InputFrameEncoder();
        for (var i = 0; i < 30; i++)
        {
            // One write per frame: the 30 passes must agree with frameCount below.
            encoder.Write(output, new InputSnapshot(), 1f / 60f, 16384, 9216);
        }
        var replay = new Replay
        {
            clock = new ClockState(0, 0, 0, 0, 1f),
            screenWidth = 16384,
            screenHeight = 9216,
            frameCount = 30,
            frames = output.ToArray(),
            ending = new RunStats { outcome = RunOutcome.Unfinished },
        };
        var path = Path.Combine(_desktop.Folder, "huge.snreplay");
        File.WriteAllBytes(path, ReplayFile.Write(replay));
        var shot = Path.Combine(_desktop.Folder, "huge.png");

        // Five of the 30 recorded frames are enough to draw a picture, and the run then stops by
        // itself.
        var run = _desktop.RunOnDisplay("--replay", path, "--frames", "5", "--screenshot", shot, "--mute");

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var picture = SevenNotebooks.Platform.Assets.PngFile.Read(shot);
        // The shared virtual display is 1280 x 1024 (a desktop's own is at least as large as a window).
        Assert.True(picture.Width <= 16384 / 4 && picture.Height <= 9216 / 4, picture.Width + " x " + picture.Height);
        // Compared to two decimals, since whole pixels can't always keep the exact shape: 16384 /
        // 9216 is 1.78, and a window of 1280 x 720 gives the same.
        Assert.Equal(16384f / 9216f, picture.Width / (float)picture.Height, 2);
    }

    /// <summary>
    /// Two well-formed frames of which only the second has the bad stick, so the header and the
    /// first frame give no reason to refuse and the program has to look into the frame data to find
    /// it.
    /// </summary>
    private static Replay WithNaNStick()
    {
        var output = new ReplayByteWriter();
        var encoder = new InputFrameEncoder();
        encoder.Write(output, new InputSnapshot(), 1f / 60f, 1280, 720);
        encoder.Write(output, new InputSnapshot { gamepadConnected = true, leftStick = new Vector2(float.NaN, 0f) }, 1f / 60f, 1280, 720);
        return new Replay
        {
            clock = new ClockState(0, 0, 0, 0, 1f),
            screenWidth = 1280,
            screenHeight = 720,
            frameCount = 2,
            frames = output.ToArray(),
            ending = new RunStats { outcome = RunOutcome.Quit },
        };
    }
}

internal static class ProcessExit
{
    public static int WaitForExitAndCode(this Process process)
    {
        // ExitCode throws while the process is still running, so the wait has to come first.
        process.WaitForExit();
        return process.ExitCode;
    }
}

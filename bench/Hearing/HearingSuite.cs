using System.Diagnostics;
using System.Globalization;
using SevenNotebooks.Bench.Voices;

namespace SevenNotebooks.Bench.Hearing;

/// <summary>
/// Does the game sound from where things happen? The real desktop program runs with sound on, under a
/// display (Xvfb when there is none) and on a PulseAudio server of the suite's own whose only sound card is a
/// null sink; the sink's monitor is recorded and measured. The HearingTest scene slaps over and over from a
/// place given on the command line: to the left and right (one ear at least 6 dB over the other), ahead (the
/// ears within 1 dB), behind (darker: less of its energy above 4 kHz), at 10 and 60 units (the far one 9 dB
/// or more down), behind a wall (down again). Then the master volume at 50 % (about 6 dB down) and muted
/// (silence), a whole chase showcase (no sample at full scale), and the quiz's spoken question with the
/// music and the hum under it, run through the offline recogniser of the voices suite. Skipped with a
/// message where the sound server or the recogniser cannot be had.
/// </summary>
public static class HearingSuite
{
    /// <summary>Frames of a probe run: some four seconds, eight slaps.</summary>
    private const string ProbeFrames = "240";

    private const string ChaseFrames = "1320";

    private const float QuizSeconds = 22f;

    public static void Run()
    {
        var root = RenderSuite.FindRoot();
        var project = Path.Combine(root, "src", "Desktop", "Desktop.csproj");
        var dll = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "SevenNotebooks.Desktop.dll");
        if (!Build(project))
        {
            throw new SuiteUnavailableException("hearing: building the desktop program failed.");
        }
        using var pulse = PulseServer.Start(GameRecorder.SampleRate);
        using var display = VirtualDisplay.Ensure();
        var game = new GameRecorder(dll, pulse, display.name);
        // Every recording is kept, to listen to or to draw.
        var kept = Path.Combine(Path.GetTempPath(), "seven-notebooks-hearing");
        Directory.CreateDirectory(kept);
        Recording Keep(string name, Recording r)
        {
            r.Save(Path.Combine(kept, name + ".wav"));
            return r;
        }
        Recording Probe(string where, int master = 100) => Keep("probe" + where.Replace(',', '_') + (master != 100 ? "_master" + master : ""),
            game.Record(["--scene", "HearingTest", "--sound-probe", where, "--frames", ProbeFrames], master));

        var left = Probe("-30,0");
        var right = Probe("30,0");
        var ahead = Probe("0,30");
        var behind = Probe("0,-30");
        var near = Probe("0,10");
        var far = Probe("0,60");
        var walled = Probe("0,60,wall");
        var half = Probe("0,30", master: 50);
        var muted = game.Record(["--scene", "HearingTest", "--sound-probe", "0,10", "--frames", ProbeFrames, "--mute"]);
        if (SoundMeasures.Peak(ahead) == 0)
        {
            throw new SuiteUnavailableException("hearing: the game's sound never reached the recording (no sound device opened?).");
        }

        Report("left", left);
        Report("right", right);
        Report("ahead", ahead);
        Report("behind", behind);
        var leftDb = SoundMeasures.LeftOverRightDb(left);
        var rightDb = -SoundMeasures.LeftOverRightDb(right);
        Metric("hearing.left_right_db", Math.Min(leftDb, rightDb), "dB");
        Metric("hearing.left_db", leftDb, "dB");
        Metric("hearing.right_db", rightDb, "dB");
        Metric("hearing.ahead_balance_db", Math.Abs(SoundMeasures.LeftOverRightDb(ahead)), "dB");
        Metric("hearing.front_back_hf_db", SoundMeasures.HighShareDb(ahead) - SoundMeasures.HighShareDb(behind), "dB");
        Metric("hearing.distance_db", SoundMeasures.LoudDb(near) - SoundMeasures.LoudDb(far), "dB");
        Metric("hearing.wall_db", SoundMeasures.LoudDb(far) - SoundMeasures.LoudDb(walled), "dB");
        Metric("hearing.master50_db", SoundMeasures.LoudDb(half) - SoundMeasures.LoudDb(ahead), "dB");
        Metric("hearing.mute_peak", SoundMeasures.Peak(muted), "share");

        var chase = Keep("chase", game.Record(["--scene", "ShowcaseChase", "--frames", ChaseFrames]));
        Console.WriteLine(FormattableString.Invariant(
            $"# chase: {chase.seconds:0.0} s, mean |L-R| {SoundMeasures.MeanSideDifference(chase):0.00000}, left {SoundMeasures.LeftOverRightDb(chase):0.0} dB over right"));
        Metric("hearing.peak", SoundMeasures.Peak(chase), "share");

        Words(game, kept);
        Console.WriteLine("# recordings kept in " + kept);
    }

    /// <summary>The quiz's question as the recogniser hears it in the game's output, against its subtitles.</summary>
    private static void Words(GameRecorder game, string kept)
    {
        SpeechRecogniser recogniser;
        try
        {
            recogniser = SpeechRecogniser.Find();
        }
        catch (SuiteUnavailableException e)
        {
            Console.Error.WriteLine("hearing: words not measured: " + e.Message);
            return;
        }
        var said = QuizSpeech.Words(seed: 1, QuizSeconds);
        var quiz = game.Record(["--scene", "ShowcaseQuiz", "--frames", ((int)(QuizSeconds * 60)).ToString(CultureInfo.InvariantCulture)]);
        var scratch = Path.Combine(Path.GetTempPath(), "seven-notebooks-hearing-words-" + Environment.ProcessId);
        Directory.CreateDirectory(scratch);
        try
        {
            var file = Path.Combine(kept, "quiz.wav");
            quiz.Save(file);
            var heard = recogniser.Hear(file, scratch);
            var score = WordScore.Compare(said, Transcript.Words(heard));
            Console.WriteLine("# quiz said: \"" + string.Join(' ', said) + "\"");
            Console.WriteLine("# quiz heard: \"" + heard + "\"");
            Metric("hearing.words_heard", said.Length == 0 ? 0 : score.Heard / (double)said.Length, "share");
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static void Report(string name, Recording r) =>
        Console.WriteLine(FormattableString.Invariant(
            $"# {name}: {r.seconds:0.0} s, left {SoundMeasures.ChannelDb(r, 0):0.0} dB, right {SoundMeasures.ChannelDb(r, 1):0.0} dB, loudest {SoundMeasures.LoudDb(r):0.0} dB, above 4 kHz {SoundMeasures.HighShareDb(r):0.0} dB"));

    private static bool Build(string project)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "build", project, "-c", "Release", "-v", "q", "-nologo" })
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info)!;
        process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    private static void Metric(string name, double value, string unit) =>
        Console.WriteLine($"metric {name} {value.ToString("0.000", CultureInfo.InvariantCulture)} {unit}");
}

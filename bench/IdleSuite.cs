using System.Globalization;

namespace SevenNotebooks.Bench;

/// <summary>
/// What the game costs while the player only looks: the CPU time (all threads, the software renderer's included)
/// of the shipped program over a fixed span of frames at the default cap of 60 a second, against the bare window
/// clearing the same number of frames at the same cap and size, in the same run. The screens are the paused
/// school ("idle.pause_"), the quiz over the school ("idle.quiz_"), the main menu ("idle.menu_") and the settings
/// screen over the paused school ("idle.settings_"). Rounds alternate game and floor so both see the same load
/// from elsewhere on the machine; the ratios are medians. Last, the bytes the GC hands out per frame over 600
/// frames of the school in a real window. Needs a display; without one it starts Xvfb.
/// </summary>
public static class IdleSuite
{
    private const int Rounds = 3;

    /// <summary>Frames before the span: the scene is built, its screen up and its first pictures kept.</summary>
    private const int SettleFrames = 90;

    /// <summary>Five seconds at 60 frames a second.</summary>
    private const int SpanFrames = 300;

    private const int Width = 1280;
    private const int Height = 720;

    private static readonly (string scene, string name)[] Screens =
    [
        ("ShowcasePause", "pause"),
        ("ShowcaseQuiz", "quiz"),
        ("MainMenu", "menu"),
        ("ShowcaseSettingsOverSchool", "settings"),
    ];

    public static void Run()
    {
        var programs = ShippedPrograms.Publish("idle");
        using var display = VirtualDisplay.Ensure();
        var frames = (SettleFrames + SpanFrames).ToString(CultureInfo.InvariantCulture);
        var from = SettleFrames.ToString(CultureInfo.InvariantCulture);
        var bareArguments = ShippedPrograms.BareArguments(Width, Height, "--frames", frames, "--measure-from", from);
        var bareCpu = new List<double>();
        foreach (var (scene, name) in Screens)
        {
            var ratios = new List<double>();
            var gameCpu = new List<double>();
            long bytes = 0;
            string[] gameArguments = ["--scene", scene, "--frames", frames, "--measure-from", from, "--size", Width + "x" + Height, "--mute", "--seed", "1"];
            for (var round = 0; round < Rounds; round++)
            {
                // Alternating which goes first, so neither side always follows the other.
                double ours, bare;
                if (round % 2 == 0)
                {
                    ours = Cpu(programs.Game, gameArguments, display.name, ref bytes);
                    bare = Cpu(programs.Bare, bareArguments, display.name, ref bytes);
                }
                else
                {
                    bare = Cpu(programs.Bare, bareArguments, display.name, ref bytes);
                    ours = Cpu(programs.Game, gameArguments, display.name, ref bytes);
                }
                gameCpu.Add(ours);
                bareCpu.Add(bare);
                ratios.Add(ours / bare);
            }
            var seconds = SpanFrames / 60.0;
            Measure.Print("idle." + name + "_cpu_percent", 100.0 * ShippedPrograms.Median(gameCpu) / seconds, "%");
            Measure.Print("idle." + name + "_cpu_ratio", ShippedPrograms.Median(ratios), "x");
            Measure.Print("idle." + name + "_alloc_bytes_per_frame", bytes / (double)(SpanFrames * Rounds), "bytes");
        }
        Measure.Print("idle.bare_cpu_percent", 100.0 * ShippedPrograms.Median(bareCpu) / (SpanFrames / 60.0), "%");

        // The school played in a real window, the desktop layer and all: after a second of warm-up, nothing per frame.
        string[] school = ["--scene", "School", "--frames", (60 + SchoolFrames).ToString(CultureInfo.InvariantCulture), "--measure-from", "60",
            "--size", Width + "x" + Height, "--mute", "--seed", "1"];
        var played = ShippedPrograms.FrameSpan("idle", ShippedPrograms.Launch("idle", programs.Game, school, display.name));
        Measure.Print("idle.school_alloc_bytes_per_frame", played.bytes / (double)played.frames, "bytes");
    }

    /// <summary>Frames of the school the allocation count runs over.</summary>
    private const int SchoolFrames = 600;

    private static double Cpu(string program, string[] arguments, string display, ref long bytes)
    {
        var span = ShippedPrograms.FrameSpan("idle", ShippedPrograms.Launch("idle", program, arguments, display));
        bytes += span.bytes;
        return span.cpuSeconds;
    }
}

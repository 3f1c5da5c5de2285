using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform;

namespace SevenNotebooks.Desktop;

/// <summary>
/// What smooth edges cost: the loaded scene drawn with the edge filter and with anti-aliasing off, in alternating
/// rounds in one window, so both sides see the same machine load. Prints "metric render.aa_ratio" (frames per second
/// smoothed over unsmoothed, median round; 1 means the filter costs nothing). Multisampling is chosen when the window
/// is made, so it is not among the choices here.
/// </summary>
public static class AntiAliasingBenchmark
{
    private const int WarmUpFrames = 30;
    private const int FramesPerRound = 60;
    private const int Rounds = 9;
    private const float FrameDelta = 1f / 60f;

    public static void Run(Engine engine, DesktopWindow window)
    {
        var chosen = AntiAliasingSetting.value;
        if (AntiAliasingSetting.windowMultisampled)
        {
            return;
        }
        var ratios = new double[Rounds];
        double smoothSeconds = 0, offSeconds = 0;
        try
        {
            SettingsCatalogue.AntiAliasing.setting.Set(AntiAliasingSetting.SmoothEdges);
            Frames(engine, window, WarmUpFrames);
            SettingsCatalogue.AntiAliasing.setting.Set(AntiAliasingSetting.Off);
            Frames(engine, window, WarmUpFrames);
            for (var round = 0; round < Rounds; round++)
            {
                SettingsCatalogue.AntiAliasing.setting.Set(AntiAliasingSetting.SmoothEdges);
                var smooth = Frames(engine, window, FramesPerRound);
                SettingsCatalogue.AntiAliasing.setting.Set(AntiAliasingSetting.Off);
                var off = Frames(engine, window, FramesPerRound);
                smoothSeconds += smooth;
                offSeconds += off;
                ratios[round] = off / smooth;
            }
        }
        finally
        {
            SettingsCatalogue.AntiAliasing.setting.Set(chosen);
        }
        Array.Sort(ratios);
        var frames = (double)FramesPerRound * Rounds;
        Print("render.aa_smooth_fps", frames / smoothSeconds, "frames/s");
        Print("render.aa_off_fps", frames / offSeconds, "frames/s");
        Print("render.aa_ratio", ratios[Rounds / 2], "x");
    }

    private static double Frames(Engine engine, DesktopWindow window, int frames)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            engine.Frame(FrameDelta);
            Raylib.BeginDrawing();
            window.DrawWorld(engine, overlay: false, keepStillFrames: false);
            Raylib.EndDrawing();
        }
        return watch.Elapsed.TotalSeconds;
    }

    private static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"metric {name} {value:0.###} {unit}"));
}

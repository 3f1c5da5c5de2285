using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SevenNotebooks.Platform;

namespace SevenNotebooks.Desktop;

/// <summary>
/// What the school's lights cost: the real, furnished school from the player's start drawn with its
/// point lights and with the ambient light alone, in alternating rounds in one window, so both sides
/// see the same machine load. Prints "metric" lines.
/// </summary>
public static class SchoolLightBenchmark
{
    public const string SchoolScene = "School";
    private const int WarmUpFrames = 60;
    private const int FramesPerRound = 100;
    private const int Rounds = 9;
    private const float FrameDelta = 1f / 60f;

    public static void Run(Engine engine, DesktopWindow window)
    {
        if (!engine.Scenes.Exists(SchoolScene))
        {
            return;
        }
        engine.Scenes.LoadNow(SchoolScene);
        var renderer = window.Renderer;
        Frames(engine, window, WarmUpFrames);
        double litSeconds = 0, unlitSeconds = 0;
        var ratios = new double[Rounds];
        var lights = 0;
        for (var round = 0; round < Rounds; round++)
        {
            renderer.LightsOn = true;
            var lit = Frames(engine, window, FramesPerRound);
            lights = renderer.LightCount;
            renderer.LightsOn = false;
            var unlit = Frames(engine, window, FramesPerRound);
            litSeconds += lit;
            unlitSeconds += unlit;
            ratios[round] = unlit / lit;
        }
        renderer.LightsOn = true;
        Array.Sort(ratios);
        var frames = (double)FramesPerRound * Rounds;
        Print("render.school_fps", frames / litSeconds, "frames/s");
        Print("render.school_unlit_fps", frames / unlitSeconds, "frames/s");
        // Lit frames per second over unlit ones, median round; 1 means the lights cost nothing.
        Print("render.school_light_ratio", ratios[Rounds / 2], "x");
        Print("render.school_lights", lights, "lights");
        Print("render.school_draw_calls", renderer.DrawCalls, "calls");
    }

    private static double Frames(Engine engine, DesktopWindow window, int frames)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            engine.Frame(FrameDelta);
            Raylib.BeginDrawing();
            window.DrawWorld(engine, overlay: true);
            Raylib.EndDrawing();
        }
        return watch.Elapsed.TotalSeconds;
    }

    private static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"metric {name} {value:0.###} {unit}"));
}

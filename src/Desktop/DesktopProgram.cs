using System.Diagnostics;
using Raylib_cs;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Randomness;

namespace SevenNotebooks.Desktop;

/// <summary>The desktop program: reads the command line, opens the window and runs the engine's frames in it.</summary>
public static class DesktopProgram
{
    public const int ExitOk = 0;
    public const int ExitUsage = 2;
    public const int ExitFailure = 1;

    public static int Run(string[] args)
    {
        if (!DesktopOptionsParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.Write(DesktopOptionsParser.Usage);
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.Write(DesktopOptionsParser.Usage);
            return ExitOk;
        }
        Dice.Seed(options.Seed ?? Environment.TickCount);

        var engine = new Engine();
        engine.Scenes.Register("Placeholder", _ => { });
        engine.Scenes.LoadNow("Placeholder");

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width ?? DesktopOptions.DefaultWidth, options.Height ?? DesktopOptions.DefaultHeight, "Seven Notebooks");
        var result = ExitOk;
        try
        {
            var clock = Stopwatch.StartNew();
            var frame = 0;
            while (!Raylib.WindowShouldClose())
            {
                engine.Frame(Raylib.GetFrameTime());
                frame++;
                var last = options.Frames is int n && frame >= n;
                Raylib.BeginDrawing();
                PlaceholderScene.Draw((float)clock.Elapsed.TotalSeconds);
                if (last && options.ScreenshotPath is { } path && !ScreenCapture.SaveFrame(path))
                {
                    Log.Error("Could not save the screenshot to " + path + ".");
                    result = ExitFailure;
                }
                Raylib.EndDrawing();
                if (last)
                {
                    break;
                }
            }
        }
        finally
        {
            engine.Shutdown();
            Raylib.CloseWindow();
        }
        return result;
    }
}

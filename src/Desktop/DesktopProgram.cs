using Raylib_cs;
using SevenNotebooks.Game.Ads.HouseAds;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Randomness;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Desktop;

/// <summary>The desktop program: reads the command line, opens the window and runs the engine's frames in it.</summary>
public static class DesktopProgram
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;
    public const int ExitUnknownScene = 3;
    public const int ExitNoDisplay = 4;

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
        using var logFile = DesktopLogging.Start();
        // No ad network is reachable from the desktop: ads come from our own house network, tuned by its stored settings.
        var houseAds = HouseAdSettings.Load();
        houseAds.seed = options.Seed ?? Environment.TickCount;
        AdSdk.Current = new HouseAdNetwork(houseAds);

        var engine = new Engine();
        DesktopScenes.Register(engine);
        var scene = options.Scene ?? engine.Scenes.Builders[0].Name;
        if (!engine.Scenes.Exists(scene))
        {
            Console.Error.WriteLine("There is no scene \"" + scene + "\". Scenes:");
            Console.Error.WriteLine(DesktopScenes.List(engine));
            return ExitUnknownScene;
        }
        // Checked before the window: the window library would crash on a damaged font instead of saying so.
        if (StartupAssets.Problem() is { } missing)
        {
            Log.Error(missing);
            return ExitFailure;
        }
        if (!DisplayProbe.CanOpenWindow(out var noDisplay))
        {
            Console.Error.WriteLine(noDisplay);
            return ExitNoDisplay;
        }
        if (options.BenchRender)
        {
            // The front end's first scenes have no camera; unless told otherwise the bench draws the school.
            return RenderBenchmark.Run(engine, options.Scene ?? SchoolLightBenchmark.SchoolScene);
        }
        return Play(engine, scene, options);
    }

    private static int Play(Engine engine, string scene, DesktopOptions options)
    {
        var (width, height) = options.Width is int w && options.Height is int h ? (w, h) : WindowSettings.Load();
        var result = ExitOk;
        // Asked for on the command line, full screen is for this run; chosen in the settings, it is kept.
        var fullscreen = options.Fullscreen || (options.Width is null && GameSettings.fullscreen.isOn);
        var gameWindow = new RaylibGameWindow();
        using var window = DesktopWindow.TryOpen(width, height, vsync: false, fullscreen);
        if (window is null)
        {
            Console.Error.WriteLine(DisplayProbe.WindowFailedMessage);
            return ExitNoDisplay;
        }
        using (var limiter = new FrameRateLimiter())
        using (var devices = DesktopDevices.Attach(options.Mute))
        {
            DesktopDevices.MatchScreenToWindow();
            GameWindow.current = gameWindow;
            // A scene that cannot be built (a damaged map, say) has said why in the log; the program
            // stops cleanly with that reason rather than running half a scene.
            try
            {
                engine.Scenes.LoadNow(scene);
                var frame = 0;
                // The status line (scene, frame rate, draw calls) is for us, not for players: F3 shows it.
                var showStatus = false;
                while (!Raylib.WindowShouldClose() && !App.QuitRequested)
                {
                    gameWindow.HandleFullscreenKeys();
                    if (Raylib.IsKeyPressed(KeyboardKey.F3))
                    {
                        showStatus = !showStatus;
                    }
                    DesktopDevices.MatchScreenToWindow();
                    engine.Frame(Raylib.GetFrameTime());
                    devices.AfterFrame();
                    frame++;
                    var last = options.Frames is int n && frame >= n;
                    Raylib.BeginDrawing();
                    window.DrawWorld(engine, overlay: showStatus);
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
            catch (SceneBuildException)
            {
                result = ExitFailure;
            }
            if (!DesktopWindow.IsFullscreen && WindowSettings.ShouldRemember(options.Width, options.Height, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
            {
                WindowSettings.Save(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }
            // The scene's objects go before the GPU resources they point at.
            engine.Shutdown();
            GameWindow.current = null;
        }
        StoredSettings.FlushBeforeExit();
        return result;
    }
}

using Raylib_cs;
using SevenNotebooks.Game.Ads.HouseAds;
using SevenNotebooks.Desktop.Replays;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Randomness;
using SevenNotebooks.Platform.Replays;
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
    public const int ExitBadReplay = 5;
    public const int ExitReplayDiffers = 6;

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
        if (options.ShowVersion)
        {
            Console.WriteLine(ReleaseVersion.Line);
            return ExitOk;
        }
        Replay? replay = null;
        if (options.ReplayPath is { } replayPath && !ReplayFile.TryLoad(replayPath, out replay, out var refused))
        {
            Console.Error.WriteLine(refused);
            return ExitBadReplay;
        }
        Dice.Seed(options.Seed ?? Environment.TickCount);
        using var logFile = DesktopLogging.Start();
        // No ad network is reachable from the desktop: ads come from our own house network, tuned by its stored settings.
        var houseAds = HouseAdSettings.Load();
        houseAds.seed = options.Seed ?? Environment.TickCount;
        AdSdk.Current = new HouseAdNetwork(houseAds);
        if (replay is not null && options.Headless)
        {
            return HeadlessReplayCheck.Run(replay, options.ReplayPath!);
        }

        var engine = new Engine();
        DesktopScenes.Register(engine);
        var scene = replay?.startScene ?? options.Scene ?? engine.Scenes.Builders[0].Name;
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
            return RenderBenchmark.Run(engine, options.Scene ?? SchoolLightBenchmark.SchoolScene,
                options.Width ?? RenderBenchmark.DefaultWidth, options.Height ?? RenderBenchmark.DefaultHeight);
        }
        if (replay is null)
        {
            RunSession.records = RunRecords.Shared;
            RunSession.recordPath = options.RecordPath is { } record ? Path.GetFullPath(record) : null;
        }
        return Play(engine, scene, options, replay);
    }

    private static int Play(Engine engine, string scene, DesktopOptions options, Replay? replay)
    {
        var (width, height) = options.Width is int w && options.Height is int h ? (w, h)
            : replay is { screenWidth: > 0, screenHeight: > 0 } ? (replay.screenWidth, replay.screenHeight)
            : WindowSettings.Load();
        var result = ExitOk;
        // Asked for on the command line, full screen is for this run; chosen in the settings, it is kept.
        var fullscreen = options.Fullscreen || (options.Width is null && GameSettings.fullscreen.isOn);
        var multisampled = DesktopWindow.WantsMultisampling();
        var gameWindow = new RaylibGameWindow();
        // Opening the window takes a tenth of a second, nearly all of it inside the window library and the
        // software renderer, and building the first scene needs none of it: the scene is built meanwhile on a
        // second thread, which has the engine to itself until the main thread waits for it below.
        var devices = DesktopDevices.Attach();
        var start = FirstSceneStart.Begin(engine, scene, replay, devices, options.Mute, width, height);
        DesktopWindow? window;
        try
        {
            window = DesktopWindow.TryOpen(width, height, vsync: false, fullscreen, multisampled);
        }
        finally
        {
            DisplayProbe.ReleaseConnection();
        }
        if (window is null)
        {
            start.Abandon();
            devices.Dispose();
            Console.Error.WriteLine(DisplayProbe.WindowFailedMessage);
            return ExitNoDisplay;
        }
        using (window)
        using (var limiter = new FrameRateLimiter())
        {
            // A scene that cannot be built (a damaged map, say) has said why in the log; the program
            // stops cleanly with that reason rather than running half a scene.
            ReplayViewer? viewer = null;
            try
            {
                viewer = start.Finish();
                window.Textures.Adopt(start.TakePictures());
                DesktopDevices.MatchScreenToWindow();
                GameWindow.current = gameWindow;
                var frame = 0;
                // The status line (scene, frame rate, draw calls) is for us, not for players: F3 shows it.
                var showStatus = false;
                while (!Raylib.WindowShouldClose() && !App.QuitRequested && viewer?.closeRequested != true)
                {
                    gameWindow.HandleFullscreenKeys();
                    if (Raylib.IsKeyPressed(KeyboardKey.F3))
                    {
                        showStatus = !showStatus;
                    }
                    if (viewer is not null)
                    {
                        // The recording says what size the screen was; the window only shows it.
                        viewer.HandleKeys();
                        viewer.Advance(engine);
                        devices.AfterFrame(applyCursor: false);
                    }
                    else
                    {
                        DesktopDevices.MatchScreenToWindow();
                        engine.Frame(Raylib.GetFrameTime());
                        devices.AfterFrame();
                    }
                    frame++;
                    var last = options.Frames is int n && frame >= n;
                    Raylib.BeginDrawing();
                    window.DrawWorld(engine, overlay: showStatus);
                    viewer?.DrawLine(window.Font);
                    if (last && options.ScreenshotPath is { } path && !ScreenCapture.SaveFrame(path))
                    {
                        Log.Error("Could not save the screenshot to " + path + ".");
                        result = ExitFailure;
                    }
                    Raylib.EndDrawing();
                    if (frame == 1 && options.PrintFirstFrame)
                    {
                        // The start-up benchmark reads this against the clock it took before starting us.
                        Console.WriteLine(FirstFrameMark.Line());
                    }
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
            catch (ReplayFormatException error)
            {
                Console.Error.WriteLine("The replay " + options.ReplayPath + " cannot be played: " + error.Message + ".");
                result = ExitBadReplay;
            }
            // A run still going when the window closes keeps its replay (for --record); it counts in no record.
            RunSession.EndUnfinished();
            if (!DesktopWindow.IsFullscreen && WindowSettings.ShouldRemember(options.Width, options.Height, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
            {
                WindowSettings.Save(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }
            // The scene's objects go before the GPU resources they point at, and let go of their voices
            // before the speakers close.
            engine.Shutdown();
            GameWindow.current = null;
            start.Close();
            devices.Dispose();
        }
        StoredSettings.FlushBeforeExit();
        return result;
    }
}

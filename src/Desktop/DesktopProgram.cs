using Raylib_cs;
using SevenNotebooks.Game.Ads.HouseAds;
using SevenNotebooks.Desktop.Maps;
using SevenNotebooks.Desktop.Replays;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Desktop.Scenes;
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
using SevenNotebooks.Platform.UI;

using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Generation;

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
    public const int ExitAlreadyRunning = 7;
    public const int ExitCrashed = 8;
    public const int ExitBadMap = 9;

    public static int Run(string[] args)
    {
        LargeBlocksReturn.Apply();
        if (SchoolGeneratorCommands.TryRun(args, out var mapToolExit))
        {
            return mapToolExit;
        }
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
        if (OutsideFileProblem(options) is { } outside)
        {
            Console.Error.WriteLine(outside.message);
            return outside.exitCode;
        }
        if (options.CheckMapPath is { } checkMap)
        {
            return CheckMap(checkMap);
        }
        if (options.MapPath is { } mapPath)
        {
            QuietLog();
            if (StartupAssets.Problem() is { } missingForMap)
            {
                Console.Error.WriteLine(missingForMap);
                return ExitFailure;
            }
            if (MapCommands.Load(mapPath, Console.Error) is not { } custom)
            {
                return ExitBadMap;
            }
            SchoolChoice.Default = custom;
        }
        if (options.GeneratedSchool is int generated)
        {
            // Like a map named with --map: Play plays it for the whole session, and a replay recorded in it plays.
            SchoolChoice.Default = GeneratedSchools.Playable(generated);
        }
        Replay? replay = null;
        if (options.ReplayPath is { } replayPath && !ReplayFile.TryLoad(replayPath, out replay, out var refused))
        {
            Console.Error.WriteLine(refused);
            return ExitBadReplay;
        }
        Dice.Seed(options.Seed ?? Environment.TickCount);
        // A headless check reads its replay and writes nothing but to the terminal, so it runs beside a playing copy;
        // anything else takes the folders for itself.
        var folders = new[] { ConfigFolders.ForThisMachine().ResolveConfigFolder(), App.DataFolder };
        string? heldIn = null;
        using var instance = options.Headless ? null : InstanceLock.TryTake(folders, out heldIn);
        if (instance is null && !options.Headless)
        {
            Console.Error.WriteLine("Seven Notebooks is already running with " + heldIn + " (its settings and records would be lost if two copies wrote them);"
                + " close that copy first, or start this one with other folders (XDG_CONFIG_HOME, XDG_DATA_HOME).");
            return ExitAlreadyRunning;
        }
        using var logFile = instance is null ? null : DesktopLogging.Start();
        if (instance is null)
        {
            DesktopLogging.StartWithoutFile();
        }
        if (!options.Headless && CrashReports.TakeNotice(App.DataFolder) is { } crashNotice)
        {
            Console.Error.WriteLine(crashNotice);
        }
        // The frame loop reports its own failures; this catches one on any other thread before the runtime ends us.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error)
            {
                ReportCrash(error);
            }
        };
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
        if (options.SoundProbe is { } probe)
        {
            HearingTestScene.probe = probe;
        }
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
        if (options.BenchLooks)
        {
            return LooksBenchmark.Run(engine, options.ScreenshotPath);
        }
        if (replay is null)
        {
            RunSession.records = RunRecords.Shared;
            RunSession.recordPath = options.RecordPath is { } record ? Path.GetFullPath(record) : null;
        }
        return Play(engine, scene, options, replay);
    }

    /// <summary>`--check-map`: no window, no lock, no log file; only the map's problems on the terminal.</summary>
    private static int CheckMap(string path)
    {
        QuietLog();
        if (StartupAssets.Problem() is { } missing)
        {
            Console.Error.WriteLine(missing);
            return ExitFailure;
        }
        return MapCommands.Check(path, Console.Out, Console.Error);
    }

    /// <summary>Until the log is set up for the session, only errors reach the terminal (a map check builds a school).</summary>
    private static void QuietLog()
    {
        Log.ClearSinks();
        Log.AddSink(new ConsoleLogSink { minimum = LogLevel.Error });
    }

    /// <summary>Keep what a crash leaves (report, log, settings, the run's replay) and say where, in one line.</summary>
    public static void ReportCrash(Exception error)
    {
        var settings = Path.Combine(ConfigFolders.ForThisMachine().ResolveConfigFolder(), FileSettingsStore.FileName);
        var report = CrashReports.Write(App.DataFolder, error, DesktopLogging.Recent.Lines(), settings, DateTime.UtcNow);
        Console.Error.WriteLine("Seven Notebooks stopped on an unexpected error (" + PrintableText.Escape(error.GetType().Name + ": " + error.Message, 200) + ")"
            + (report is null ? "; no crash report could be written." : "; a crash report is in " + report + "."));
    }

    /// <summary>
    /// A replay must be a regular file (a pipe would wait for a writer, a device never ends), and a recording is
    /// never written over anything else (renaming over a device or a pipe would replace it).
    /// </summary>
    private static (string message, int exitCode)? OutsideFileProblem(DesktopOptions options)
    {
        if (options.ReplayPath is { } replay && FileTypes.Of(replay) is FileTypes.Kind.Folder or FileTypes.Kind.Other)
        {
            var kind = FileTypes.Of(replay);
            return ("The replay " + PrintableText.Escape(replay, 200) + " cannot be played: it is " + FileTypes.Describe(kind)
                + (kind == FileTypes.Kind.Folder ? ", not a replay file." : "."), ExitBadReplay);
        }
        if (options.RecordPath is { } record && FileTypes.Of(record) is FileTypes.Kind.Folder or FileTypes.Kind.Other)
        {
            return ("--record cannot write to " + PrintableText.Escape(record, 200) + ": it is " + FileTypes.Describe(FileTypes.Of(record))
                + "; give the name of a new or a replay file.", ExitUsage);
        }
        return null;
    }

    /// <summary>
    /// A replay plays at its recorded screen size, which the game keeps seeing; the window shows it scaled down
    /// whole when that is larger than the display, so a replay never asks for a window the display cannot hold.
    /// </summary>
    private static (int width, int height) ReplayWindowSize(Replay replay)
    {
        var (displayWidth, displayHeight) = DisplayProbe.DisplaySize();
        var (width, height) = ScreenLimits.FitOnMonitor(replay.screenWidth, replay.screenHeight,
            displayWidth > 0 ? displayWidth : DesktopOptions.DefaultWidth, displayHeight > 0 ? displayHeight : DesktopOptions.DefaultHeight);
        return (Math.Max(width, 1), Math.Max(height, 1));
    }

    private static int Play(Engine engine, string scene, DesktopOptions options, Replay? replay)
    {
        var (width, height) = options.Width is int w && options.Height is int h ? (w, h)
            : replay is { screenWidth: > 0, screenHeight: > 0 } ? ReplayWindowSize(replay)
            : WindowSettings.Load();
        var result = ExitOk;
        // Asked for on the command line, full screen is for this run; chosen in the settings, it is kept.
        var fullscreen = options.Fullscreen || (options.Width is null && SettingsCatalogue.Display.setting.isOn);
        var multisampled = DesktopWindow.WantsMultisampling();
        var gameWindow = new RaylibGameWindow();
        // Opening the window takes a tenth of a second, nearly all of it inside the window library and the
        // software renderer, and building the first scene needs none of it: the scene is built meanwhile on a
        // second thread, which has the engine to itself until the main thread waits for it below.
        var devices = DesktopDevices.Attach();
        // Held down while the window and the sound device start side by side (see RaylibLogLevel).
        RaylibLogLevel.HoldQuiet();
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
            RaylibLogLevel.Release();
            devices.Dispose();
            Console.Error.WriteLine(DisplayProbe.WindowFailedMessage);
            return ExitNoDisplay;
        }
        using (window)
        using (var limiter = new FrameRateLimiter())
        using (var signals = StopSignals.Listen())
        {
            // A scene that cannot be built (a damaged map, say) has said why in the log; the program
            // stops cleanly with that reason rather than running half a scene.
            ReplayViewer? viewer = null;
            try
            {
                try
                {
                    viewer = start.Finish();
                }
                finally
                {
                    RaylibLogLevel.Release();
                }
                window.Textures.Adopt(start.TakePictures());
                if (start.TakeStatics() is { } statics)
                {
                    window.Renderer.Adopt(statics);
                }
                DesktopDevices.MatchScreenToWindow();
                GameWindow.current = gameWindow;
                var frame = 0;
                var meter = options.MeasureFrom is int from ? new FrameSpanMeter(from) : null;
                // The status line (scene, frame rate, draw calls) is for us, not for players: F3 shows it.
                var showStatus = false;
                while (!Raylib.WindowShouldClose() && !App.QuitRequested && viewer?.closeRequested != true && !signals.stopRequested)
                {
                    gameWindow.HandleFullscreenKeys(devices.TakeFullscreenPresses());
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
                    window.DrawWorld(engine, overlay: showStatus, keepStillFrames: viewer is null);
                    viewer?.DrawLine(window.Font);
                    if (last && options.ScreenshotPath is { } path && !ScreenCapture.SaveFrame(path))
                    {
                        Log.Error("Could not save the screenshot to " + path + ".");
                        result = ExitFailure;
                    }
                    Raylib.EndDrawing();
                    if (frame == 1)
                    {
                        window.Textures.ReleaseUndrawnPictures();
                    }
                    if (frame == 1 && options.PrintFirstFrame)
                    {
                        // The start-up benchmark reads this against the clock it took before starting us.
                        Console.WriteLine(FirstFrameMark.Line());
                    }
                    meter?.AfterFrame(frame);
                    if (last)
                    {
                        if (meter?.Line(frame) is { } span)
                        {
                            Console.WriteLine(span);
                        }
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
                Console.Error.WriteLine("The replay " + PrintableText.Escape(options.ReplayPath ?? "", 200) + " cannot be played: " + error.Message + ".");
                result = ExitBadReplay;
            }
            catch (Exception error)
            {
                // Written before anything is shut down, while the run's recording still ends on the failing frame.
                ReportCrash(error);
                result = ExitCrashed;
            }
            if (signals.stopRequested)
            {
                Log.Info("Stopped by " + signals.signalName + "; the run's replay and the settings are kept.");
                result = signals.exitCode;
            }
            // A run still going when the window closes keeps its replay (for --record); it counts in no record.
            RunSession.EndUnfinished();
            // A replay's window is the recording's size, not one the player chose.
            if (replay is null && !DesktopWindow.IsFullscreen && WindowSettings.ShouldRemember(options.Width, options.Height, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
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

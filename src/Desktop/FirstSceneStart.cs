using SevenNotebooks.Desktop.Rendering;
using SevenNotebooks.Desktop.Replays;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Desktop;

/// <summary>
/// The first scene (or the replay's start), built on a worker thread while the main thread opens the window.
/// The build needs no window: it lays text out with the font file's own advances, plays into the speakers,
/// which open without a window, lays the UI out for the size the window is asked to have (the real size
/// follows every frame), and finds the input devices already attached, though not yet read. Until <see cref="Finish"/> returns the worker has the engine to itself; the main
/// thread meanwhile touches only the window library and the renderer's own objects.
/// </summary>
public sealed class FirstSceneStart
{
    private readonly Engine _engine;
    private readonly Task<ReplayViewer?> _build;
    private DecodedPictureSet? _pictures;
    private StaticGroups? _statics;

    private FirstSceneStart(Engine engine, string scene, Replay? replay, DesktopDevices devices, bool mute)
    {
        _engine = engine;
        _build = Task.Factory.StartNew(() => Build(scene, replay, devices, mute), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Start building; <paramref name="devices"/> are already attached, and their speakers open on the worker.</summary>
    public static FirstSceneStart Begin(Engine engine, string scene, Replay? replay, DesktopDevices devices, bool mute, int width, int height)
    {
        Screen.SetSize(width, height);
        return new FirstSceneStart(engine, scene, replay, devices, mute);
    }

    /// <summary>
    /// Wait for the build. What stopped it is thrown here, on the main thread, as it would have been had the
    /// build run there (a <see cref="Platform.Scenes.SceneBuildException"/> after its reason was logged, a
    /// <see cref="ReplayFormatException"/>).
    /// </summary>
    public ReplayViewer? Finish() => _build.GetAwaiter().GetResult();

    /// <summary>The pictures the first frame draws, decoded on the worker once the scene stood; the taker disposes them.</summary>
    public DecodedPictureSet TakePictures()
    {
        var pictures = _pictures ?? new DecodedPictureSet();
        _pictures = null;
        return pictures;
    }

    /// <summary>The first scene's static faces, merged on the worker once the scene stood, or null.</summary>
    public StaticGroups? TakeStatics()
    {
        var statics = _statics;
        _statics = null;
        return statics;
    }

    /// <summary>No window could be opened: wait for the build, then shut the engine down.</summary>
    public void Abandon()
    {
        try
        {
            _build.Wait();
        }
        catch (AggregateException)
        {
            // The program ends for want of a display; that is the one reason it reports.
        }
        _engine.Shutdown();
        Close();
    }

    /// <summary>Free any pictures nobody took.</summary>
    public void Close()
    {
        _pictures?.Dispose();
        _pictures = null;
    }

    private ReplayViewer? Build(string scene, Replay? replay, DesktopDevices devices, bool mute)
    {
        devices.OpenSound(mute);
        GameFont.UseForLayout();
        ReplayViewer? viewer = null;
        if (replay is null)
        {
            _engine.Scenes.LoadNow(scene);
        }
        else
        {
            var runner = new ReplayRunner(replay);
            viewer = new ReplayViewer(runner);
            // The player's own settings (volumes, say) lie under the recorded ones; nothing is written back.
            runner.Start(_engine, StoredSettings.Current);
        }
        // The window is usually still opening: the pictures are decoded here rather than in the first frame.
        _statics = StaticGeometry.Collect(RenderWorld.Of(_engine));
        _pictures = DecodedPictureSet.ForWorld(RenderWorld.Of(_engine), AssetManifest.LoadDefault(), _engine.FindService<EventSystem>());
        return viewer;
    }
}

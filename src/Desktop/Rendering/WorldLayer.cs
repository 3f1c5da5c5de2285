using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// The world under the UI, drawn as cheaply as it can be. With smooth edges on, the world goes into a picture and
/// onto the screen through the edge filter. When a frame would draw exactly what the last one drew (the world
/// stands still under the pause screen, a quiz, the caught screen, an ad card or the settings), the picture is
/// kept as it was shown, smoothing and all, and later frames only copy it to the screen until something moves;
/// under a software renderer that is the difference between a few per cent of one core and most of the machine.
/// </summary>
public sealed class WorldLayer : IDisposable
{
    private readonly SceneRenderer _renderer;
    private readonly EdgeSmoothingPass _edgeSmoothing = new();
    private readonly SceneryLayer _scenery;
    private WorldPicture? _picture;
    private ulong _lastFingerprint = WorldFingerprint.None;

    /// <summary>What the picture shows when it holds the finished world (filtered, if smoothing), or none.</summary>
    private ulong _shownFingerprint = WorldFingerprint.None;

    public WorldLayer(SceneRenderer renderer)
    {
        _renderer = renderer;
        _scenery = new SceneryLayer(renderer);
    }

    /// <summary>False draws the world every frame (the render benchmark measures drawing, not showing).</summary>
    public bool ReuseStillWorld { get; set; } = true;

    /// <summary>
    /// Whether drawing the world with this fingerprint only copies the kept, finished picture (or, without a view,
    /// clears): then it may be drawn into part of the screen alone.
    /// </summary>
    public bool HoldsFinished(ulong fingerprint) =>
        fingerprint == WorldFingerprint.None || (fingerprint == _lastFingerprint && fingerprint == _shownFingerprint && _picture is not null);

    /// <summary>
    /// What <see cref="Draw"/> would show this frame, or <see cref="WorldFingerprint.None"/> when there is no view or
    /// pictures are not reused: two frames with the same fingerprint show the same world.
    /// </summary>
    public ulong Fingerprint(RenderWorld world, int width, int height, float gameTime)
    {
        if (!ReuseStillWorld || width <= 0 || height <= 0)
        {
            return WorldFingerprint.None;
        }
        if (world.FindMainCamera() is { scenery: true })
        {
            return _scenery.Fingerprint(width, height);
        }
        var fingerprint = WorldFingerprint.Of(world, width, height, gameTime);
        return fingerprint == WorldFingerprint.None ? fingerprint : fingerprint ^ (Smoothing ? 1UL : 2UL);
    }

    private bool Smoothing => AntiAliasingSetting.value == AntiAliasingSetting.SmoothEdges && _edgeSmoothing.IsReady;

    /// <summary>Draw the world (or show it from the kept picture); <paramref name="fingerprint"/> is this frame's <see cref="Fingerprint"/>.</summary>
    public void Draw(RenderWorld world, int width, int height, ulong fingerprint)
    {
        var camera = width > 0 && height > 0 ? world.FindMainCamera() : null;
        if (camera is { scenery: true } && ReuseStillWorld)
        {
            ReleasePicture();
            _lastFingerprint = WorldFingerprint.None;
            _scenery.Draw(world, width, height);
            return;
        }
        _scenery.Release();
        if (camera is null)
        {
            // Menus without a 3D view keep no picture.
            ReleasePicture();
            _lastFingerprint = WorldFingerprint.None;
            _renderer.Draw(world, width, height);
            return;
        }
        var smooth = Smoothing;
        var still = fingerprint != WorldFingerprint.None && fingerprint == _lastFingerprint;
        _lastFingerprint = fingerprint;
        var multisampled = AntiAliasingSetting.windowMultisampled;
        if (still && _shownFingerprint == fingerprint && _picture is not null)
        {
            _picture.Show(multisampled);
            return;
        }
        _shownFingerprint = WorldFingerprint.None;
        if (smooth && EnsurePicture(width, height, withDepth: true) is { } picture)
        {
            // Standing still since the last frame, the picture already holds this world unfiltered.
            if (!still)
            {
                picture.BeginDrawing();
                _renderer.Draw(world, width, height);
                picture.EndDrawing();
            }
            _edgeSmoothing.Apply(picture);
            if (still)
            {
                picture.CopyFromScreen();
                _shownFingerprint = fingerprint;
            }
            return;
        }
        _renderer.Draw(world, width, height);
        if (still && EnsurePicture(width, height, withDepth: false) is { } kept)
        {
            kept.CopyFromScreen();
            _shownFingerprint = fingerprint;
        }
    }

    private WorldPicture? EnsurePicture(int width, int height, bool withDepth)
    {
        if (_picture is not null && _picture.Width == width && _picture.Height == height && (_picture.HasDepth || !withDepth))
        {
            return _picture;
        }
        ReleasePicture();
        // Null when the driver cannot make one: the world is then drawn straight to the screen every frame.
        _picture = WorldPicture.TryCreate(width, height, withDepth);
        return _picture;
    }

    private void ReleasePicture()
    {
        _picture?.Release();
        _picture = null;
        _shownFingerprint = WorldFingerprint.None;
    }

    public void Dispose()
    {
        ReleasePicture();
        _scenery.Dispose();
        _edgeSmoothing.Dispose();
    }
}

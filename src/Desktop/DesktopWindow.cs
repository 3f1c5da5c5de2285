using Raylib_cs;
using SevenNotebooks.Desktop.Rendering;
using SevenNotebooks.Desktop.UI;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Desktop;

/// <summary>
/// The native window and everything of ours on its GPU: textures, the font, the scene renderer.
/// Disposing frees those first, on the main thread, and then closes the window.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "Seven Notebooks";

    private readonly StatusOverlay _overlay = new();
    private readonly StillFrameKeeper _frames = new();
    private ulong _lastWorld = WorldFingerprint.None;
    private ulong _lastFrame = WorldFingerprint.None;

    private DesktopWindow()
    {
        Textures = new TextureLibrary(AssetManifest.LoadDefault());
        Font = GameFont.Load();
        Renderer = new SceneRenderer(Textures);
        World = new WorldLayer(Renderer);
        UI = new UIRenderer(Font, Textures);
    }

    public TextureLibrary Textures { get; }

    public GameFont Font { get; }

    public SceneRenderer Renderer { get; }

    /// <summary>The world under the UI: smoothed, and kept as a picture while it stands still.</summary>
    public WorldLayer World { get; }

    public UIRenderer UI { get; }

    public static DesktopWindow Open(int width, int height, bool vsync, bool fullscreen) =>
        TryOpen(width, height, vsync, fullscreen, WantsMultisampling()) ?? throw new InvalidOperationException(DisplayProbe.WindowFailedMessage);

    /// <summary>
    /// Multisampling quadruples the window's own picture (most of the program's memory under a software
    /// renderer), so it is only asked for when the player chose it; the edge filter is the default.
    /// </summary>
    public static bool WantsMultisampling() => AntiAliasingSetting.value == AntiAliasingSetting.Multisampling;

    /// <summary>
    /// Open the window, or null when the window library could not make one (no usable display). It reads no
    /// settings and touches no engine state, so a scene can be built on another thread meanwhile.
    /// </summary>
    public static DesktopWindow? TryOpen(int width, int height, bool vsync, bool fullscreen, bool multisampled)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (multisampled)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        RaylibLogLevel.UseWarnings();
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            return null;
        }
        // Escape belongs to the game (pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        AntiAliasingSetting.windowMultisampled = multisampled;
        WindowIcon.Apply();
        if (fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        return new DesktopWindow();
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>
    /// Draw the engine's world, its UI and the overlay into the frame being built (between BeginDrawing and EndDrawing).
    /// A frame that comes out the same as the one before is shown again from a kept picture rather than drawn, and
    /// one whose world stands still while part of its UI changes is drawn only where it changed; unless
    /// <paramref name="keepStillFrames"/> is false because something else is drawn over it afterwards.
    /// </summary>
    public void DrawWorld(Engine engine, bool overlay, bool keepStillFrames = true)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var world = RenderWorld.Of(engine);
        var worldFingerprint = World.Fingerprint(world, width, height, engine.Time.time);
        if (!keepStillFrames || overlay || !World.ReuseStillWorld || width <= 0 || height <= 0 || ShowsScaledScreen(width))
        {
            _frames.Forget();
            _lastWorld = _lastFrame = WorldFingerprint.None;
            DrawWhole(engine, world, width, height, worldFingerprint);
            if (overlay)
            {
                _overlay.Draw(Font, engine, Raylib.GetFPS(), Renderer.DrawCalls);
            }
            return;
        }

        // A menu without a 3D view is a plain clear under its UI, which stands still by itself.
        var worldKey = worldFingerprint != WorldFingerprint.None ? worldFingerprint : NoViewKey(width, height);
        var mix = new FingerprintMix(worldKey);
        mix.Add(UI.Fingerprint(engine, height));
        var frame = mix.Value;
        var worldStill = worldKey == _lastWorld;
        var previous = _lastFrame;
        _lastWorld = worldKey;
        _lastFrame = frame;
        var multisampled = AntiAliasingSetting.windowMultisampled;
        if (_frames.Holds(frame))
        {
            _frames.Show(multisampled);
            return;
        }
        if (worldStill && _frames.Holds(previous) && World.HoldsFinished(worldFingerprint) && UI.ChangedArea(out var area))
        {
            _frames.Show(multisampled);
            var x = (int)MathF.Max(0f, MathF.Floor(area.x) - 2f);
            var y = (int)MathF.Max(0f, MathF.Floor(area.y) - 2f);
            var right = (int)MathF.Min(width, MathF.Ceiling(area.x + area.width) + 2f);
            var bottom = (int)MathF.Min(height, MathF.Ceiling(area.y + area.height) + 2f);
            if (right > x && bottom > y)
            {
                Raylib.BeginScissorMode(x, y, right - x, bottom - y);
                DrawWhole(engine, world, width, height, worldFingerprint);
                Raylib.EndScissorMode();
                _frames.KeepPart(frame, x, y, right - x, bottom - y);
            }
            else
            {
                _frames.KeepPart(frame, 0, 0, 0, 0);
            }
            return;
        }
        DrawWhole(engine, world, width, height, worldFingerprint);
        // With the world still, the next frame is likely this one or this one with a little of the UI changed.
        if (worldStill)
        {
            _frames.Keep(frame, width, height);
        }
        else
        {
            _frames.Forget();
        }
    }

    private void DrawWhole(Engine engine, RenderWorld world, int width, int height, ulong worldFingerprint)
    {
        // The edge filter goes over the world only; the UI is drawn crisp on top.
        World.Draw(world, width, height, worldFingerprint);
        // A replay's screen keeps its recorded size, which may be larger than the window that shows it: its UI
        // is laid out for that screen and drawn scaled down with it.
        if (ShowsScaledScreen(width))
        {
            Raylib.BeginMode2D(new Camera2D { Zoom = width / (float)Screen.width });
            UI.Draw(engine, Screen.height);
            Raylib.EndMode2D();
        }
        else
        {
            UI.Draw(engine, height);
        }
    }

    private static bool ShowsScaledScreen(int width) => Screen.width != width && Screen.width > 0;

    private static ulong NoViewKey(int width, int height)
    {
        var mix = new FingerprintMix(0x51ED270B27BD4C2DUL);
        mix.Add(width);
        mix.Add(height);
        return mix.Value;
    }

    public void Dispose()
    {
        _frames.Dispose();
        World.Dispose();
        Renderer.Dispose();
        TextMetrics.measurer = TextMetrics.Default;
        Font.Dispose();
        Textures.Dispose();
        Raylib.CloseWindow();
    }
}

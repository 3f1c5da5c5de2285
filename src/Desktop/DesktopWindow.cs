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
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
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

    /// <summary>Draw the engine's world, its UI and the overlay into the frame being built (between BeginDrawing and EndDrawing).</summary>
    public void DrawWorld(Engine engine, bool overlay)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        // The edge filter goes over the world only; the UI is drawn crisp on top.
        World.Draw(RenderWorld.Of(engine), width, height, engine.Time.time);
        UI.Draw(engine, height);
        if (overlay)
        {
            _overlay.Draw(Font, engine, Raylib.GetFPS(), Renderer.DrawCalls);
        }
    }

    public void Dispose()
    {
        World.Dispose();
        Renderer.Dispose();
        TextMetrics.measurer = TextMetrics.Default;
        Font.Dispose();
        Textures.Dispose();
        Raylib.CloseWindow();
    }
}

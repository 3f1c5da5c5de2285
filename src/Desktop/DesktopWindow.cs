using Raylib_cs;
using SevenNotebooks.Desktop.Rendering;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Rendering;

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
    }

    public TextureLibrary Textures { get; }

    public GameFont Font { get; }

    public SceneRenderer Renderer { get; }

    public static DesktopWindow Open(int width, int height, bool vsync, bool fullscreen)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        // Escape belongs to the game (pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        if (fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        return new DesktopWindow();
    }

    /// <summary>F11 or Alt+Enter switch between a window and the full screen.</summary>
    public static void HandleFullscreenKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>Draw the engine's world and the overlay into the frame being built (between BeginDrawing and EndDrawing).</summary>
    public void DrawWorld(Engine engine, bool overlay)
    {
        Renderer.Draw(RenderWorld.Of(engine), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (overlay)
        {
            _overlay.Draw(Font, engine, Raylib.GetFPS(), Renderer.DrawCalls);
        }
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Font.Dispose();
        Textures.Dispose();
        Raylib.CloseWindow();
    }
}

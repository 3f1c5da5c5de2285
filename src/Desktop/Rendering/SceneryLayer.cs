using System.Numerics;
using Raylib_cs;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// A view marked as scenery (the hall that drifts behind the main menu) is only a dim backdrop under a page, yet
/// it moves every frame, so kept frames never help it and under a software renderer it would cost most of the
/// machine while a player reads the menu. It is drawn into a picture a quarter of the window's size, anew every
/// other frame, and stretched over the window with bilinear filtering: soft, as a backdrop behind a page may be,
/// and about a thirtieth of the work.
/// </summary>
public sealed class SceneryLayer : IDisposable
{
    /// <summary>The picture is the window's size divided by this, each way.</summary>
    public const int Reduction = 4;

    /// <summary>The world is drawn anew once in this many frames; the frames between show the last picture.</summary>
    public const int FramesPerDrawing = 2;

    private readonly SceneRenderer _renderer;
    private WorldPicture? _picture;
    private int _framesSinceDrawn;

    public SceneryLayer(SceneRenderer renderer) => _renderer = renderer;

    public static int ReducedSize(int size) => Math.Max(1, (size + Reduction - 1) / Reduction);

    public void Draw(RenderWorld world, int width, int height)
    {
        var pictureWidth = ReducedSize(width);
        var pictureHeight = ReducedSize(height);
        var fresh = false;
        if (_picture is null || _picture.Width != pictureWidth || _picture.Height != pictureHeight)
        {
            Release();
            _picture = WorldPicture.TryCreate(pictureWidth, pictureHeight, withDepth: true);
            fresh = true;
        }
        if (_picture is null)
        {
            // No picture on this driver: the backdrop is drawn whole, as any view.
            _renderer.Draw(world, width, height);
            return;
        }
        if (fresh || ++_framesSinceDrawn >= FramesPerDrawing)
        {
            _framesSinceDrawn = 0;
            _picture.BeginDrawing();
            _renderer.Draw(world, pictureWidth, pictureHeight);
            _picture.EndDrawing();
        }
        Raylib.ClearBackground(Color.Black);
        // Stored bottom first, so it is read upside down; the screen counts rows from the top.
        Raylib.DrawTexturePro(_picture.Texture, new Rectangle(0, 0, pictureWidth, -pictureHeight),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
    }

    public void Release()
    {
        _picture?.Release();
        _picture = null;
        _framesSinceDrawn = 0;
    }

    public void Dispose() => Release();
}

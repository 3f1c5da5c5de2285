using System.Numerics;
using Raylib_cs;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// A view marked as scenery (the hall that drifts behind the main menu) is only a dim backdrop under a page, yet
/// it moves every frame, so kept frames never help it and under a software renderer it would cost most of the
/// machine while a player reads the menu. It is drawn into a picture a quarter of the window's size, anew every
/// third frame, and stretched over the window with bilinear filtering: soft, as a backdrop behind a page may be,
/// and about a thirtieth of the work.
/// </summary>
public sealed class SceneryLayer : IDisposable
{
    /// <summary>The picture is the window's size divided by this, each way.</summary>
    public const int Reduction = 4;

    /// <summary>The world is drawn anew once in this many frames; the frames between show the last picture.</summary>
    public const int FramesPerDrawing = 3;

    private readonly SceneRenderer _renderer;
    private WorldPicture? _picture;

    /// <summary>The stretched picture at the window's size, so the frames between drawings only copy it.</summary>
    private WorldPicture? _shown;
    private int _framesInStep;

    /// <summary>Counts the drawings: frames within one show the same picture, so they may be kept whole.</summary>
    private ulong _step = 1;

    private ulong _drawnStep;

    public SceneryLayer(SceneRenderer renderer) => _renderer = renderer;

    public static int ReducedSize(int size) => Math.Max(1, (size + Reduction - 1) / Reduction);

    /// <summary>
    /// What the backdrop shows this frame: the same for every frame until the next drawing is due, so the frames
    /// between drawings are kept whole, menu and all, and only copied to the screen. Called once a frame.
    /// </summary>
    public ulong Fingerprint(int width, int height)
    {
        if (++_framesInStep >= FramesPerDrawing)
        {
            _framesInStep = 0;
            _step++;
        }
        var mix = new FingerprintMix(0x5CE2E27B0A1D5EEDUL);
        mix.Add(_step);
        mix.Add(width);
        mix.Add(height);
        var value = mix.Value;
        return value == WorldFingerprint.None ? 1UL : value;
    }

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
        if (_shown is null || _shown.Width != width || _shown.Height != height)
        {
            _shown?.Release();
            _shown = WorldPicture.TryCreate(width, height, withDepth: false);
            fresh = true;
        }
        var redraw = fresh || _drawnStep != _step;
        if (redraw)
        {
            _drawnStep = _step;
            _picture.BeginDrawing();
            _renderer.Draw(world, pictureWidth, pictureHeight);
            _picture.EndDrawing();
        }
        if (_shown is null || AntiAliasingSetting.windowMultisampled)
        {
            Stretch(width, height);
            return;
        }
        if (redraw)
        {
            _shown.BeginDrawing();
            Stretch(width, height);
            _shown.EndDrawing();
        }
        _shown.Show(windowMultisampled: false);
    }

    private void Stretch(int width, int height)
    {
        Raylib.ClearBackground(Color.Black);
        // Stored bottom first, so it is read upside down; the screen counts rows from the top.
        Raylib.DrawTexturePro(_picture!.Texture, new Rectangle(0, 0, _picture.Width, -_picture.Height),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
    }

    public void Release()
    {
        _picture?.Release();
        _picture = null;
        _shown?.Release();
        _shown = null;
        _drawnStep = 0;
    }

    public void Dispose() => Release();
}

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using SevenNotebooks.Desktop.Input;
using SevenNotebooks.Desktop.Rendering;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Rendering;
using Material = Raylib_cs.Material;

namespace SevenNotebooks.Desktop;

/// <summary>
/// Frames per second of a scene through our renderer, against a bare raylib loop that draws the
/// same boxes, quads, sprites and UI one plain raylib call each, in the same window and run. Rounds
/// alternate so both sides see the same machine load. Prints "metric" lines.
/// </summary>
public static class RenderBenchmark
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    private const int WarmUpFrames = 60;
    private const int FramesPerRound = 100;

    /// <summary>Short alternating rounds, so a burst of load from elsewhere on the machine hits one round, not one side.</summary>
    private const int Rounds = 11;
    private const float FrameDelta = 1f / 60f;

    public static int Run(Engine engine, string scene, int width = DefaultWidth, int height = DefaultHeight)
    {
        using var window = DesktopWindow.Open(width, height, vsync: false, fullscreen: false);
        Raylib.SetTargetFPS(0);
        // Measured is drawing the world, not showing a kept picture of it.
        window.World.ReuseStillWorld = false;
        DesktopDevices.MatchScreenToWindow();
        GameFont.UseForLayout();
        engine.Scenes.LoadNow(scene);
        var world = RenderWorld.Of(engine);

        // The window's devices feed the frames as in play (idle under a virtual display), so their reading counts too.
        InputState.Current.source = new DesktopInputSource();

        double oursSeconds = 0, bareSeconds = 0;
        long renderBytes = 0, frameBytes = 0;
        RunOurs(engine, window, WarmUpFrames, out _, out _);
        // After the warm-up the UI is laid out, so the bare loop copies it as it is drawn.
        using var bareUI = new BareUI(engine, window.Font, window.Textures, height);
        // The bare loop smooths edges as the game does with its default settings, so the ratio is the renderer's own.
        using var bare = new BareLoop(world, window.Textures, bareUI, width, height,
            smooth: AntiAliasingSetting.value == AntiAliasingSetting.SmoothEdges && !AntiAliasingSetting.windowMultisampled);
        bare.Run(WarmUpFrames);
        var ratios = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            var ours = RunOurs(engine, window, FramesPerRound, out var bytes, out var gameBytes);
            renderBytes += bytes;
            frameBytes += gameBytes;
            var plain = bare.Run(FramesPerRound);
            oursSeconds += ours;
            bareSeconds += plain;
            ratios[round] = plain / ours;
        }
        var frames = (double)FramesPerRound * Rounds;
        var fps = frames / oursSeconds;
        var bareFps = frames / bareSeconds;
        Array.Sort(ratios);
        Print("render.fps", fps, "frames/s");
        Print("render.bare_fps", bareFps, "frames/s");
        // The median round: one round disturbed by other work on the machine does not move it.
        Print("render.ratio", ratios[Rounds / 2], "x");
        Print("render.alloc_bytes_per_frame", renderBytes / frames, "bytes");
        Print("render.frame_alloc_bytes_per_frame", frameBytes / frames, "bytes");
        Print("render.draw_calls", window.Renderer.DrawCalls, "calls");
        Print("render.bare_draw_calls", bare.DrawCalls, "calls");
        AntiAliasingBenchmark.Run(engine, window);
        SchoolLightBenchmark.Run(engine, window);
        engine.Shutdown();
        return DesktopProgram.ExitOk;
    }

    /// <summary>
    /// Seconds for the frames; <paramref name="renderBytes"/> counts what drawing allocated and
    /// <paramref name="frameBytes"/> what the engine's frame (device input included) allocated.
    /// </summary>
    private static double RunOurs(Engine engine, DesktopWindow window, int frames, out long renderBytes, out long frameBytes)
    {
        renderBytes = 0;
        frameBytes = 0;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            engine.Frame(FrameDelta);
            var before = GC.GetAllocatedBytesForCurrentThread();
            frameBytes += before - start;
            Raylib.BeginDrawing();
            window.DrawWorld(engine, overlay: false);
            Raylib.EndDrawing();
            renderBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return watch.Elapsed.TotalSeconds;
    }

    private static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"metric {name} {value:0.###} {unit}"));

    /// <summary>
    /// The same scene drawn the plain way: one DrawMesh per box or quad, one DrawBillboard per sprite, raylib's own
    /// shader; with smoothing, into a picture that goes to the screen through the same edge filter.
    /// </summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly List<(Matrix4x4 transform, Texture2D texture, Raylib_cs.Color tint, bool quad)> _pieces = new();
        private readonly List<(Vector3 position, Texture2D texture, float height)> _sprites = new();
        private readonly Camera3D _camera;
        private readonly Mesh _cube;
        private readonly Mesh _plane;
        private readonly BareUI _ui;
        private readonly WorldPicture? _picture;
        private readonly EdgeSmoothingPass? _filter;
        private Material _material;

        public BareLoop(RenderWorld world, TextureLibrary textures, BareUI ui, int width, int height, bool smooth)
        {
            _ui = ui;
            if (smooth)
            {
                _picture = WorldPicture.TryCreate(width, height, withDepth: true);
                _filter = new EdgeSmoothingPass();
            }
            _cube = Raylib.GenMeshCube(1f, 1f, 1f);
            // Raylib's plane lies in XZ facing up; turned to stand in XY like our quads.
            _plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
            _material = Raylib.LoadMaterialDefault();
            Collect(world.staticMeshes, textures);
            Collect(world.dynamicMeshes, textures);
            foreach (var sprite in world.sprites)
            {
                _sprites.Add((RaylibSpace.Point(sprite.transform.position), textures.Get(sprite.sprite), sprite.worldSize.Y));
            }
            var eye = world.FindMainCamera()!.transform;
            _camera = new Camera3D(RaylibSpace.Point(eye.position), RaylibSpace.Point(eye.position + eye.forward),
                RaylibSpace.Direction(eye.up), 60f, CameraProjection.Perspective);
        }

        public int DrawCalls => _pieces.Count + _sprites.Count;

        private void Collect(IReadOnlyList<MeshRenderer> renderers, TextureLibrary textures)
        {
            foreach (var r in renderers)
            {
                var world = r.localToWorldMatrix;
                if (r.shape == MeshShape.Quad)
                {
                    world = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * world;
                }
                _pieces.Add((RaylibSpace.Transform(world), textures.Get(r.material.textureName), RaylibColors.From(r.material.color), r.shape == MeshShape.Quad));
            }
        }

        public double Run(int frames)
        {
            var watch = Stopwatch.StartNew();
            for (var f = 0; f < frames; f++)
            {
                Raylib.BeginDrawing();
                _picture?.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(16, 16, 20, 255));
                Raylib.BeginMode3D(_camera);
                Rlgl.DisableBackfaceCulling();
                foreach (var (transform, texture, tint, quad) in _pieces)
                {
                    unsafe
                    {
                        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
                        _material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
                    }
                    Raylib.DrawMesh(quad ? _plane : _cube, _material, transform);
                }
                Rlgl.EnableBackfaceCulling();
                foreach (var (position, texture, height) in _sprites)
                {
                    Raylib.DrawBillboard(_camera, texture, position + new Vector3(0f, height / 2f, 0f), height, Raylib_cs.Color.White);
                }
                Raylib.EndMode3D();
                if (_picture is not null)
                {
                    _picture.EndDrawing();
                    _filter!.Apply(_picture);
                }
                _ui.Draw();
                Raylib.EndDrawing();
            }
            return watch.Elapsed.TotalSeconds;
        }

        public void Dispose()
        {
            _picture?.Release();
            _filter?.Dispose();
            Raylib.UnloadMesh(_cube);
            Raylib.UnloadMesh(_plane);
            unsafe
            {
                Raylib.MemFree(_material.Maps);
            }
        }
    }
}

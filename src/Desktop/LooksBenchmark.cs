using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using SevenNotebooks.Desktop.Rendering;
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Desktop;

/// <summary>
/// How the school looks at night, in numbers: fixed views drawn at 1920 x 1080, each read back and
/// measured by the grey level of its pixels (mean, tenth and ninetieth percentile) and, where a
/// notebook is in sight, how far its cover stands out from what is round it. Given a folder, each
/// view is saved there as a picture too. Prints "metric looks.…" lines.
/// </summary>
public static class LooksBenchmark
{
    public const int Width = 1920;
    public const int Height = 1080;

    /// <summary>Frames each view runs before it is measured: the showcases put the player in place early on.</summary>
    private const int SettleFrames = 90;

    /// <summary>Steady frames over which the bytes allocated per frame are counted.</summary>
    private const int CountedFrames = 60;

    private const float FrameDelta = 1f / 60f;

    /// <summary>The views, the scene that shows each, and whether a notebook is meant to be in sight (others may see one through a wall).</summary>
    private static readonly (string view, string scene, bool notebook)[] Views =
    [
        ("long_hall", "ShowcaseLongHall", false),
        ("classroom", "ShowcaseClassroom", true),
        ("faculty", "ShowcaseFaculty", false),
        ("office", "ShowcaseOffice", false),
        ("chase", "ShowcaseChase", false),
        ("main_menu", "MainMenu", false),
    ];

    public static int Run(Engine engine, string? pictureFolder)
    {
        using var window = DesktopWindow.Open(Width, Height, vsync: false, fullscreen: false);
        Raylib.SetTargetFPS(0);
        DesktopDevices.MatchScreenToWindow();
        GameFont.UseForLayout();
        if (pictureFolder is not null)
        {
            Directory.CreateDirectory(pictureFolder);
        }
        MeasureMenuStart(engine, window);
        foreach (var (view, scene, hasNotebook) in Views)
        {
            if (!engine.Scenes.Exists(scene))
            {
                Console.Error.WriteLine("looks: there is no scene " + scene + ".");
                continue;
            }
            engine.Scenes.LoadNow(scene);
            Frames(engine, window, SettleFrames);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(engine, window, CountedFrames);
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)CountedFrames;
            engine.Frame(FrameDelta);
            Raylib.BeginDrawing();
            window.DrawWorld(engine, overlay: false);
            Rlgl.DrawRenderBatchActive();
            var picture = ReadScreen();
            if (pictureFolder is not null)
            {
                ScreenCapture.SaveFrame(Path.Combine(pictureFolder, view + ".png"));
            }
            Raylib.EndDrawing();
            Print("looks." + view + ".luma_mean", picture.Mean(), "grey");
            Print("looks." + view + ".luma_p10", picture.Percentile(0.10), "grey");
            Print("looks." + view + ".luma_p90", picture.Percentile(0.90), "grey");
            if (hasNotebook && NearestNotebook(engine) is { } notebook && picture.ContrastOf(notebook) is double contrast)
            {
                Print("looks." + view + ".notebook_contrast", contrast, "grey");
            }
            Print("looks." + view + ".alloc_bytes_per_frame", bytes, "bytes");
        }
        engine.Shutdown();
        return DesktopProgram.ExitOk;
    }

    /// <summary>
    /// What the school behind the main menu costs its first frame: the menu built and drawn once, over its
    /// plain page and over the school, in alternating rounds after one of each to warm up (whose times are
    /// printed as the cold ones: the school's pictures are read then).
    /// </summary>
    private static void MeasureMenuStart(Engine engine, DesktopWindow window)
    {
        const string menu = "MainMenu";
        if (!engine.Scenes.Exists(menu))
        {
            return;
        }
        var flatCold = FirstMenuFrame(engine, window, menu, withSchool: false);
        var schoolCold = FirstMenuFrame(engine, window, menu, withSchool: true);
        var flat = new double[MenuRounds];
        var school = new double[MenuRounds];
        for (var round = 0; round < MenuRounds; round++)
        {
            var schoolFirst = round % 2 == 1;
            if (schoolFirst)
            {
                school[round] = FirstMenuFrame(engine, window, menu, withSchool: true);
            }
            flat[round] = FirstMenuFrame(engine, window, menu, withSchool: false);
            if (!schoolFirst)
            {
                school[round] = FirstMenuFrame(engine, window, menu, withSchool: true);
            }
        }
        Array.Sort(flat);
        Array.Sort(school);
        MenuSchoolView.enabled = true;
        Print("looks.main_menu.first_frame_ms", school[MenuRounds / 2], "ms");
        Print("looks.main_menu.flat_first_frame_ms", flat[MenuRounds / 2], "ms");
        // The school's first frame over the plain page's, median rounds: at most 1.2 keeps the menu's start within a fifth.
        Print("looks.main_menu.first_frame_ratio", school[MenuRounds / 2] / flat[MenuRounds / 2], "x");
        Print("looks.main_menu.first_frame_cold_ms", schoolCold, "ms");
        // The one frame that builds and first draws the hall behind the menu, warm.
        MenuSchoolView.enabled = true;
        FirstMenuFrame(engine, window, menu, withSchool: true);
        var watch = Stopwatch.StartNew();
        engine.Frame(FrameDelta);
        var built = watch.Elapsed.TotalMilliseconds;
        Raylib.BeginDrawing();
        window.DrawWorld(engine, overlay: false);
        Raylib.EndDrawing();
        Print("looks.main_menu.school_appears_frame_ms", watch.Elapsed.TotalMilliseconds, "ms");
        Print("looks.main_menu.school_build_ms", built, "ms");
        Print("looks.main_menu.flat_first_frame_cold_ms", flatCold, "ms");
    }

    private const int MenuRounds = 7;

    private static double FirstMenuFrame(Engine engine, DesktopWindow window, string menu, bool withSchool)
    {
        MenuSchoolView.enabled = withSchool;
        var watch = Stopwatch.StartNew();
        engine.Scenes.LoadNow(menu);
        engine.Frame(FrameDelta);
        Raylib.BeginDrawing();
        window.DrawWorld(engine, overlay: false);
        Raylib.EndDrawing();
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>Reads the frame being drawn (call after the batch is flushed, before it is presented).</summary>
    private static ScreenLuma ReadScreen()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var grey = new float[image.Width * image.Height];
            unsafe
            {
                var bytes = (byte*)image.Data;
                for (var i = 0; i < grey.Length; i++)
                {
                    grey[i] = ScreenLuma.Grey(bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2]);
                }
            }
            return new ScreenLuma(grey, image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void Frames(Engine engine, DesktopWindow window, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Frame(FrameDelta);
            Raylib.BeginDrawing();
            window.DrawWorld(engine, overlay: false);
            Raylib.EndDrawing();
        }
    }

    /// <summary>The screen rectangle (pixels, top-left origin) of the nearest notebook wholly in view, if any.</summary>
    private static ScreenBox? NearestNotebook(Engine engine)
    {
        var camera = RenderWorld.Of(engine).FindMainCamera();
        if (camera is null)
        {
            return null;
        }
        ScreenBox? best = null;
        var bestDistance = float.MaxValue;
        foreach (var pages in SceneObject.FindObjectsOfType<MeshRenderer>())
        {
            if (pages.sceneObject.name != "Notebook Pages" || !pages.sceneObject.activeInHierarchy || !pages.enabled)
            {
                continue;
            }
            var bounds = pages.bounds;
            float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
            var inFront = true;
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3(
                    (corner & 1) == 0 ? bounds.min.X : bounds.max.X,
                    (corner & 2) == 0 ? bounds.min.Y : bounds.max.Y,
                    (corner & 4) == 0 ? bounds.min.Z : bounds.max.Z);
                var v = camera.WorldToViewportPoint(point);
                inFront &= v.Z > camera.nearClipPlane;
                left = MathF.Min(left, v.X * Width);
                right = MathF.Max(right, v.X * Width);
                top = MathF.Min(top, (1f - v.Y) * Height);
                bottom = MathF.Max(bottom, (1f - v.Y) * Height);
            }
            var distance = Vector3.Distance(bounds.center, camera.transform.position);
            if (!inFront || left < 0f || top < 0f || right >= Width || bottom >= Height || distance >= bestDistance)
            {
                continue;
            }
            bestDistance = distance;
            best = new ScreenBox((int)left, (int)top, (int)MathF.Ceiling(right), (int)MathF.Ceiling(bottom));
        }
        return best;
    }

    private static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"metric {name} {value:0.###} {unit}"));
}

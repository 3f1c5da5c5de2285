using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Bench;

/// <summary>
/// One frame of each front-end screen as a player sits on it: the consent question with the loader polling
/// under it, the spinning loading panel, and the main menu with how-to-play open and its lingering hint shown.
/// </summary>
public static class MenuSuite
{
    private const float FrameDelta = 1f / 60f;
    private const int WarmUpFrames = 20_000;
    private const int FramesPerBatch = 1000;
    private const int AllocationFrames = 5000;

    public static void Run()
    {
        // A first start: no stored answer, so the question stays up; never the real player's settings.
        StoredSettings.Use(new MemorySettingsStore());
        Log.ClearSinks();
        try
        {
            Screen("consent", StartUpSceneBuilder.Name, _ => { });
            // The loading panel hands over to the warning after a few seconds; held at 0, it spins on real time.
            Screen("loading", LoadingSceneBuilder.Name, _ => Time.timeScale = 0f);
            Screen("menu", MainMenuSceneBuilder.Name, host =>
            {
                var open = SceneObject.FindObjectOfType<SevenNotebooks.Game.FrontEnd.HowToPlayScript>()!;
                open.OpenScreen();
                host.RunSeconds(21f);
            });
        }
        finally
        {
            Time.timeScale = 1f;
            Log.Reset();
            StoredSettings.UseDefault();
        }
    }

    private static void Screen(string name, string scene, Action<HeadlessHost> prepare)
    {
        using var host = new HeadlessHost(FrameDelta, 7);
        GameScenes.Register(host.Engine);
        SevenNotebooks.Platform.UI.Screen.SetSize(1280, 720);
        host.Scenes.LoadNow(scene);
        host.RunFrames(2);
        prepare(host);
        host.RunFrames(WarmUpFrames);
        var frameNs = Measure.MedianNanoseconds(host.Frame, FramesPerBatch);
        var alloc = Measure.AllocatedBytesPerCall(() => host.Frame(), AllocationFrames);
        Measure.Print("menus." + name + ".frame_us", frameNs / 1e3, "us");
        Measure.Print("menus." + name + ".alloc_bytes_per_frame", alloc, "B");
    }
}

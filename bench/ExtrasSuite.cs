using SevenNotebooks.Game.Keyboard.Scenes;
using SevenNotebooks.Game.PhysicsPlayer.Scenes;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Bench;

/// <summary>
/// One frame of each Extras scene with its player walking: the physics playground (ground probes, the
/// ability sweep, the hopping teacher and the walker) and the keyboard school.
/// </summary>
public static class ExtrasSuite
{
    private const float FrameDelta = 1f / 60f;
    private const int WarmUpFrames = 20_000;
    private const int FramesPerBatch = 1000;
    private const int AllocationFrames = 5000;

    public static void Run()
    {
        StoredSettings.Use(new MemorySettingsStore());
        Log.ClearSinks();
        try
        {
            Scene("playground", PhysicsPlaygroundScene.Name);
            Scene("keyboard_school", KeyboardSchoolScene.Name);
        }
        finally
        {
            Log.Reset();
            StoredSettings.UseDefault();
        }
    }

    private static void Scene(string name, string scene)
    {
        using var host = new HeadlessHost(FrameDelta, 7);
        GameScenes.Register(host.Engine);
        SevenNotebooks.Platform.UI.Screen.SetSize(1280, 720);
        var keys = ScriptedInputSource.Install();
        host.Scenes.LoadNow(scene);
        host.RunFrames(2);
        // Walking on, into a wall in the end and along it: the probes and sweeps run every step.
        keys.Hold(KeyCode.W);
        keys.Hold(KeyCode.D);
        host.RunFrames(WarmUpFrames);
        var frameNs = Measure.MedianNanoseconds(host.Frame, FramesPerBatch);
        var alloc = Measure.AllocatedBytesPerCall(() => host.Frame(), AllocationFrames);
        Measure.Print("extras." + name + ".frame_us", frameNs / 1e3, "us");
        Measure.Print("extras." + name + ".alloc_bytes_per_frame", alloc, "B");
    }
}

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

    public static void Run()
    {
        SteadyFrames.Quietly(() =>
        {
            Scene("playground", PhysicsPlaygroundScene.Name);
            Scene("keyboard_school", KeyboardSchoolScene.Name);
        });
    }

    private static void Scene(string name, string scene)
    {
        using var host = SteadyFrames.OpenHost();
        var keys = ScriptedInputSource.Install();
        host.Scenes.LoadNow(scene);
        host.RunFrames(2);
        // Walking on, into a wall in the end and along it: the probes and sweeps run every step.
        keys.Hold(KeyCode.W);
        keys.Hold(KeyCode.D);
        SteadyFrames.Print(host, "extras." + name);
    }
}

/*
 * Pairs the name of each extra scene with its build method in the engine's scene registry.
 */
using SevenNotebooks.Game.Keyboard.Scenes;
using SevenNotebooks.Game.PhysicsPlayer.Scenes;
using SevenNotebooks.Platform;

namespace SevenNotebooks.Game.Scenes;

/// <summary>The scenes the menu's Extras screen opens.</summary>
public static class ExtrasScenes
{
    /// <summary>
    /// GameScenes calls this after registering its own scenes, so the start-up scene keeps build
    /// index 0.
    /// </summary>
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(KeyboardSchoolScene.Name, KeyboardSchoolScene.Build);
        engine.Scenes.Register(PhysicsPlaygroundScene.Name, PhysicsPlaygroundScene.Build);
    }
}

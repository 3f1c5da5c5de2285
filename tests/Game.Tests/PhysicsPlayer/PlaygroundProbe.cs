/*
 * Looks up the playground's objects by type in one go, which needs the scene to be loaded already.
 */
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.PhysicsPlayer;
using SevenNotebooks.Game.PhysicsPlayer.Abilities;
using SevenNotebooks.Game.PhysicsPlayer.Scenes;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Tests.PhysicsPlayer;

/// <summary>Finds the pieces of a loaded playground.</summary>
internal static class PlaygroundProbe
{
    /// <summary>
    /// Doors are sorted by ascending X, so index 0 is the same door on each run. Collectables
    /// include inactive ones, so one already taken is still listed.
    /// </summary>
    public static Playground Find() => new(
        SceneObject.FindObjectOfType<PlayerController>()!,
        SceneObject.FindObjectsOfType<Door>().OrderBy(d => d.transform.position.X).ToList(),
        SceneObject.FindObjectsOfType<InterfaceCollect>(includeInactive: true).ToList(),
        SceneObject.FindObjectsOfType<WayPoint>().ToList(),
        SceneObject.FindObjectOfType<SevenNotebooks.Game.PhysicsPlayer.Kelm.Hoskel>()!,
        SceneObject.FindObjectOfType<AgentTest>()!,
        SceneObject.FindObjectOfType<InteractionPrompt>()!,
        InputManager.Instance());
}

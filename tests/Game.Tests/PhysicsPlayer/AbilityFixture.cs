/*
 * Sets up a running scene for ability tests, with an owner that holds the abilities and a separate
 * searcher object that points back to him. The constructor creates both, then calls the test's
 * build callback, so doors, collectables and abilities can be added before the first frame runs.
 * Tests then press keys with Tap and read the results from the objects or the log.
 */
using System.Numerics;
using SevenNotebooks.Game.PhysicsPlayer.Abilities;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Tests.PhysicsPlayer;

/// <summary>
/// A searcher at the origin looking along +Z with the player's abilities, and things to put in its sweep:
/// doors and collectables, each a 1-unit box standing on the line at a given distance.
/// </summary>
internal sealed class AbilityFixture : IDisposable
{
    public readonly HeadlessHost host = new(0.02f, seed: 4);
    public readonly MemoryLogSink log = new();
    public readonly ScriptedInputSource devices;
    public SceneObject owner = null!;
    public AbilityInterfaceSearcher searcher = null!;

    public AbilityFixture(Action<AbilityFixture> build)
    {
        Log.AddSink(log);
        devices = ScriptedInputSource.Install();
        host.Start("Abilities", _ =>
        {
            owner = new SceneObject("Player");
            searcher = new SceneObject("Eyes").AddBehaviour<AbilityInterfaceSearcher>();
            searcher.abilitiesOwner = owner;
            build(this);
        });
        host.Frame();
    }

    /// <summary>
    /// Adds the ability to the owner, where the searcher is told to look, not to the searcher's own
    /// object.
    /// </summary>
    public T Ability<T>() where T : Ability, new() => owner.AddBehaviour<T>();

    public Door Door(string name, float distance)
    {
        var o = Thing(name, distance);
        var door = o.AddBehaviour<Door>();
        // The door works on the same box that Thing put there for the sweep to hit, so changing it
        // also changes what the searcher meets.
        door.col = o.GetBehaviour<BoxCollider>();
        door.sr = o.AddBehaviour<SpriteRenderer>();
        door.closed = "closed";
        door.opened = "open";
        return door;
    }

    public InterfaceCollect Collectable(string name, float distance) => Thing(name, distance).AddBehaviour<InterfaceCollect>();

    private static SceneObject Thing(string name, float distance)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(0f, 0f, distance);
        o.AddBehaviour<BoxCollider>();
        return o;
    }

    /// <summary>
    /// The frame after the release matters: it lets a second Tap of the same key count as a new
    /// press and not as one long hold.
    /// </summary>
    public void Tap(KeyCode key)
    {
        devices.Hold(key);
        host.Frame();
        devices.Release(key);
        host.Frame();
    }

    public void Dispose() => host.Dispose();
}

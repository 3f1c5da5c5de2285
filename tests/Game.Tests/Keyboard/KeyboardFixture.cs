/*
 * Builds the small scene the keyboard tests share and keeps hold of its host, log, scripted input,
 * controller and player. The constructor does all the work in order: it stores the sensitivity,
 * installs log and input, starts the scene and runs one frame. A test therefore gets a scene that
 * is already running, and disposing the fixture disposes the host.
 */
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Keyboard;

/// <summary>
/// A bare scene for the keyboard classes: a run controller, the keyboard player (a capsule body with no
/// floor unless asked for) and whatever the test adds; "First" is build index 0. Settings live in memory.
/// </summary>
internal sealed class KeyboardFixture : IDisposable
{
    public const float FrameDelta = 1f / 50f;

    public readonly HeadlessHost host = new(FrameDelta, seed: 5);
    public readonly MemoryLogSink log = new();
    public readonly ScriptedInputSource devices;
    public GameControllerScript gc = null!;
    public SevenNotebooks.Game.Keyboard.Hoskel.Player player = null!;

    public KeyboardFixture(Action<KeyboardFixture>? extra = null, bool floor = true, float? sensitivity = null)
    {
        if (sensitivity is { } value)
        {
            // Stored before the scene starts, so the player finds it from his first frame on.
            StoredSettings.SetFloat("MouseSensitivity", value);
        }
        Log.AddSink(log);
        devices = ScriptedInputSource.Install();
        host.Scenes.Register("First", _ => { });
        host.Start("Keyboard", _ =>
        {
            if (floor)
            {
                var ground = new SceneObject("Floor");
                // The box is 1 unit thick, so its top lies at height 0.
                ground.transform.position = new System.Numerics.Vector3(0f, -0.5f, 0f);
                ground.AddBehaviour<BoxCollider>().size = new System.Numerics.Vector3(200f, 1f, 200f);
            }
            gc = new SceneObject("GameController").AddBehaviour<GameControllerScript>();
            var body = new SceneObject("Player");
            body.transform.position = new System.Numerics.Vector3(0f, 1.01f, 0f);
            body.AddBehaviour<CapsuleCollider>();
            // Gravity is on only when there is no floor. With a floor the player hangs just above
            // it, and nothing but his own movement changes his velocity.
            body.AddBehaviour<Rigidbody>().useGravity = !floor;
            player = body.AddBehaviour<SevenNotebooks.Game.Keyboard.Hoskel.Player>();
            player.gc = gc;
            player.walkSpeed = 10f;
            player.runSpeed = 16f;
            player.slowSpeed = 4f;
            player.maxStamina = 100f;
            player.staminaRate = 10f;
            // Runs last in the scene's building, so the callback can already use gc and player.
            extra?.Invoke(this);
        });
        host.Frame();
    }

    public void Dispose() => host.Dispose();
}

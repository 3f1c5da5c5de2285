using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.PhysicsPlayer;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Tests.PhysicsPlayer;

/// <summary>
/// The physics player alone on a floor: a capsule body (mass 8) with its camera, and an input manager
/// the test writes the virtual axes and buttons into. Physics steps of 0.02 s, one per frame.
/// </summary>
internal sealed class RigidBodyPlayerFixture : IDisposable
{
    public const float FrameDelta = 0.02f;

    public readonly HeadlessHost host = new(FrameDelta, seed: 2);
    public InputManager input = null!;
    public PlayerController player = null!;

    public RigidBodyPlayerFixture(bool floor = true, Action<PlayerController>? tune = null)
    {
        ScriptedInputSource.Install();
        host.Start("Controller", _ =>
        {
            if (floor)
            {
                var ground = new SceneObject("Floor");
                ground.transform.position = new Vector3(0f, -0.5f, 0f);
                ground.AddBehaviour<BoxCollider>().size = new Vector3(400f, 1f, 400f);
            }
            input = new SceneObject("InputManager").AddBehaviour<InputManager>();
            input.axes.AddRange(new[] { VirtualInput.Horizontal, VirtualInput.Vertical, VirtualInput.LookX, VirtualInput.LookY });
            input.buttons.AddRange(new[] { VirtualInput.Run, VirtualInput.Jump });
            var body = new SceneObject("Player") { tag = "Player" };
            body.transform.position = new Vector3(0f, floor ? 1.001f : 50f, 0f);
            body.AddBehaviour<Rigidbody>().mass = 8f;
            body.AddBehaviour<CapsuleCollider>();
            var eye = new SceneObject(Camera.MainCameraName, body.transform);
            eye.transform.localPosition = new Vector3(0f, 0.6f, 0f);
            player = body.AddBehaviour<PlayerController>();
            player.cam = eye.AddBehaviour<Camera>();
            player.mouseLook.lockCursor = false;
            tune?.Invoke(player);
        });
        host.RunFrames(3);
    }

    public Rigidbody Body => player.m_RigidBody!;

    /// <summary>Hold a virtual button from the next frame on (the manager applies requests in its late tick).</summary>
    public void Hold(string button, bool held)
    {
        input.SetButton(button, held);
        host.Frame();
    }

    public void Move(float x, float y)
    {
        input.SetAxis(VirtualInput.Horizontal, x);
        input.SetAxis(VirtualInput.Vertical, y);
    }

    public void Dispose() => host.Dispose();
}

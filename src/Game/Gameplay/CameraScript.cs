/*
 * Places the first-person camera each frame from the player's position and a fixed offset. Update
 * turns input into state, either the hop's height during the jump rope or the look-behind angle
 * otherwise, and LateUpdate turns that state into a position and rotation. Being caught outranks
 * the jump rope, which outranks normal following.
 */
using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>The first-person camera: follows the player, looks behind, hops in the jump rope, and faces the teacher when caught.</summary>
public sealed class CameraScript : Behaviour
{
    /// <summary>The teacher's face is this high above his position.</summary>
    private const float FaceHeight = 1.6f;

    public SceneObject? player;

    public PlayerScript? ps;

    /// <summary>The teacher's transform, faced at game over.</summary>
    public Transform? hoskel;

    /// <summary>Upward speed of a hop.</summary>
    public float initVelocity;

    public float velocity;

    public float gravity;

    /// <summary>180 while looking behind, else 0 (degrees).</summary>
    public int lookBehind;

    public Vector3 offset;

    public float jumpHeight;

    public Vector3 jumpHeightV3;

    protected override void Start()
    {
        if (player is null)
        {
            Log.Warning(name + ": the camera has no player to follow.");
            return;
        }
        // Taken once in world space and not turned with the body later, so the placement in the
        // scene sets the eye's height.
        offset = transform.position - player.transform.position;
    }

    protected override void Update()
    {
        var input = InputManager.Instance();
        if (ps is not null && ps.jumpRope)
        {
            // Speed changes before height: with initVelocity 5, gravity 10 and 0.1 s frames, the
            // frame after the press has speed 4 and height 0.4.
            velocity -= gravity * Time.deltaTime;
            jumpHeight += velocity * Time.deltaTime;
            // A hop starts only from the ground.
            if (jumpHeight <= 0f)
            {
                jumpHeight = 0f;
                if (input.GetButtonDown(VirtualInput.Jump))
                {
                    // Overwrites the downward speed that gravity keeps adding while standing, so
                    // each hop starts equally fast.
                    velocity = initVelocity;
                }
            }
            jumpHeightV3 = new Vector3(0f, jumpHeight, 0f);
        }
        else
        {
            lookBehind = input.GetButton(VirtualInput.LookBehind) ? 180 : 0;
        }
    }

    protected override void LateUpdate()
    {
        if (player is null)
        {
            return;
        }
        var body = player.transform;
        transform.position = body.position + offset;
        var caught = ps is not null && ps.gameOver;
        var frozen = ps is not null && ps.jumpRope;
        if (!caught && !frozen)
        {
            transform.rotation = body.rotation * Rotations.AngleAxis(lookBehind, Vector3.UnitY);
        }
        else if (caught)
        {
            if (hoskel is null)
            {
                // Without a teacher the camera stays at the player, keeping its last rotation.
                return;
            }
            var up = Vector3.UnitY * FaceHeight;
            // One unit in front of the teacher at face height, then turned back to look at the
            // face.
            transform.position = hoskel.position + hoskel.forward + up;
            transform.LookAt(hoskel.position + up);
        }
        else
        {
            transform.position = body.position + offset + jumpHeightV3;
            transform.rotation = body.rotation;
        }
    }
}

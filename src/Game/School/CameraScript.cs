using System.Numerics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.School;

/// <summary>The first-person camera: follows the player, looks behind, hops in the jump rope, and faces the teacher when caught.</summary>
public sealed class CameraScript : Behaviour
{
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
        // TODO: offset = camera position − player position.
    }

    protected override void Update()
    {
        // TODO: the hop while frozen, else look behind.
    }

    protected override void LateUpdate()
    {
        // TODO: follow the player; face the teacher when caught; hop height when frozen.
    }
}

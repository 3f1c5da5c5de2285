/*
 * Moves the player in two stages: Update turns mouse motion into a stored rotation and runs the
 * stamina, guilt and sweeping timers, then FixedUpdate applies that rotation and replaces the
 * body's velocity. The trigger callbacks only change state that those two stages or other classes
 * read, such as sweeping, the jump rope, guilt and the game-over flag.
 */
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Keyboard.Hoskel;

/// <summary>
/// The keyboard-and-mouse player: the touch player's rules read straight from the keyboard and mouse.
/// Movement is digital (a key is either down or not), so every direction moves at the full speed, and
/// any motion at all, even being pushed, keeps the run controller's crosshair up.
/// </summary>
public sealed class Player : Behaviour
{
    private const float MovingSpeed = SchoolTuning.PlayerMovingSpeed;

    private const float RunningGuilt = SchoolTuning.PlayerRunningGuilt;

    private const float JumpRopeBreakDistance = SchoolTuning.PlayerJumpRopeBreakDistance;

    public GameControllerScript? gc;

    public HoskelScript? hoskel;

    public DoorScript? door;

    public PlaytimeScript? playtime;

    public bool gameOver;

    public bool jumpRope;

    public bool sweeping;

    /// <summary>
    /// Seconds of sweeping left; refreshed while the sweeper touches the player, so sweeping also
    /// ends by itself if no exit callback comes.
    /// </summary>
    public float sweepingFailsave;

    public Quaternion playerRotation = Quaternion.Identity;

    public Vector3 frozenPosition;

    public float mouseSensitivity;

    public float walkSpeed;

    public float runSpeed;

    public float slowSpeed;

    public float maxStamina;

    public float staminaRate;

    public float guilt;

    public float playerSpeed;

    public float stamina;

    public Rigidbody? rb;

    public NavMeshAgent? darazEziva;

    public Slider? staminaBar;

    public string guiltType = "";

    public SceneObject? jumpRopeScreen;

    protected override void Start()
    {
        rb = GetBehaviour<Rigidbody>();
        // The maximum has to be set before this runs, or the player starts with no stamina.
        stamina = maxStamina;
        playerRotation = transform.rotation;
        // No stored sensitivity means no turning: the keyboard edition has no default of its own.
        mouseSensitivity = StoredSettings.GetFloat(SettingsCatalogue.LookSensitivity.key, 0f);
    }

    /// <summary>
    /// Actual speed of the body, whatever caused it, and 0 without a body. Stamina, running guilt
    /// and the crosshair go by this rather than by the keys held.
    /// </summary>
    private float BodySpeed => rb?.velocity.Length() ?? 0f;

    private static bool RunHeld => DeviceInput.GetAxisRaw(DeviceAxes.Run) > 0f;

    protected override void Update()
    {
        // Only the yaw changes here; the result reaches the transform in the next FixedUpdate.
        var angles = Rotations.ToEuler(playerRotation);
        angles.Y += DeviceInput.GetAxis(DeviceAxes.MouseX) * mouseSensitivity;
        playerRotation = Rotations.FromEuler(angles);

        UpdateStamina();
        if (guilt > 0f)
        {
            guilt -= Time.deltaTime;
        }
        if (BodySpeed > 0f)
        {
            gc?.LockMouse();
        }

        // Measured from where the rope began, so the player gets free by moving far enough away,
        // in any direction.
        if (jumpRope && Vector3.Distance(transform.position, frozenPosition) >= JumpRopeBreakDistance)
        {
            DeactivateJumpRope();
        }
        if (sweepingFailsave > 0f)
        {
            sweepingFailsave -= Time.deltaTime;
        }
        else
        {
            sweeping = false;
        }
    }

    private void UpdateStamina()
    {
        stamina = PlayerMotion.StepStamina(stamina, maxStamina, staminaRate, BodySpeed, RunHeld, Time.deltaTime);
        PlayerMotion.ShowStamina(staminaBar, stamina, maxStamina);
    }

    protected override void FixedUpdate()
    {
        transform.rotation = playerRotation;
        if (stamina > 0f && RunHeld)
        {
            playerSpeed = runSpeed;
            // Running guilt needs real movement, so holding the key against a wall adds none. It
            // is topped up while the run lasts, but a guilt above this amount keeps its own type
            // and time.
            if (BodySpeed > MovingSpeed && guilt <= RunningGuilt)
            {
                guiltType = "running";
                guilt = RunningGuilt;
            }
        }
        else
        {
            // With stamina at zero the slow speed applies even while the run key is held.
            playerSpeed = stamina > 0f ? walkSpeed : slowSpeed;
        }

        var direction = Vector3.Zero;
        var forward = DeviceInput.GetAxis(DeviceAxes.Forward);
        var strafe = DeviceInput.GetAxis(DeviceAxes.Strafe);
        if (forward > 0f)
        {
            direction += transform.forward;
        }
        else if (forward < 0f)
        {
            direction -= transform.forward;
        }
        if (strafe > 0f)
        {
            direction += transform.right;
        }
        else if (strafe < 0f)
        {
            direction -= transform.right;
        }
        // Forward plus strafe has length 1.41, so without normalising diagonals would be faster.
        // The length test keeps a zero vector, as with no key held, from being normalised into
        // NaN.
        direction = direction.LengthSquared() > 1e-10f ? Vector3.Normalize(direction) : Vector3.Zero;
        var own = direction * playerSpeed;

        if (rb is null)
        {
            return;
        }
        rb.velocity = PlayerMotion.BodyVelocity(own, sweeping, darazEziva?.velocity ?? Vector3.Zero, jumpRope);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var otherName = other.sceneObject.name;
        if (otherName == "Hoskel" && !(gc?.debugMode ?? false))
        {
            // Caught: the teacher's picture keeps turning to the camera, unlike in the touch edition.
            gameOver = true;
            return;
        }
        // A missing playtime character counts as a cooldown of 0, so the rope can still start. A
        // rope already running is not restarted, which would move its starting point.
        if (otherName == "Zirovuda" && !jumpRope && (playtime?.playCool ?? 0f) <= 0f)
        {
            ActivateJumpRope();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.sceneObject.name == "Daraz Eziva")
        {
            sweeping = true;
            sweepingFailsave = SchoolTuning.SweptSeconds;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var otherName = other.sceneObject.name;
        if (otherName == "Office Trigger")
        {
            // Leaving the office while its door is still locked counts as escaping, for as long as
            // the lock has left, unless a longer guilt is already running.
            if (door is not null && door.lockTime >= guilt)
            {
                guiltType = "escape";
                guilt = door.lockTime;
            }
        }
        else if (otherName == "Daraz Eziva")
        {
            sweeping = false;
        }
    }

    public void ResetGuilt(string type, float amount)
    {
        // The longer guilt wins and a tie takes the new type: with 2 seconds left, an amount of 1
        // is ignored, while 2 replaces the type.
        if (amount >= guilt)
        {
            guiltType = type;
            guilt = amount;
        }
    }

    public void ActivateJumpRope()
    {
        jumpRopeScreen?.SetActive(true);
        jumpRope = true;
        // The starting point against which Update measures the distance that breaks the rope.
        frozenPosition = transform.position;
    }

    public void DeactivateJumpRope()
    {
        jumpRopeScreen?.SetActive(false);
        jumpRope = false;
    }
}

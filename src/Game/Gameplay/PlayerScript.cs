using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>
/// The first-person player: walks, runs and crawls when exhausted, and carries the state the
/// characters read or change — caught, guilt, the jump-rope freeze and being swept along.
/// </summary>
public sealed class PlayerScript : Behaviour
{
    public GameControllerScript? gc;

    public HoskelScript? hoskel;

    /// <summary>The principal's office door; its lock time is read.</summary>
    public DoorScript? door;

    /// <summary>The jump-rope character; her cool-down between games is read.</summary>
    public PlaytimeScript? playtime;

    /// <summary>The teacher has caught the player.</summary>
    public bool gameOver;

    public bool jumpRope;

    public bool sweeping;

    public float sweepingFailsave;

    public Quaternion playerRotation = Quaternion.Identity;

    public Vector3 frozenPosition;

    public float mouseSensitivity;

    public float walkSpeed;

    public float runSpeed;

    public float slowSpeed;

    public float maxStamina;

    public float staminaRate;

    /// <summary>Seconds of guilt left.</summary>
    public float guilt;

    public float playerSpeed;

    public float stamina;

    public Rigidbody? rb;

    /// <summary>The sweeper's agent, whose velocity carries the player.</summary>
    public NavMeshAgent? darazEziva;

    public Slider? staminaBar;

    /// <summary>What the current guilt is for: "running", "escape", "food", "drink" or "faculty".</summary>
    public string guiltType = "";

    public SceneObject? jumpRopeScreen;

    [DoNotCopy]
    private readonly RunButton m_Run = new();

    protected override void Start()
    {
        rb = GetBehaviour<Rigidbody>();
        if (rb is null)
        {
            Log.Warning(name + ": the player has no rigid body and cannot move.");
        }
        stamina = maxStamina;
        playerRotation = transform.rotation;
        // The player turns by a new sensitivity from the next frame, not from the next run.
        SettingsCatalogue.LookSensitivity.setting.Subscribe(FollowLookSensitivity, this);
    }

    protected override void OnDestroy() => SettingsCatalogue.LookSensitivity.setting.Unsubscribe(FollowLookSensitivity);

    private void FollowLookSensitivity(float sensitivity) => mouseSensitivity = sensitivity;

    private float BodySpeed => rb?.velocity.Length() ?? 0f;

    protected override void Update()
    {
        var input = InputManager.Instance();

        // The look is per frame, not per second, and turns also while time stands still; the body
        // takes the new rotation at its next physics step.
        var angles = Rotations.ToEuler(playerRotation);
        angles.Y += input.GetAxis(VirtualInput.LookX) * mouseSensitivity;
        playerRotation = Rotations.FromEuler(angles);

        m_Run.Track(input, BodySpeed > SchoolTuning.PlayerMovingSpeed, stamina <= 0f);
        UpdateStamina(input);

        if (guilt > 0f)
        {
            guilt -= Time.deltaTime;
        }

        if (jumpRope && Vector3.Distance(transform.position, frozenPosition) >= SchoolTuning.PlayerJumpRopeBreakDistance)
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

    private void UpdateStamina(InputManager input)
    {
        stamina = PlayerMotion.StepStamina(stamina, maxStamina, staminaRate, BodySpeed, m_Run.IsHeld(input), Time.deltaTime);
        PlayerMotion.ShowStamina(staminaBar, stamina, maxStamina);
    }

    protected override void FixedUpdate()
    {
        PlayerMove();
    }

    private void PlayerMove()
    {
        transform.rotation = playerRotation;
        var input = InputManager.Instance();

        if (stamina <= 0f)
        {
            playerSpeed = slowSpeed;
        }
        else if (m_Run.IsHeld(input))
        {
            playerSpeed = runSpeed;
            // Running in the halls is against the rules; a longer guilt already pending is kept.
            if (BodySpeed > SchoolTuning.PlayerMovingSpeed && guilt <= SchoolTuning.PlayerRunningGuilt)
            {
                guiltType = "running";
                guilt = SchoolTuning.PlayerRunningGuilt;
            }
        }
        else
        {
            playerSpeed = walkSpeed;
        }

        var v = input.GetAxis(VirtualInput.Vertical);
        var h = input.GetAxis(VirtualInput.Horizontal);
        var tilt = MathF.Min(MathF.Sqrt(v * v + h * h), 1f);
        var direction = v * transform.forward + h * transform.right;
        direction = direction.Length() > 1e-5f ? Vector3.Normalize(direction) : Vector3.Zero;
        var own = direction * tilt * playerSpeed;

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
            gameOver = true;
            var teacher = hoskel is not null ? hoskel.sceneObject : other.sceneObject;
            var billboard = teacher.GetBehaviourInChildren<Billboard>();
            if (billboard is not null)
            {
                billboard.enabled = false;
            }
            return;
        }
        // Right after a game she leaves the player alone; without her behaviour only the touch counts.
        if (otherName == "Zirovuda" && !jumpRope && (playtime?.playCool ?? 0f) <= 0f)
        {
            ActivateJumpRope();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.sceneObject.name == "Daraz Eziva")
        {
            // Clears itself a second after the last contact, even if no exit is reported.
            sweeping = true;
            sweepingFailsave = SchoolTuning.SweptSeconds;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var otherName = other.sceneObject.name;
        if (otherName == "Office Trigger")
        {
            // Walking out of detention while the office is still locked is an escape.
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
        // A smaller guilt never replaces a larger one; an equal one takes over the kind.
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
        frozenPosition = transform.position;
    }

    public void DeactivateJumpRope()
    {
        jumpRopeScreen?.SetActive(false);
        jumpRope = false;
    }
}

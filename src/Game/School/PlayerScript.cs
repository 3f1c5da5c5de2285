using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.School;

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

    /// <summary>The jump-rope character, still to come; its behaviour's cool-down is read.</summary>
    public SceneObject? playtime;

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

    protected override void Start()
    {
        // TODO: own rigid body, full stamina, start rotation, stored "MouseSensitivity" (default 1).
    }

    protected override void Update()
    {
        // TODO: yaw look, stamina, guilt countdown, jump-rope break, sweep failsafe.
    }

    protected override void FixedUpdate()
    {
        PlayerMove();
    }

    private void PlayerMove()
    {
        // TODO: apply rotation, choose speed (running guilt), set velocity for free, frozen or swept.
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // TODO: "Hoskel" ends the run (unless debugMode); "Zirovuda" starts the jump rope.
    }

    protected override void OnTriggerStay(Collider other)
    {
        // TODO: "Daraz Eziva" sweeps the player along.
    }

    protected override void OnTriggerExit(Collider other)
    {
        // TODO: leaving "Office Trigger" while locked in is an escape; leaving "Daraz Eziva" ends the sweep.
    }

    public void ResetGuilt(string type, float amount)
    {
        // TODO: replace the guilt when amount is at least the current one.
    }

    public void ActivateJumpRope()
    {
        // TODO: show the overlay, freeze here.
    }

    public void DeactivateJumpRope()
    {
        // TODO: hide the overlay, unfreeze.
    }
}

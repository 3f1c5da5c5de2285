using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.PhysicsPlayer;

/// <summary>
/// A first-person player moved by physics: a rigid body with a capsule that is pushed towards a target
/// speed, runs on stamina, jumps, follows the ground's slope and is held onto it over bumps, and turns
/// with the look (the body about the vertical, the camera about its side). It reads the virtual input
/// names "Horizontal", "Vertical", "Mouse X", "Mouse Y", "Run" and "Jump". Running is a small guilt.
/// </summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>Damping on the ground, so the body stops soon after the keys are let go.</summary>
    private const float GroundDamping = 5f;

    /// <summary>A resting body slower than this with no input is put to sleep.</summary>
    private const float SleepSpeed = 1f;

    /// <summary>Ground steeper than this is not held onto.</summary>
    private const float StickMaxSlope = 85f;

    private const float RunningGuilt = 0.1f;

    public Camera? cam;

    public MovementSettings movementSettings = new();

    public MouseLook mouseLook = new();

    public AdvancedSettings advancedSettings = new();

    public Rigidbody? m_RigidBody;

    public CapsuleCollider? m_Capsule;

    public Vector3 m_GroundContactNormal = Vector3.UnitY;

    public bool m_Jump;

    public bool m_PreviouslyGrounded;

    public bool m_Jumping;

    public bool m_IsGrounded;

    public float guilt;

    public string guiltType = "";

    public Vector3 Velocity => m_RigidBody?.velocity ?? Vector3.Zero;

    public bool Grounded => m_IsGrounded;

    public bool Jumping => m_Jumping;

    public bool Running => movementSettings.Running;

    protected override void Start()
    {
        m_RigidBody = GetBehaviour<Rigidbody>();
        m_Capsule = GetBehaviour<CapsuleCollider>();
        if (m_RigidBody is null || m_Capsule is null || cam is null)
        {
            Log.Warning(sceneObject.name + ": the physics player needs a rigid body, a capsule and a camera; it stands still.");
            return;
        }
        mouseLook.Init(transform, cam.transform);
    }

    protected override void Update()
    {
        RotateView();
        if (guilt > 0f)
        {
            guilt -= Time.deltaTime;
        }
        if (InputManager.Instance().GetButtonDown(VirtualInput.Jump) && !m_Jump)
        {
            m_Jump = true;
        }
        if (movementSettings.Running && guilt <= RunningGuilt)
        {
            guiltType = "running";
            guilt = RunningGuilt;
        }
    }

    public void ResetGuilt(string type, float amount)
    {
        if (amount >= guilt)
        {
            guiltType = type;
            guilt = amount;
        }
    }

    private void RotateView()
    {
        if (Time.timeScale == 0f || cam is null)
        {
            return;
        }
        var oldYaw = Rotations.ToEuler(transform.rotation).Y;
        mouseLook.LookRotation(transform, cam.transform);
        if ((m_IsGrounded || advancedSettings.airControl) && m_RigidBody is not null)
        {
            var turn = Rotations.ToEuler(transform.rotation).Y - oldYaw;
            if (turn != 0f)
            {
                m_RigidBody.velocity = Vector3.Transform(m_RigidBody.velocity, Rotations.AngleAxis(turn, Vector3.UnitY));
            }
        }
    }

    protected override void FixedUpdate()
    {
        if (m_RigidBody is null || m_Capsule is null || cam is null)
        {
            return;
        }
        GroundCheck();
        var input = InputManager.Instance();
        var x = input.GetAxis(VirtualInput.Horizontal);
        var y = input.GetAxis(VirtualInput.Vertical);
        movementSettings.UpdateDesiredTargetSpeed(new Vector2(x, y), Time.fixedDeltaTime);

        if ((x != 0f || y != 0f) && (advancedSettings.airControl || m_IsGrounded))
        {
            var view = cam.transform;
            var move = view.forward * y + view.right * x;
            move = ProjectOnPlane(move, m_GroundContactNormal);
            move = move.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(move);
            var target = movementSettings.CurrentTargetSpeed;
            if (m_RigidBody.velocity.LengthSquared() < target * target)
            {
                m_RigidBody.AddForce(move * target * SlopeMultiplier(), ForceMode.Impulse);
            }
        }

        if (m_IsGrounded)
        {
            m_RigidBody.drag = GroundDamping;
            if (m_Jump)
            {
                m_RigidBody.drag = 0f;
                var v = m_RigidBody.velocity;
                m_RigidBody.velocity = new Vector3(v.X, 0f, v.Z);
                m_RigidBody.AddForce(new Vector3(0f, movementSettings.JumpForce, 0f), ForceMode.Impulse);
                m_Jumping = true;
            }
            else if (x == 0f && y == 0f && !m_Jumping && m_RigidBody.velocity.Length() < SleepSpeed)
            {
                m_RigidBody.Sleep();
            }
        }
        else
        {
            m_RigidBody.drag = 0f;
            if (m_PreviouslyGrounded && !m_Jumping)
            {
                StickToGroundHelper();
            }
        }
        m_Jump = false;
    }

    /// <summary>The slope curve at the angle between the ground under the body and the vertical.</summary>
    private float SlopeMultiplier()
    {
        var angle = AngleBetween(m_GroundContactNormal, Vector3.UnitY);
        return movementSettings.SlopeCurveModifier.Evaluate(angle);
    }

    private float ProbeRadius => m_Capsule!.radius * (1f - advancedSettings.shellOffset);

    private float ProbeReach(float extra) => m_Capsule!.height / 2f - m_Capsule.radius + extra;

    private void GroundCheck()
    {
        m_PreviouslyGrounded = m_IsGrounded;
        if (Physics.SphereCast(transform.position, ProbeRadius, -Vector3.UnitY, out var hit,
                ProbeReach(advancedSettings.groundCheckDistance), Physics.AllLayers, QueryTriggerInteraction.Ignore))
        {
            m_IsGrounded = true;
            m_GroundContactNormal = hit.normal;
        }
        else
        {
            m_IsGrounded = false;
            m_GroundContactNormal = Vector3.UnitY;
        }
        if (!m_PreviouslyGrounded && m_IsGrounded && m_Jumping)
        {
            m_Jumping = false;
        }
    }

    /// <summary>Just off the ground without a jump (over a bump, onto a downward slope): lose the speed away from it.</summary>
    private void StickToGroundHelper()
    {
        if (!Physics.SphereCast(transform.position, ProbeRadius, -Vector3.UnitY, out var hit,
                ProbeReach(advancedSettings.stickToGroundHelperDistance), Physics.AllLayers, QueryTriggerInteraction.Ignore))
        {
            return;
        }
        if (AngleBetween(hit.normal, Vector3.UnitY) < StickMaxSlope)
        {
            m_RigidBody!.velocity = ProjectOnPlane(m_RigidBody.velocity, hit.normal);
        }
    }

    private static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        var n = normal.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(normal);
        return v - n * Vector3.Dot(v, n);
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var d = a.Length() * b.Length();
        if (d < 1e-12f)
        {
            return 0f;
        }
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * Rotations.Rad2Deg;
    }
}

using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Mathematics;

namespace SevenNotebooks.Game.PhysicsPlayer;

/// <summary>
/// How the physics player walks and runs: target speeds by direction, the running factor and its stamina,
/// the jump's push and how much push a slope still allows.
/// </summary>
public sealed class MovementSettings
{
    public float ForwardSpeed = 8f;

    public float BackwardSpeed = 4f;

    public float StrafeSpeed = 4f;

    public float RunMultiplier = 2f;

    public float JumpForce = 30f;

    /// <summary>Push factor by ground slope in degrees: full on the flat, none up a wall.</summary>
    public KeyedCurve SlopeCurveModifier = new(new CurveKey(-90f, 1f), new CurveKey(0f, 1f), new CurveKey(90f, 0f));

    /// <summary>Target speed chosen from the last input that was not zero.</summary>
    public float CurrentTargetSpeed = 8f;

    public bool m_Running;

    /// <summary>0 to 1; a run may take it just below 0 before it stops.</summary>
    public float stamina = 1f;

    /// <summary>Stamina a second of running costs.</summary>
    public const float RunDrain = 0.1f;

    /// <summary>Stamina a second of moving without running gives back.</summary>
    public const float WalkRecovery = 0.05f;

    public bool Running => m_Running;

    /// <summary>
    /// Chooses the target speed from the input of this physics step. With no input everything keeps its
    /// value, so a player who lets go mid-run still counts as running until he moves again.
    /// </summary>
    public void UpdateDesiredTargetSpeed(Vector2 input, float dt)
    {
        if (input.LengthSquared() < 1e-10f)
        {
            return;
        }
        if (input.X != 0f)
        {
            CurrentTargetSpeed = StrafeSpeed;
        }
        if (input.Y < 0f)
        {
            CurrentTargetSpeed = BackwardSpeed;
        }
        if (input.Y > 0f)
        {
            CurrentTargetSpeed = ForwardSpeed;
        }
        if (InputManager.Instance().GetButton(VirtualInput.Run) && stamina > 0f)
        {
            CurrentTargetSpeed *= RunMultiplier;
            m_Running = true;
            stamina -= RunDrain * dt;
        }
        else
        {
            m_Running = false;
            stamina = MathF.Min(1f, stamina + WalkRecovery * dt);
        }
    }
}

using System.Numerics;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>
/// The player's stamina and body arithmetic, the same whichever controls drive him: running drains
/// stamina, standing earns it back, running dry drops it to a floor he must rest up from, and the sweeper
/// or the jump rope take over his body.
/// </summary>
internal static class PlayerMotion
{
    /// <summary>Stamina after one frame of moving at <paramref name="bodySpeed"/>, running or not.</summary>
    internal static float StepStamina(float stamina, float maxStamina, float staminaRate, float bodySpeed,
        bool runHeld, float deltaTime)
    {
        if (bodySpeed > SchoolTuning.PlayerMovingSpeed)
        {
            if (runHeld && stamina > 0f)
            {
                stamina -= staminaRate * deltaTime;
            }
            // Running dry drops straight to the bottom, so an exhausted player has a long rest ahead.
            if (stamina < 0f && stamina > SchoolTuning.PlayerExhaustedStamina)
            {
                stamina = SchoolTuning.PlayerExhaustedStamina;
            }
        }
        else if (stamina < maxStamina)
        {
            stamina += staminaRate * deltaTime;
        }
        return stamina;
    }

    /// <summary>The stamina bar shows stamina as a percentage of the most there can be.</summary>
    internal static void ShowStamina(Slider? staminaBar, float stamina, float maxStamina)
    {
        if (staminaBar is not null && maxStamina != 0f)
        {
            staminaBar.value = stamina / maxStamina * 100f;
        }
    }

    /// <summary>
    /// The body's velocity from the player's own <paramref name="own"/> motion: the sweeper carries him
    /// with a little of his own input left, the jump rope holds him still.
    /// </summary>
    internal static Vector3 BodyVelocity(Vector3 own, bool sweeping, Vector3 sweeperVelocity, bool jumpRope)
    {
        if (sweeping)
        {
            return sweeperVelocity + own * SchoolTuning.PlayerSweptInputShare;
        }
        return jumpRope ? Vector3.Zero : own;
    }
}

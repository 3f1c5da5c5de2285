using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Settings;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>
/// Whether the player asks to run. Normally while "Run" is held; with the toggle assist one press starts
/// running and the next stops it, and so do coming to a stop and running dry, so nobody runs on (and is
/// punished for it) without having asked to again.
/// </summary>
public sealed class RunButton
{
    private bool m_Latched;
    private bool m_MovedSinceLatched;

    /// <summary>Once a frame, before anything asks: takes the press and lets go on a stop or when exhausted.</summary>
    public void Track(InputManager input, bool moving, bool exhausted)
    {
        if (!ToggleRunAssist.on)
        {
            m_Latched = false;
            return;
        }
        if (input.GetButtonDown(VirtualInput.Run))
        {
            m_Latched = !m_Latched;
            m_MovedSinceLatched = false;
        }
        if (m_Latched && moving)
        {
            m_MovedSinceLatched = true;
        }
        // A press while standing waits for the first steps; stopping after them ends the run.
        if (exhausted || (m_Latched && m_MovedSinceLatched && !moving))
        {
            m_Latched = false;
        }
    }

    public bool IsHeld(InputManager input) => ToggleRunAssist.on ? m_Latched : input.GetButton(VirtualInput.Run);
}

namespace SevenNotebooks.Game.Input;

public sealed partial class Joystick2
{
    /// <summary>How the knob's size is chosen at the first tick.</summary>
    public enum Size
    {
        /// <summary>Keep the knob as the scene drew it (its smaller side).</summary>
        current = 0,

        /// <summary>A tenth of the screen's geometric mean side, so the stick feels the same on any screen.</summary>
        auto = 1,

        /// <summary>Use <see cref="size"/> as the scene set it.</summary>
        set = 2,
    }
}

namespace SevenNotebooks.Game.Input;

public sealed partial class SwipeInput
{
    /// <summary>Which of its two axes the control feeds.</summary>
    public enum AxisOption
    {
        Both = 0,
        OnlyHorizontal = 1,
        OnlyVertical = 2,
    }
}

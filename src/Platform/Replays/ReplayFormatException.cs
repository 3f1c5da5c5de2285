namespace SevenNotebooks.Platform.Replays;

/// <summary>A replay's bytes do not read: cut short, damaged, or not a replay at all. The message says which.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException(string message)
        : base(message)
    {
    }
}

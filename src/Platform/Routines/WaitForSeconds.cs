namespace SevenNotebooks.Platform.Routines;

/// <summary>Wait this many seconds of game time; it stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}

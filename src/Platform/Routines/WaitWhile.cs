namespace SevenNotebooks.Platform.Routines;

/// <summary>Wait for as long as a condition holds; it is tested once per frame.</summary>
public sealed class WaitWhile : IRoutineWait
{
    private readonly Func<bool> _condition;

    public WaitWhile(Func<bool> condition)
    {
        _condition = condition;
    }

    public bool KeepWaiting => _condition();
}

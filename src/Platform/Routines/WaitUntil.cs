namespace SevenNotebooks.Platform.Routines;

/// <summary>Wait until a condition holds; it is tested once per frame.</summary>
public sealed class WaitUntil : IRoutineWait
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition)
    {
        _condition = condition;
    }

    public bool KeepWaiting => !_condition();
}

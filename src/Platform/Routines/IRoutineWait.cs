namespace SevenNotebooks.Platform.Routines;

/// <summary>Something a routine can wait on that decides for itself when it is over (a download, say).</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}

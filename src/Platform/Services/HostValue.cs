namespace SevenNotebooks.Platform.Services;

/// <summary>
/// A value each host keeps for itself, starting from <see cref="Initial"/>: a switch the desktop program sets from
/// its command line, or a test seam. The field that holds one of these is only its name; the value lives in the
/// running <see cref="HostContext"/>, so it goes when a headless host is disposed.
/// </summary>
public sealed class HostValue<T>
{
    public HostValue(T initial)
    {
        Initial = initial;
    }

    public T Initial { get; }

    public T Value
    {
        get => HostContext.Current.Read(this);
        set => HostContext.Current.Write(this, value);
    }
}

namespace SevenNotebooks.Platform.Services;

/// <summary>
/// Where game code finds the window it runs in, kept by the running host (<see cref="HostContext"/>); null while
/// there is none (tests, benchmarks).
/// </summary>
public static class GameWindow
{
    public static IGameWindow? current
    {
        get => HostContext.Current.window;
        set => HostContext.Current.window = value;
    }
}

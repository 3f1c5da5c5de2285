namespace SevenNotebooks.Platform.Services;

/// <summary>Where game code finds the window it runs in; null while there is none (tests, benchmarks).</summary>
public static class GameWindow
{
    public static IGameWindow? current { get; set; }
}

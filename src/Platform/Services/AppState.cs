namespace SevenNotebooks.Platform.Services;

/// <summary>The answers <see cref="App"/> gives, as one host has set them.</summary>
internal sealed class AppState
{
    public readonly object gate = new();

    public string? dataFolder;

    public IUrlOpener? urlOpener;

    public bool quitRequested;

    public Action? quitHandler;

    public int screenWidth = App.DefaultScreenWidth;

    public int screenHeight = App.DefaultScreenHeight;

    public int sleepTimeout = App.SleepTimeoutSystemDefault;

    public bool outsideEffectsAllowed = true;
}

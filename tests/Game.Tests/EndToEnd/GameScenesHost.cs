using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>
/// A headless engine with every scene of the game registered, a 1280 × 720 screen and settings kept in
/// memory, so no test touches the player's own settings; failures inside behaviours fail the test.
/// </summary>
internal sealed class GameScenesHost : IDisposable
{
    public GameScenesHost(float frameDelta, int seed)
    {
        Host = new HeadlessHost(frameDelta, seed);
        Screen.SetSize(1280, 720);
        GameScenes.Register(Host.Engine);
    }

    public HeadlessHost Host { get; }

    public void Dispose() => Host.Dispose();
}

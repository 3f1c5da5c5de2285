/*
 * Loads the playground scene in a headless game host and hands tests its devices, its log and the
 * objects the probe finds; disposing it closes the host.
 */
using SevenNotebooks.Game.PhysicsPlayer.Scenes;
using SevenNotebooks.Game.Tests.EndToEnd;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;

namespace SevenNotebooks.Game.Tests.PhysicsPlayer;

/// <summary>The physics playground loaded headless with scripted keyboard and mouse, settings in memory.</summary>
internal sealed class PlaygroundFixture : IDisposable
{
    public const float FrameDelta = 1f / 50f;

    private readonly GameScenesHost _game = new(FrameDelta, seed: 11);
    public readonly ScriptedInputSource devices;
    public readonly MemoryLogSink log = new();

    public PlaygroundFixture()
    {
        // Devices and log sink go in before the scene loads, so that messages logged during the
        // load are captured too.
        devices = ScriptedInputSource.Install();
        Log.AddSink(log);
        Host.Scenes.LoadNow(PhysicsPlaygroundScene.Name);
        Host.RunFrames(2);
        Playground = PlaygroundProbe.Find();
    }

    public HeadlessHost Host => _game.Host;

    public Playground Playground { get; }

    public void Dispose() => _game.Dispose();
}

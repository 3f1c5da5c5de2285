using System.Numerics;
using SevenNotebooks.Game.PhysicsPlayer.Scenes;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;

namespace SevenNotebooks.Game.Tests.PhysicsPlayer;

/// <summary>The physics player in the playground, driven by keys and the mouse through whole frames.</summary>
[Trait("Category", "EndToEnd")]
public sealed class PlaygroundRunTests : IDisposable
{
    private readonly PlaygroundFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Standing_still_the_player_rests_on_the_floor_looking_ahead()
    {
        _f.Host.RunFrames(50);
        var player = _f.Playground.Player;
        Assert.True(player.Grounded);
        Assert.Equal(1f, player.transform.position.Y, 1);
        var forward = player.cam!.transform.forward;
        Assert.True(Vector3.Distance(Vector3.UnitZ, forward) < 1e-3f, "looks along " + forward);
    }
}

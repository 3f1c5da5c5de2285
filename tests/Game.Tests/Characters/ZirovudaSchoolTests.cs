/*
 * Builds the shipped school once per test, in the constructor, and checks Zirovuda's part in it.
 * One test reads her wiring while she is still inactive; the others call ActivateSpoopMode to wake
 * her, then warp her near the player and step the host to see a whole jump-rope game or a
 * sighting. Timings are counted in frames of 0.02 s, so a change to the frame length also changes
 * how long each frame limit lasts.
 */
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Cast;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Characters;

/// <summary>Zirovuda in the real school, on its real jump-rope screen.</summary>
public sealed class ZirovudaSchoolTests : IDisposable
{
    private const float FrameDelta = 1f / 50f;

    private readonly HeadlessHost _host = new(FrameDelta, seed: 3);
    private readonly BuiltSchool _school;

    public ZirovudaSchoolTests()
    {
        // The school is built inside the start callback, so a local carries it out to the readonly
        // field, which a lambda cannot assign.
        BuiltSchool? built = null;
        _host.Start(SchoolScene.Name, _ =>
        {
            built = SchoolScene.Build(SchoolScene.ReadMap(), SchoolScene.MapFile);
        });
        _host.RunFrames(2);
        _school = built!;
    }

    public void Dispose() => _host.Dispose();

    private SchoolBehaviours Wired => _school.Behaviours!;

    /// <summary>
    /// Looked up afresh on each use, and only after she has been woken; the wiring test, where she
    /// is inactive, goes through the built school instead.
    /// </summary>
    private static SceneObject Zirovuda => SceneObject.Find(ZirovudaCast.Name)!;

    [Fact]
    public void SheWaitsAtHerSpawnForTheChase_WiredToThePlayerAndTheController()
    {
        var z = _school.Named(ZirovudaCast.Name)!;
        Assert.Equal("NPC", z.tag);
        Assert.False(z.activeSelf);
        Assert.Same(z, Wired.Controller.playtime);
        // The player, the controller and the jump-rope screen must all point at this one Zirovuda,
        // or a touch would start a game that another object runs.
        Assert.Same(z.GetBehaviour<PlaytimeScript>(), Wired.Player.playtime);
        var game = Wired.Screen!.jumpRopeScreen.GetBehaviour<JumpRopeScript>()!;
        Assert.Same(Wired.Player.playtime, game.playtime);
        Assert.Same(Wired.Screen.jumpRopeCount, game.jumpCount);
        Assert.NotNull(game.rope);
        Assert.Equal(_school.ZirovudaSpawn.position.X, z.transform.position.X);
        Assert.Equal(_school.ZirovudaSpawn.position.Z, z.transform.position.Z);
    }

    [Fact]
    public void InTheChaseSheWanders_AndHerTouchPlaysAGameOnTheSchoolScreen()
    {
        Wired.Controller.ActivateSpoopMode();
        _host.RunFrames(2);
        Assert.True(Zirovuda.activeSelf);
        var playtime = Zirovuda.GetBehaviour<PlaytimeScript>()!;
        var start = Zirovuda.transform.position;
        _host.RunSeconds(1f);
        Assert.NotEqual(start, Zirovuda.transform.position);

        // She catches up with the player where he stands.
        var player = Wired.Player;
        // Close enough for her trigger to meet the player's, so the next frame starts the game.
        playtime.agent!.Warp(player.transform.position + new Vector3(1.5f, 0f, 0f));
        _host.Frame();
        Assert.True(player.jumpRope);
        var ui = Wired.Screen!;
        Assert.True(ui.jumpRopeScreen.activeSelf);
        Assert.Equal("0/5", ui.jumpRopeCount.text);
        // Her next step parks her out of his way.
        _host.Frame();
        // She is parked at least 10 away; 9.9 leaves room for rounding.
        Assert.True(Vector3.Distance(Zirovuda.transform.position, player.transform.position) >= 9.9f);

        var rope = ui.jumpRopeScreen.GetBehaviour<JumpRopeScript>()!.rope!;
        // The first turn starts about 1 s after the screen shows, and 60 frames allow 1.2 s.
        Assert.True(_host.RunUntil(() => rope.playingPose == "ActivateJumpRope", 60));
        // The first jump counts at about 2 s and four more follow 1.5 s apart, so the game ends
        // near 8 s; 480 frames allow 9.6 s.
        Assert.True(_host.RunUntil(() => !player.jumpRope, 60 * 8));
        Assert.Equal("5/5", ui.jumpRopeCount.text);
        Assert.False(ui.jumpRopeScreen.activeSelf);
        // Her calm is held at 15 s during the game and has only just begun to run down.
        Assert.True(playtime.playCool > 14f);
    }

    [Fact]
    public void SheSeesThePlayerDownAHall_StandingOnTheSameFloor()
    {
        Wired.Controller.ActivateSpoopMode();
        _host.Frame();
        var playtime = Zirovuda.GetBehaviour<PlaytimeScript>()!;
        var at = Wired.Player.transform.position;
        var seen = new List<Vector3>();
        // Which way the hall runs is not assumed, so all four directions are tried, at 12 units,
        // well inside her sight range of 80.
        foreach (var away in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            playtime.agent!.Warp(at + away * 12f);
            _host.RunFrames(2);
            if (playtime.playerSeen)
            {
                seen.Add(away);
                // Her chasing speed; she wanders at 15.
                Assert.Equal(25f, playtime.agent.speed);
            }
        }
        // The start is in a hall: along it, at least one way is open.
        Assert.NotEmpty(seen);
    }
}

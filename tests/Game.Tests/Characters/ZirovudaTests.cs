using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Characters;

/// <summary>Zirovuda on a small floor with the player, and her jump-rope game on a bare screen.</summary>
public sealed class ZirovudaTests : IDisposable
{
    private readonly CharsFixture _f = new();
    private PlayerScript _player = null!;
    private PlaytimeScript _zirovuda = null!;
    private JumpRopeScript _game = null!;
    private UIText _count = null!;

    public void Dispose() => _f.Dispose();

    private static readonly Vector3 Spot = new(0f, 1.05f, 0f);

    private NavMeshAgent Agent => _zirovuda.agent!;

    private SceneObject Screen => _game.sceneObject;

    /// <summary>
    /// The player at the origin, Zirovuda at <paramref name="at"/> wandering over <paramref name="locations"/>
    /// (her own spot when none), facing +Z and not turning, and the jump-rope screen, hidden.
    /// </summary>
    private void Start(Vector3 at, Vector3[]? locations = null, bool wall = false, float playCool = 0f)
    {
        _f.Start(() =>
        {
            CharsFixture.Floor(200f);
            if (wall)
            {
                CharsFixture.Box("Wall", new Vector3(0f, 2f, 10f), new Vector3(20f, 4f, 1f));
            }
            _player = CharsFixture.Player(Spot);
            CharsFixture.Registry(_player);
            _zirovuda = Zirovuda(at, _player, locations ?? new[] { at });
            _zirovuda.playCool = playCool;
            _player.playtime = _zirovuda;

            var screen = new SceneObject("Jump Rope");
            screen.SetActive(false);
            var count = new SceneObject("Jump Count");
            count.transform.SetParent(screen.transform);
            _count = count.AddBehaviour<UIText>();
            _game = screen.AddBehaviour<JumpRopeScript>();
            _game.jumpCount = _count;
            _game.ps = _player;
            _game.playtime = _zirovuda;
            _player.jumpRopeScreen = screen;
        });
    }

    private static PlaytimeScript Zirovuda(Vector3 at, PlayerScript player, Vector3[] locations)
    {
        var selectorObj = new SceneObject("Zirovuda Wanderer");
        var selector = selectorObj.AddBehaviour<AILocationSelectorScript>();
        selector.newLocation = CharsFixture.Locations(locations);

        var obj = new SceneObject("Zirovuda") { layer = CharsFixture.CharacterLayer, tag = "NPC" };
        obj.transform.position = at;
        var touch = obj.AddBehaviour<CapsuleCollider>();
        touch.isTrigger = true;
        touch.height = 6f;
        touch.center = new Vector3(0f, 3f, 0f);
        obj.AddBehaviour<AudioSource>().playOnAwake = false;
        var agent = obj.AddBehaviour<NavMeshAgent>();
        agent.acceleration = 1000f;
        agent.updateRotation = false;
        var z = obj.AddBehaviour<PlaytimeScript>();
        z.player = player.transform;
        z.ps = player;
        z.wanderer = selector;
        z.wanderTarget = selectorObj.transform;
        for (var i = 0; i < z.aud_Numbers.Length; i++)
        {
            z.aud_Numbers[i] = AudioClip.Synthetic("aud_Numbers_" + i, 0.3f);
        }
        for (var i = 0; i < z.aud_Random.Length; i++)
        {
            z.aud_Random[i] = AudioClip.Synthetic("aud_Random", 0.5f);
        }
        z.aud_Oops = AudioClip.Synthetic("aud_Oops", 0.5f);
        z.aud_LetsPlay = AudioClip.Synthetic("aud_LetsPlay", 1f);
        z.aud_Congrats = AudioClip.Synthetic("aud_Congrats", 0.5f);
        z.aud_ReadyGo = AudioClip.Synthetic("aud_ReadyGo", 0.5f);
        return z;
    }

    /// <summary>Put her inside the player's trigger (clear of his body) and let the contact be seen.</summary>
    private void Touch()
    {
        Agent.Warp(new Vector3(0f, 0f, 1.05f));
        _f.host.Frame();
    }

    [Theory]
    [InlineData(70f, 0f, false, true)]
    [InlineData(79.9f, 0f, false, true)] // 80 away counting the height between their positions
    [InlineData(85f, 0f, false, false)] // too far
    [InlineData(70f, 5f, false, false)] // calm after a game
    [InlineData(70f, 0f, true, false)] // a wall between them
    public void SheRunsAtAPlayerSheSeesWithinEighty(float distance, float playCool, bool wall, bool seen)
    {
        Start(new Vector3(0f, 0f, distance), wall: wall, playCool: playCool);
        _f.host.RunFrames(2);

        Assert.Equal(seen, _zirovuda.playerSeen);
        Assert.Equal(seen ? 25f : 15f, Agent.speed);
        Assert.Equal(seen ? 1 : 0, _f.sounds.Count("aud_LetsPlay"));
    }

    [Fact]
    public void HerSpottingLinePlaysOncePerChase_AndHerWanderLineWaitsForHerOtherLines()
    {
        Start(new Vector3(0f, 0f, 60f));
        Assert.Equal(1, _f.sounds.Count("aud_Random")); // the first wander, in silence
        _f.host.RunSeconds(0.3f);
        Assert.True(_zirovuda.playerSeen);
        Assert.Equal(1, _f.sounds.Count("aud_LetsPlay"));

        // Out of sight: she gives up 0.2 s later, while her spotting line still sounds.
        _player.transform.position = new Vector3(0f, 1.05f, -150f);
        _f.host.RunSeconds(0.3f);
        Assert.False(_zirovuda.playerSeen);
        Assert.True(_zirovuda.audioDevice!.isPlaying);
        Assert.Equal(1, _f.sounds.Count("aud_Random"));

        // Seen again after that wander: a new chase, a new spotting line.
        _player.transform.position = Spot;
        _f.host.RunSeconds(0.1f);
        Assert.True(_zirovuda.playerSeen);
        Assert.Equal(2, _f.sounds.Count("aud_LetsPlay"));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.5f, true)]
    [InlineData(0.5f, false)] // still calm from the last game
    public void HerTouchStartsTheGameOnlyOnceHerCalmIsOver(float playCool, bool starts)
    {
        Start(new Vector3(0f, 0f, -20f));
        // Only her cool-down counts here, not her own moves.
        _zirovuda.enabled = false;
        _zirovuda.playCool = playCool;
        Touch();

        Assert.Equal(starts, _player.jumpRope);
        Assert.Equal(starts, Screen.activeSelf);
    }

    public static TheoryData<Vector3[], Vector3?> Parking => new()
    {
        // The first place 10 or more from the player, in list order, not the farthest.
        { new[] { new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 25f), new Vector3(0f, 0f, -40f) }, new Vector3(0f, 0f, 25f) },
        { new[] { new Vector3(10f, 0f, 0f), new Vector3(0f, 0f, 25f) }, new Vector3(10f, 0f, 0f) },
        // None far enough: 10 behind where she stood.
        { new[] { new Vector3(0f, 0f, 6f), new Vector3(5f, 0f, 0f) }, null },
    };

    [Theory]
    [MemberData(nameof(Parking))]
    public void AGameParksHerOutOfThePlayersWay(Vector3[] locations, Vector3? parked)
    {
        Start(new Vector3(0f, 0f, 6f), locations, playCool: 100f); // she leaves him be until the game starts
        var stood = _zirovuda.transform.position;
        var behind = stood - 10f * _zirovuda.transform.forward;
        _player.ActivateJumpRope();
        _f.host.Frame();

        var expected = parked ?? behind;
        Assert.Equal(expected.X, _zirovuda.transform.position.X, 4);
        Assert.Equal(expected.Z, _zirovuda.transform.position.Z, 4);
        Assert.True(_zirovuda.jumpRopeStarted);
        Assert.Equal(0f, Agent.speed);
        Assert.InRange(_zirovuda.playCool, 14.9f, 15f);

        // Parked once per game: she is not moved again while it runs.
        Agent.Warp(new Vector3(30f, 0f, 30f));
        _f.host.Frame();
        Assert.Equal(30f, _zirovuda.transform.position.X, 4);
    }

    /// <summary>Seconds of frames until <paramref name="condition"/> holds.</summary>
    private float Timed(Func<bool> condition)
    {
        var frames = 0;
        while (!condition())
        {
            _f.host.Frame();
            Assert.True(++frames < 1000, "waited too long");
        }
        return frames * CharsFixture.Frame;
    }

    [Fact]
    public void AGameCountsFiveTurnsOfASecondAndLetsThePlayerGo()
    {
        Start(new Vector3(0f, 0f, -20f));
        Touch();
        Assert.True(_player.jumpRope);
        Assert.Equal("0/5", _count.text);
        Assert.Equal(1, _f.sounds.Count("aud_ReadyGo"));

        // The first turn starts 1 s after the screen shows (a frame of it already ran), and resolves 1 s later.
        Assert.InRange(Timed(() => _game.jumpStarted) + CharsFixture.Frame, 1f, 1.07f);
        Assert.Equal("0/5", _count.text);
        Assert.InRange(Timed(() => !_game.jumpStarted), 1f, 1.07f);
        Assert.Equal("1/5", _count.text);
        Assert.Equal(1, _f.sounds.Count("aud_Numbers_0"));

        // Then a jump every 1.5 s: the fifth lands about 8 s in, and the player is free.
        var rest = Timed(() => !_player.jumpRope);
        Assert.InRange(rest, 6f, 6.3f);
        Assert.False(Screen.activeSelf);
        Assert.Equal("5/5", _count.text);
        for (var k = 0; k < 5; k++)
        {
            Assert.Equal(1, _f.sounds.Count("aud_Numbers_" + k));
        }
        Assert.Equal(0, _f.sounds.Count("aud_Numbers_5"));
        Assert.Equal(1, _f.sounds.Count("aud_Congrats"));
        Assert.InRange(_zirovuda.playCool, 14.9f, 15f);
    }

    [Fact]
    public void WalkingAwayEndsTheGame_AndHerCalmStartsThen()
    {
        Start(new Vector3(0f, 0f, -20f));
        Touch();
        _f.host.RunSeconds(3f);
        Assert.InRange(_zirovuda.playCool, 14.9f, 15f);
        Assert.Equal("1/5", _count.text);

        _player.transform.position = Spot + new Vector3(1f, 0f, 0f);
        _f.host.Frame();
        Assert.False(_player.jumpRope);
        Assert.False(Screen.activeSelf);

        _f.host.RunSeconds(14.8f);
        Assert.True(_zirovuda.playCool > 0f);
        Assert.False(_zirovuda.playerSeen);
        _f.host.RunSeconds(0.3f);
        Assert.True(_zirovuda.playCool <= 0f);

        // Shown again, the game starts over.
        _player.ActivateJumpRope();
        Assert.Equal("0/5", _count.text);
        Assert.Equal(0, _game.jumps);
        Assert.Equal(1f, _game.jumpDelay);
    }

    [Fact]
    public void AFailedJumpStartsTheCountOverAfterTwoSeconds()
    {
        Start(new Vector3(0f, 0f, -20f));
        Touch();
        _f.host.RunSeconds(2.2f);
        Assert.Equal("1/5", _count.text);

        _game.Fail();
        Assert.Equal("0/5", _count.text);
        Assert.Equal(0, _game.jumps);
        Assert.Equal(1, _f.sounds.Count("aud_Oops"));
        _f.host.RunSeconds(1.9f);
        Assert.False(_game.jumpStarted);
        _f.host.RunSeconds(0.2f);
        Assert.True(_game.jumpStarted);

        // The rope's own event can count the turn at once.
        _game.RopeHit();
        Assert.Equal("1/5", _count.text);
        Assert.False(_game.jumpStarted);
        Assert.True(_game.ropeHit);
    }
}

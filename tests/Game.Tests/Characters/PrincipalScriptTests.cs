using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.Tests.Characters;

/// <summary>
/// The principal on a plain floor with an office volume around the detention points (z from -5 to -1),
/// the office door, a player standing on the floor and a teacher who sees nothing (so only what he
/// hears moves him). Clips are a tenth of a second, so a detention's four lines are over in half a second.
/// </summary>
public sealed class PrincipalScriptTests : IDisposable
{
    private static readonly string[] RuleLines = { "audNoFaculty", "audNoRunning", "audNoEating", "audNoDrinking", "audNoEscaping" };

    private readonly CharsFixture _f = new();
    private PlayerScript _player = null!;
    private PrincipalScript _principal = null!;
    private DoorScript _door = null!;
    private HoskelScript _hoskel = null!;

    public void Dispose() => _f.Dispose();

    private void StartPrincipal(Vector3 principalAt, Vector3 playerAt, params Vector3[] locations)
    {
        _f.Start(() =>
        {
            CharsFixture.Floor();
            CharsFixture.Box("Office Trigger", new Vector3(0f, 3f, -3f), new Vector3(8f, 6f, 4f), trigger: true, layer: Layers.IgnoreRaycast);
            _player = Player(playerAt);
            _hoskel = CharsFixture.Teacher(new Vector3(40f, 0f, 40f), _player.transform);
            _hoskel.mask = 0;
            _door = new SceneObject("Office Door").AddBehaviour<DoorScript>();
            CharsFixture.Registry(_player, _hoskel);
            _principal = Principal(principalAt, locations.Length == 0 ? new[] { principalAt } : locations);
        });
    }

    /// <summary>A player like the school's: his position at his feet on the floor, his body above it.</summary>
    private static PlayerScript Player(Vector3 at)
    {
        var ps = CharsFixture.Player(at);
        var body = ps.GetBehaviour<CapsuleCollider>()!;
        body.radius = 1f;
        body.height = 5f;
        body.center = new Vector3(0f, 2.6f, 0f);
        return ps;
    }

    private PrincipalScript Principal(Vector3 at, Vector3[] locations)
    {
        var selector = new SceneObject("Principal Wanderer").AddBehaviour<AILocationSelectorScript>();
        selector.newLocation = CharsFixture.Locations(locations);

        var obj = new SceneObject("Principal") { tag = "NPC", layer = CharsFixture.CharacterLayer };
        obj.transform.position = at;
        var reach = obj.AddBehaviour<CapsuleCollider>();
        reach.isTrigger = true;
        reach.radius = 1f;
        reach.height = 6f;
        reach.center = new Vector3(0f, 3f, 0f);
        var agent = obj.AddBehaviour<NavMeshAgent>();
        agent.speed = 20f;
        agent.acceleration = 1000f;
        obj.AddBehaviour<AudioSource>();
        obj.AddBehaviour<AudioQueueScript>();
        var p = obj.AddBehaviour<PrincipalScript>();
        p.player = _player.transform;
        p.playerScript = _player;
        p.hoskelScript = _hoskel;
        p.wanderer = selector;
        p.wanderTarget = selector.transform;
        p.officeDoor = _door;
        p.quietAudioDevice = new SceneObject("Whistle").AddBehaviour<AudioSource>();
        for (var i = 0; i < p.audTimes.Length; i++)
        {
            p.audTimes[i] = Clip("audTimes_" + i);
        }
        for (var i = 0; i < p.audScolds.Length; i++)
        {
            p.audScolds[i] = Clip("audScolds_" + i);
        }
        p.audDetention = Clip("audDetention");
        p.audNoFaculty = Clip("audNoFaculty");
        p.audNoRunning = Clip("audNoRunning");
        p.audNoEating = Clip("audNoEating");
        p.audNoDrinking = Clip("audNoDrinking");
        p.audNoEscaping = Clip("audNoEscaping");
        p.aud_Whistle = Clip("aud_Whistle");
        p.aud_Delay = Clip("aud_Delay");
        return p;
    }

    private static AudioClip Clip(string name) => AudioClip.Synthetic(name, 0.1f);

    private List<string> Heard(int from, Func<string, bool> which) =>
        _f.sounds.shots.Skip(from).Select(s => s.Clip).Where(which).ToList();

    private void Guilty(string type, float guilt)
    {
        _player.guiltType = type;
        _player.guilt = guilt;
    }

    [Fact]
    public void EachDetentionLocksLongerUpTo99SecondsAndSaysHowLong()
    {
        StartPrincipal(new Vector3(0f, 0f, 8f), new Vector3(0f, 0f, 12f));
        var expected = new[] { (15, 0), (30, 1), (45, 2), (60, 3), (99, 4), (99, 4), (99, 4) };

        foreach (var (seconds, clip) in expected)
        {
            _principal.agent!.Warp(new Vector3(0f, 0f, 8f));
            _player.transform.position = new Vector3(0f, 0f, 12f);
            _principal.angry = true;
            var from = _f.sounds.shots.Count;

            Assert.True(_f.host.RunUntil(() => !_principal.angry, 200), "no catch for the " + seconds + " s detention");

            Assert.True(_door.bDoorLocked);
            Assert.InRange(_door.lockTime, seconds - 0.05f, seconds);
            Assert.Equal(new Vector3(0f, 0f, -2f), _player.transform.position);
            Assert.Equal(5f, _principal.coolDown, 1);
            // He stands in the office for the cool-down, then goes wandering again.
            _f.host.RunSeconds(4.8f);
            Assert.True(_principal.agent.isStopped);
            _f.host.RunSeconds(0.4f);
            Assert.False(_principal.agent.isStopped);

            var lines = Heard(from, n => n.StartsWith("aud") && n != "aud_Whistle");
            Assert.Equal(4, lines.Count);
            Assert.Equal(new[] { "aud_Delay", "audTimes_" + clip, "audDetention" }, lines.Take(3));
            Assert.StartsWith("audScolds_", lines[3]);
        }
        Assert.Equal(4, _principal.detentions);
    }

    [Fact]
    public void TheCatchPutsBothInTheOfficeAndTheTeacherHearsItAboveEverything()
    {
        StartPrincipal(new Vector3(0f, 0f, 8f), new Vector3(0f, 0f, 12f));
        _hoskel.Hear(new Vector3(30f, 0f, 30f), 4f);
        _principal.angry = true;

        Assert.True(_f.host.RunUntil(() => !_principal.angry, 200));

        var at = _principal.transform.position;
        Assert.Equal(new Vector2(0f, -4f), new Vector2(at.X, at.Z));
        Assert.True(_principal.inOffice);
        Assert.Equal(5f, _hoskel.currentPriority);
        var heard = _hoskel.agent!.destination;
        Assert.Equal(new Vector2(0f, -4f), new Vector2(heard.X, heard.Z));

        // Standing at the detention spot, the player faces him, and still does after his own physics steps.
        _f.host.RunFrames(5);
        var player = _principal.playerScript!.transform;
        var towards = Vector3.Normalize(at - player.position);
        Assert.True(Vector3.Dot(player.forward, new Vector3(towards.X, 0f, towards.Z)) > 0.99f);
    }

    [Theory]
    [InlineData("faculty", "audNoFaculty")]
    [InlineData("running", "audNoRunning")]
    [InlineData("food", "audNoEating")]
    [InlineData("drink", "audNoDrinking")]
    [InlineData("escape", "audNoEscaping")]
    [InlineData("loitering", null)] // no line, but the chase still starts
    [InlineData("", null)]
    public void HalfASecondOfAGuiltyPlayerInSightStartsTheChaseWithTheRulesLine(string type, string? line)
    {
        StartPrincipal(new Vector3(0f, 0f, 50f), new Vector3(0f, 0f, 0f));
        Guilty(type, 5f);
        var from = _f.sounds.shots.Count;

        _f.host.RunSeconds(0.4f);
        Assert.False(_principal.angry);
        Assert.True(_principal.seesRuleBreak);
        _f.host.RunSeconds(0.3f);

        Assert.True(_principal.angry);
        Assert.False(_principal.seesRuleBreak);
        Assert.Equal(line is null ? Array.Empty<string>() : new[] { line }, Heard(from, RuleLines.Contains));
        // Chasing: heading for the player.
        var goal = _principal.agent!.destination;
        Assert.Equal(Vector2.Zero, new Vector2(goal.X, goal.Z));
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f, false)] // one moment of running: the guilt is gone before he has watched long enough
    [InlineData(0.4f, 0f, 0f, false)]
    [InlineData(0.6f, 0f, 0f, true)] // running on in sight for over half a second
    [InlineData(0.3f, 0.2f, 0.3f, false)] // a pause in the running lets the guilt run out, and the watch starts over
    public void RunningMustStayInSightForHalfASecond(float running, float pause, float runningAgain, bool angry)
    {
        StartPrincipal(new Vector3(0f, 0f, 50f), new Vector3(0f, 0f, 0f));
        void Run(float seconds)
        {
            for (var t = 0f; t < seconds - 1e-4f; t += CharsFixture.Frame)
            {
                // The player's own running guilt: a tenth of a second, set on every step while he runs.
                Guilty("running", 0.1f);
                _f.host.Frame();
            }
        }

        Run(running);
        _f.host.RunSeconds(pause);
        Run(runningAgain);
        _f.host.RunSeconds(angry ? 0f : 0.5f);

        Assert.Equal(angry, _principal.angry);
    }

    [Fact]
    public void AGuiltyPlayerBehindAWallIsNotSeen()
    {
        StartPrincipal(new Vector3(0f, 0f, 50f), new Vector3(0f, 0f, 0f));
        CharsFixture.Box("Wall", new Vector3(0f, 5f, 25f), new Vector3(20f, 10f, 1f));
        Guilty("food", 5f);

        _f.host.RunSeconds(1f);

        Assert.False(_principal.seesRuleBreak);
        Assert.False(_principal.angry);
    }

    [Fact]
    public void InTheOfficeHeNeitherCatchesNorWatches()
    {
        // Angry and touching the player, but both inside the office: no detention.
        StartPrincipal(new Vector3(0f, 0f, -4f), new Vector3(0f, 0f, -2.5f));
        _f.host.RunFrames(2);
        Assert.True(_principal.inOffice);
        _principal.angry = true;
        _f.host.RunSeconds(1f);
        Assert.True(_principal.inOffice);
        Assert.True(_principal.angry);
        Assert.False(_door.bDoorLocked);
        Assert.Equal(0, _principal.detentions);

        // Calm in the office with a guilty player in plain sight outside: no watch.
        _principal.angry = false;
        _player.transform.position = new Vector3(0f, 0f, 10f);
        Guilty("drink", 5f);
        _f.host.RunSeconds(1f);
        Assert.True(_principal.inOffice);
        Assert.False(_principal.seesRuleBreak);
        Assert.False(_principal.angry);

        // Out of the office the same player is seen at once.
        _principal.agent!.Warp(new Vector3(0f, 0f, 20f));
        _f.host.RunFrames(3);
        Assert.False(_principal.inOffice);
        Assert.True(_principal.seesRuleBreak);
    }

    [Fact]
    public void CalmAndArrivedHeWandersOnceASecondAndWhistlesNowAndThen()
    {
        var spots = new[] { new Vector3(0f, 0f, 20f), new Vector3(-20f, 0f, 20f), new Vector3(20f, 0f, 20f) };
        StartPrincipal(new Vector3(0f, 0f, 30f), new Vector3(0f, 0f, -40f), spots);
        // Arriving never happens while he walks; staying put on the spot he drew, he picks again each second.
        _principal.agent!.speed = 0f;

        _f.host.RunSeconds(100f);

        var whistles = _f.sounds.Count("aud_Whistle");
        // About a hundred wanders, about one in ten with a whistle.
        Assert.InRange(whistles, 3, 20);
    }
}

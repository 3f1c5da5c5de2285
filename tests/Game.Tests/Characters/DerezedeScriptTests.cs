using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School.Cast;
using SevenNotebooks.Game.Tests.School;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Characters;

/// <summary>
/// Derezede as the small school builds him (his tuned speeds, sight and zones), woken 70 units up the west
/// hallway from the player at its foot, whose view looks up it. The throw is tested on a long floor of
/// its own: it puts the player and the teacher on fixed points of the shipped school's north hallway,
/// which the small school does not have.
/// </summary>
public sealed class DerezedeScriptTests : IDisposable
{
    private CharsFixture _f = null!;
    private SchoolRunFixture? _school;
    private PlayerScript _player = null!;
    private GameControllerScript _gc = null!;
    private HoskelScript _hoskel = null!;
    private DerezedeScript _derezede = null!;
    private SpriteRenderer _picture = null!;

    public void Dispose()
    {
        if (_school is not null)
        {
            _school.Dispose();
        }
        else
        {
            _f.Dispose();
        }
    }

    private const float Ahead = 70f;

    /// <summary>
    /// The small school with Derezede awake at <paramref name="at"/> (up the west hallway by default) and
    /// <paramref name="notebooks"/> found; the player stands still at his start, the camera on him.
    /// </summary>
    private void StartInTheSchool(int notebooks, Func<SchoolRunFixture, Vector3>? at = null)
    {
        _school = new SchoolRunFixture(0.02f, f =>
        {
            var obj = f.gc.derezede!;
            obj.SetActive(true);
            obj.transform.position = at?.Invoke(f) ?? f.school.PlayerStart + new Vector3(0f, 0f, Ahead);
        }, notebooks);
        _player = _school.player;
        _gc = _school.gc;
        _derezede = _gc.derezede!.GetBehaviour<DerezedeScript>()!;
        _picture = _derezede.spriteImage!;
    }

    private int Said(AudioClip? clip) => _school!.audio.Count(SchoolRunFixture.Shot(_derezede.audioDevice, clip, 1f));

    private static readonly Vector3 PlayerAt = new(0f, 1.05f, 0f);

    /// <summary>
    /// A long floor, the player at the origin looking along +Z, the teacher far to the side, and
    /// Derezede at <paramref name="at"/> with his picture on a child object, seeing the default layer.
    /// </summary>
    private void Start(Vector3 at, int notebooks, bool wall = false)
    {
        _f = new CharsFixture();
        _f.Start(() =>
        {
            CharsFixture.Box("Floor", new Vector3(0f, -0.5f, 60f), new Vector3(60f, 1f, 200f));
            if (wall)
            {
                CharsFixture.Box("Wall", new Vector3(0f, 2f, 30f), new Vector3(20f, 4f, 1f));
            }
            _player = CharsFixture.Player(PlayerAt);
            _hoskel = CharsFixture.Teacher(new Vector3(-20f, 0f, 0f), _player.transform);
            _gc = CharsFixture.Registry(_player, _hoskel, notebooks: notebooks).gameController!;

            var obj = new SceneObject("Derezede") { tag = "NPC", layer = CharsFixture.CharacterLayer };
            obj.transform.position = at;
            var agent = obj.AddBehaviour<NavMeshAgent>();
            agent.speed = 10f;
            agent.acceleration = 1000f;
            var touch = obj.AddBehaviour<CapsuleCollider>();
            touch.isTrigger = true;
            touch.radius = 1f;
            touch.height = 6f;
            touch.center = new Vector3(0f, 3f, 0f);
            obj.AddBehaviour<AudioSource>();
            var pictureObj = new SceneObject("Derezede Sprite", obj.transform);
            _picture = pictureObj.AddBehaviour<SpriteRenderer>();
            _picture.sprite = "derezede";
            _picture.size = new Vector2(4f, 8f);
            _picture.pivot = new Vector2(0.5f, 0f);

            _derezede = obj.AddBehaviour<DerezedeScript>();
            _derezede.player = _player.transform;
            _derezede.hoskel = _hoskel.transform;
            _derezede.hoskelAgent = _hoskel.GetBehaviour<NavMeshAgent>();
            _derezede.sprite = pictureObj;
            _derezede.gc = _gc;
            _derezede.derezedeRenderer = _picture;
            _derezede.spriteImage = _picture;
            _derezede.angrySprite = Sprite.Whole(new Texture("derezede_furious"));
            _derezede.aud_Intro = AudioClip.Synthetic("intro", 0.5f);
            _derezede.aud_Loop = AudioClip.Synthetic("loop", 0.5f);
            _derezede.mask = 1 << Layers.Default;
            _gc.derezede = obj;
        });
    }

    [Theory]
    [InlineData(6, false, false)] // before the seventh notebook he cannot get angry
    [InlineData(7, true, false)] // with all seven, a second of being looked at does it
    [InlineData(7, false, true)] // out of sight he calms, without bound
    public void LookingAtHimFromAfarMakesHimFuriousOnlyWithAllNotebooks(int notebooks, bool angry, bool wall)
    {
        Assert.Equal(7, DerezedeTuning.AllNotebooks);
        // Out of sight: round the corner in the north hallway, as far from the player.
        StartInTheSchool(notebooks, wall ? f => f.Tile(9, 3) : null);
        var picture = _picture.sprite;
        // Furious, he comes for the player at once and soon reaches him: look the moment it happens.
        var seconds = 3f;
        _school!.host.RunUntil(() => _derezede.angry, (int)(seconds / 0.02f));

        // Standing on his destination with the player far away, he shows himself.
        Assert.True(Vector3.Distance(_derezede.transform.position, _player.transform.position) >= DerezedeTuning.ShowFarFromPlayer);
        Assert.True(_derezede.sprite!.activeSelf);
        Assert.Equal(angry, _derezede.angry);
        Assert.Equal(angry ? 1 : 0, Said(_derezede.aud_Intro));
        Assert.Equal(angry ? _derezede.angrySprite!.name : picture, _picture.sprite);
        Assert.NotEqual(picture, _derezede.angrySprite!.name);
        if (wall)
        {
            Assert.Equal(-seconds * DerezedeTuning.Calming, _derezede.anger, 2);
        }
        else if (!angry)
        {
            Assert.Equal(0f, _derezede.anger);
        }
    }

    [Fact]
    public void OnceFuriousHeRushesThePlayerEverFasterWithHisLoopBackToBack()
    {
        StartInTheSchool(7);
        var from = _derezede.transform.position;
        _school!.host.RunUntil(() => _derezede.angry, 200);
        var speed = _derezede.agent!.speed;
        _school.host.RunSeconds(0.5f);

        Assert.Equal(speed + 0.5f * DerezedeTuning.SpeedGain, _derezede.agent.speed, 0);
        Assert.True(_derezede.transform.position.Z < from.Z - 10f);
        Assert.True(_derezede.sprite!.activeSelf);

        // His loop starts the frame after whatever he says ends, every time.
        for (var loops = 1; loops <= 2; loops++)
        {
            _derezede.audioDevice!.Stop();
            _school.host.Frame();
            Assert.Equal(loops, Said(_derezede.aud_Loop));
        }
    }

    [Fact]
    public void HisTouchThrowsPlayerAndTeacherToTheirSpotsAndHeIsGoneForGood()
    {
        Start(new Vector3(0f, 0f, 70f), 7);
        // His touch switches him off, which makes his own inactive state the signal that the throw
        // has happened.
        _f.host.RunUntil(() => !_derezede.isActiveAndEnabled, 400);

        var player = _player.transform;
        // Only X and Z are set by the throw; the player's height must stay what it was at the
        // start.
        Assert.Equal(5f, player.position.X, 3);
        Assert.Equal(80f, player.position.Z, 3);
        Assert.Equal(PlayerAt.Y, player.position.Y, 3);
        Assert.Equal(5f, _hoskel.transform.position.X, 3);
        Assert.Equal(125f, _hoskel.transform.position.Z, 3);
        // Facing the teacher, level.
        Assert.True(Vector3.Dot(player.forward, Vector3.UnitZ) > 0.999f);

        _f.host.RunSeconds(2f);
        Assert.False(_derezede.sceneObject.activeSelf);
    }

    [Fact]
    public void AfterTheThrowThePlayerKeepsFacingTheTeacherEvenIfHeFacedAwayBefore()
    {
        Start(new Vector3(0f, 0f, 70f), 7);
        _f.host.RunUntil(() => _derezede.angry, 200);
        // He turns his back as Derezede comes for him.
        var away = Rotations.FromEuler(new Vector3(0f, 180f, 0f));
        // Both the transform and PlayerScript's own rotation value are turned, so the two agree on
        // facing -Z before the throw.
        _player.transform.rotation = away;
        _player.playerRotation = away;
        _f.host.RunUntil(() => !_derezede.isActiveAndEnabled, 400);
        // Gives PlayerScript 25 frames in which a rotation kept from before the throw would show
        // itself again.
        _f.host.RunSeconds(0.5f);

        Assert.True(Vector3.Dot(_player.transform.forward, Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void HisZonesMoveHimAndTheWayOutShowsHimForThreeSeconds()
    {
        StartInTheSchool(0, f => f.school.PlayerStart + new Vector3(0f, 0f, 10f));
        var f = _school!;
        // The zone round the hallway wander location at the corner just south of the player's start.
        var corner = f.Tile(3, 11);
        var zones = SceneObject.Find(DerezedeCast.Name + " Zones")!.transform;
        var zone = Enumerable.Range(0, zones.childCount).Select(zones.GetChild)
            .Select(t => t.sceneObject.GetBehaviour<DerezedeTriggerScript>()!)
            .Single(z => MathF.Abs(z.transform.position.X - corner.X) < 0.01f && MathF.Abs(z.transform.position.Z - corner.Z) < 0.01f);
        Assert.Same(_derezede, zone.derezede);
        var go = zone.goTarget!;
        var flee = zone.fleeTarget!;
        Assert.NotEqual(go.position, flee.position);
        f.host.Frame();
        // Near the player and nothing forcing him: hidden.
        Assert.False(_derezede.sprite!.activeSelf);

        var start = _player.transform.position;
        _player.transform.position = corner;
        f.host.RunFrames(3);
        Assert.Equal(go.position.Z, _derezede.agent!.destination.Z, 3);
        Assert.False(_derezede.sprite.activeSelf);

        _player.transform.position = start;
        f.host.RunFrames(3);
        Assert.Equal(flee.position.Z, _derezede.agent.destination.Z, 3);
        Assert.True(_derezede.sprite.activeSelf);
        f.host.RunSeconds(DerezedeTuning.FleeShowTime - 0.2f);
        Assert.True(_derezede.sprite.activeSelf);
        f.host.RunSeconds(0.4f);
        Assert.False(_derezede.sprite.activeSelf);

        // A furious Derezede takes no directions.
        _derezede.angry = true;
        _derezede.GiveLocation(go.position, true);
        Assert.Equal(flee.position.Z, _derezede.agent.destination.Z, 3);
    }
}

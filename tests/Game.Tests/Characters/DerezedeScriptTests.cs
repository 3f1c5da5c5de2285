using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Characters;

public sealed class DerezedeScriptTests : IDisposable
{
    private readonly CharsFixture _f = new();
    private PlayerScript _player = null!;
    private GameControllerScript _gc = null!;
    private HoskelScript _hoskel = null!;
    private DerezedeScript _derezede = null!;
    private SpriteRenderer _picture = null!;

    public void Dispose() => _f.Dispose();

    private static readonly Vector3 PlayerAt = new(0f, 1.05f, 0f);

    /// <summary>
    /// A long floor, the player at the origin looking along +Z, the teacher far to the side, and
    /// Derezede at <paramref name="at"/> with his picture on a child object, seeing the default layer.
    /// </summary>
    private void Start(Vector3 at, int notebooks, bool wall = false)
    {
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
        Start(new Vector3(0f, 0f, 70f), notebooks, wall);
        _f.host.RunSeconds(3f);

        // Standing on his destination with the player 70 units away, he shows himself.
        Assert.True(_derezede.sprite!.activeSelf);
        Assert.Equal(angry, _derezede.angry);
        Assert.Equal(angry ? 1 : 0, _f.sounds.Count("intro"));
        Assert.Equal(angry ? "derezede_furious" : "derezede", _picture.sprite);
        if (wall)
        {
            Assert.Equal(-0.3f, _derezede.anger, 2);
        }
        else if (!angry)
        {
            Assert.Equal(0f, _derezede.anger);
        }
    }

    [Fact]
    public void OnceFuriousHeRushesThePlayerEverFasterWithHisLoopBackToBack()
    {
        Start(new Vector3(0f, 0f, 70f), 7);
        _f.host.RunUntil(() => _derezede.angry, 200);
        var speed = _derezede.agent!.speed;
        _f.host.RunSeconds(0.5f);

        Assert.Equal(speed + 30f, _derezede.agent.speed, 0);
        Assert.True(_derezede.transform.position.Z < 60f);
        Assert.True(_f.sounds.Count("loop") >= 1);
        Assert.True(_derezede.sprite!.activeSelf);
    }

    [Fact]
    public void HisTouchThrowsPlayerAndTeacherToTheirSpotsAndHeIsGoneForGood()
    {
        Start(new Vector3(0f, 0f, 70f), 7);
        _f.host.RunUntil(() => !_derezede.isActiveAndEnabled, 400);

        var player = _player.transform;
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
        _player.transform.rotation = away;
        _player.playerRotation = away;
        _f.host.RunUntil(() => !_derezede.isActiveAndEnabled, 400);
        _f.host.RunSeconds(0.5f);

        Assert.True(Vector3.Dot(_player.transform.forward, Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void HisZonesMoveHimAndTheWayOutShowsHimForThreeSeconds()
    {
        Start(new Vector3(0f, 0f, 10f), 0);
        SceneObject go = null!, flee = null!;
        var zone = CharsFixture.Box("Zone", new Vector3(0f, 5f, -20f), new Vector3(10f, 10f, 10f), trigger: true, layer: CharsFixture.CharacterLayer);
        var trigger = zone.sceneObject.AddBehaviour<DerezedeTriggerScript>();
        go = new SceneObject("Go");
        go.transform.position = new Vector3(0f, 0f, 20f);
        flee = new SceneObject("Flee");
        flee.transform.position = new Vector3(10f, 0f, 40f);
        trigger.goTarget = go.transform;
        trigger.fleeTarget = flee.transform;
        trigger.derezede = _derezede;
        _f.host.Frame();
        // Near the player and nothing forcing him: hidden.
        Assert.False(_derezede.sprite!.activeSelf);

        _player.transform.position = new Vector3(0f, PlayerAt.Y, -20f);
        _f.host.RunFrames(3);
        Assert.Equal(go.transform.position.Z, _derezede.agent!.destination.Z, 3);
        Assert.False(_derezede.sprite.activeSelf);

        _player.transform.position = PlayerAt;
        _f.host.RunFrames(3);
        Assert.Equal(flee.transform.position.Z, _derezede.agent.destination.Z, 3);
        Assert.True(_derezede.sprite.activeSelf);
        _f.host.RunSeconds(2.8f);
        Assert.True(_derezede.sprite.activeSelf);
        _f.host.RunSeconds(0.4f);
        Assert.False(_derezede.sprite.activeSelf);

        // A furious Derezede takes no directions.
        _derezede.angry = true;
        _derezede.GiveLocation(go.transform.position, true);
        Assert.Equal(flee.transform.position.Z, _derezede.agent.destination.Z, 3);
    }
}

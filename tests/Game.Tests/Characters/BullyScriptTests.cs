using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Tests.Characters;

public sealed class BullyScriptTests : IDisposable
{
    private readonly CharsFixture _f = new();
    private PlayerScript _player = null!;
    private GameControllerScript _gc = null!;
    private BullyScript _bully = null!;
    private SceneObject _pass = null!;

    public void Dispose() => _f.Dispose();

    private static readonly Vector3 PlayerAt = new(0f, 1.05f, 0f);

    /// <summary>
    /// The bully standing at <paramref name="at"/> (a kinematic body with a solid capsule, as in the
    /// school), his picture over him, a selector over <paramref name="spots"/> and a hidden pass button.
    /// The player stands at the origin with the camera looking along +Z.
    /// </summary>
    private void Start(Vector3 at, params Vector3[] spots)
    {
        _f.Start(() =>
        {
            CharsFixture.Floor(200f);
            _player = CharsFixture.Player(PlayerAt);
            _gc = CharsFixture.Registry(_player).gameController!;

            var selectorObj = new SceneObject("Bully Wanderer");
            var selector = selectorObj.AddBehaviour<AILocationSelectorScript>();
            selector.newLocation = CharsFixture.Locations(spots.Length == 0 ? new[] { at } : spots);

            var obj = new SceneObject("Bully") { tag = "NPC" };
            obj.transform.position = at;
            var body = obj.AddBehaviour<Rigidbody>();
            body.isKinematic = true;
            body.useGravity = false;
            var solid = obj.AddBehaviour<CapsuleCollider>();
            solid.radius = 1.2f;
            solid.height = 6f;
            solid.center = new Vector3(0f, 3f, 0f);
            obj.AddBehaviour<AudioSource>();
            var picture = new SceneObject("Bully Sprite", obj.transform).AddBehaviour<SpriteRenderer>();
            picture.size = new Vector2(4f, 8f);
            picture.pivot = new Vector2(0.5f, 0f);

            _pass = new SceneObject("Pass");
            _pass.SetActive(false);

            _bully = obj.AddBehaviour<BullyScript>();
            _bully.player = _player.transform;
            _bully.gc = _gc;
            _bully.bullyRenderer = picture;
            _bully.wanderer = selector;
            _bully.wanderTarget = selectorObj.transform;
            _bully.aud_Taunts = new[] { AudioClip.Synthetic("taunt0", 0.5f), AudioClip.Synthetic("taunt1", 0.5f) };
            _bully.aud_Thanks = new[] { AudioClip.Synthetic("thanks0", 0.5f), AudioClip.Synthetic("thanks1", 0.5f) };
            _bully.aud_Denied = AudioClip.Synthetic("denied", 0.5f);
            _bully.btnPass = _pass;
        });
    }

    private int Taunts => _f.sounds.Count("taunt0") + _f.sounds.Count("taunt1");

    private int Thanks => _f.sounds.Count("thanks0") + _f.sounds.Count("thanks1");

    /// <summary>The player walks up to the bully from four units south of him, and against him for a while.</summary>
    private void WalkInto()
    {
        var bully = _bully.transform.position;
        _player.transform.position = new Vector3(bully.X, PlayerAt.Y, bully.Z - 4f);
        _f.host.Frame();
        CharsFixture.Axis(VirtualInput.Vertical, 1f);
        _f.host.RunSeconds(1.5f);
        CharsFixture.Axis(VirtualInput.Vertical, 0f);
        _f.host.Frame();
    }

    [Fact]
    public void HeWaitsThirtyToSixtySecondsBeforeFirstShowingUp()
    {
        Start(new Vector3(0f, 0f, 60f));
        Assert.InRange(_bully.waitTime, 29.9f, 60f);
        Assert.False(_bully.active);
    }

    public static TheoryData<int[], int> HeldItems => new()
    {
        { new[] { 0, 0, 4 }, 2 },
        { new[] { 3, 0, 0 }, 0 },
        { new[] { 0, 6, 0 }, 1 },
    };

    [Theory]
    [MemberData(nameof(HeldItems))]
    public void ASingleHeldItemIsExactlyTheOneHeTakes(int[] items, int slot)
    {
        Start(new Vector3(0f, 0f, 20f));
        items.CopyTo(_gc.item, 0);
        _bully.active = true;
        var before = _bully.transform.position;

        WalkInto();

        Assert.Equal(new[] { 0, 0, 0 }, _gc.item);
        Assert.NotEqual(0, items[slot]);
        Assert.Equal(1, Thanks);
        Assert.Equal(0, _f.sounds.Count("denied"));
        // Gone below the floor until his next appearance.
        Assert.False(_bully.active);
        Assert.Equal(before.Y - 20f, _bully.transform.position.Y, 3);
        Assert.InRange(_bully.waitTime, 29.9f, 60f);
        Assert.False(_pass.activeSelf);
    }

    [Fact]
    public void WithSeveralItemsHeTakesOneOfThemAndLeaves()
    {
        Start(new Vector3(0f, 0f, 20f));
        new[] { 1, 2, 3 }.CopyTo(_gc.item, 0);

        WalkInto();

        Assert.Equal(2, _gc.item.Count(i => i != 0));
        Assert.Equal(1, Thanks);
        // Touching the spot where he stood again finds nobody.
        WalkInto();
        Assert.Equal(1, Thanks);
    }

    [Fact]
    public void APlayerWithNothingIsRefusedAndOfferedThePassUntilHeStepsAway()
    {
        Start(new Vector3(0f, 0f, 20f));
        _bully.active = true;

        WalkInto();

        Assert.Equal(1, _f.sounds.Count("denied"));
        Assert.Equal(0, Thanks);
        Assert.True(_pass.activeSelf);
        Assert.True(_bully.active);

        // The ad facade never has a video ready: the pass changes nothing.
        _bully.Pass();
        _f.host.RunFrames(3);
        Assert.True(_bully.active);
        Assert.True(_pass.activeSelf);

        _player.transform.position = new Vector3(0f, PlayerAt.Y, -10f);
        _f.host.RunFrames(3);
        Assert.False(_pass.activeSelf);
    }

    [Theory]
    [InlineData(0f, 20f, 1)] // in view, near enough
    [InlineData(0f, 40f, 0)] // in view, too far
    [InlineData(0f, -20f, 0)] // near, behind the camera
    public void HeTauntsOnlyOnScreenWithinThirtyUnits(float x, float z, int taunts)
    {
        Start(new Vector3(x, 0f, z));
        _bully.active = true;
        _f.host.RunFrames(100);
        Assert.Equal(taunts, Taunts);
    }

    [Fact]
    public void HeTauntsOncePerAppearance()
    {
        Start(new Vector3(0f, 0f, 20f));
        _bully.waitTime = 0f;
        _f.host.RunFrames(200);
        Assert.True(_bully.active);
        Assert.Equal(1, Taunts);

        // A watched video would send him away: the next appearance has its own taunt.
        _bully.DoPass();
        Assert.False(_bully.active);
        _bully.waitTime = 0f;
        _f.host.RunFrames(200);
        Assert.Equal(new Vector3(0f, 0f, 20f), _bully.transform.position);
        Assert.Equal(2, Taunts);
    }

    [Fact]
    public void HeShowsUpAtTheFirstSpotDrawnThirtyUnitsFromThePlayer()
    {
        var far = new Vector3(0f, 0f, 50f);
        Start(new Vector3(0f, -20f, 0f), new Vector3(5f, 0f, 5f), far, new Vector3(-5f, 0f, 5f));
        _bully.waitTime = 0f;
        _f.host.Frame();
        Assert.True(_bully.active);
        Assert.Equal(far, _bully.transform.position);
    }

    [Theory]
    [InlineData(40f, false)] // far from the player: he leaves after 90 s out
    [InlineData(20f, true)] // the player is near: he stays
    public void AfterNinetySecondsOutHeLeavesOnlyWhenThePlayerIsFar(float z, bool stillOut)
    {
        Start(new Vector3(0f, 0f, z));
        _bully.waitTime = 0f;
        _f.host.RunSeconds(89f);
        Assert.True(_bully.active);
        _f.host.RunSeconds(2f);
        Assert.Equal(stillOut, _bully.active);
    }
}

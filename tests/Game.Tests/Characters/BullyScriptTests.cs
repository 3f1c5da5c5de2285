using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School.Cast;
using SevenNotebooks.Game.Tests.School;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Randomness;

namespace SevenNotebooks.Game.Tests.Characters;

/// <summary>
/// The small school's own bully, woken in the west hallway, and its player on his own controls with the
/// camera on him, standing 30 units up that hallway from his start and looking north along it, so there
/// are 40 clear units ahead and 20 behind. The on-screen stick is switched off: it rests the walking
/// axes at 0 each frame no finger holds it, and these tests hold them themselves.
/// </summary>
public sealed class BullyScriptTests : IDisposable
{
    private const float Frame = 0.02f;

    private SchoolRunFixture _f = null!;
    private PlayerScript _player = null!;
    private GameControllerScript _gc = null!;
    private BullyScript _bully = null!;
    private SceneObject _pass = null!;
    private Vector3 PlayerAt;

    public void Dispose() => _f.Dispose();

    /// <summary>This far north of the player's start; the camera moves with him.</summary>
    private const float Up = 30f;

    /// <summary>
    /// The bully woken at <paramref name="ahead"/> units north of the player (<paramref name="x"/> across).
    /// With <paramref name="onlySpot"/> his selector is narrowed to the school's hallway wander location
    /// at that place, so his appearances come there: what a test of his showing up needs to watch.
    /// </summary>
    private void Start(float ahead, float x = 0f, bool onlySpot = false, Action<SchoolRunFixture>? more = null)
    {
        _f = new SchoolRunFixture(Frame, f =>
        {
            var lift = new Vector3(0f, 0f, Up);
            f.school.Player.transform.position += lift;
            f.school.Camera.transform.position += lift;
            f.wired.Player.enabled = true;
            f.wired.Camera.enabled = true;
            f.wired.Controls!.touchControls.Select(c => c.GetBehaviour<Joystick2>()).First(j => j is not null)!.enabled = false;

            var bully = f.gc.bully!;
            bully.SetActive(true);
            var at = f.school.PlayerStart + lift + new Vector3(x, 0f, ahead);
            bully.transform.position = at;
            if (onlySpot)
            {
                var spot = f.school.WanderLocations.First(t => Vector3.Distance(t.position, at) < 0.01f);
                bully.GetBehaviour<BullyScript>()!.wanderer!.newLocation = new Transform?[] { spot };
            }
            more?.Invoke(f);
        });
        _player = _f.player;
        _gc = _f.gc;
        _bully = _gc.bully!.GetBehaviour<BullyScript>()!;
        _pass = _bully.btnPass!;
        PlayerAt = _player.transform.position;
    }

    private int Said(params AudioClip?[] clips) =>
        clips.Sum(c => _f.audio.Count(SchoolRunFixture.Shot(_bully.GetBehaviour<AudioSource>(), c, 1f)));

    private int Taunts => Said(_bully.aud_Taunts);

    private int Thanks => Said(_bully.aud_Thanks);

    private int Denied => Said(_bully.aud_Denied);

    private static void Axis(string name, float value)
    {
        var input = InputManager.Instance();
        input.AddAxis(name);
        input.SetAxis(name, value);
    }

    /// <summary>The player walks up to the bully from four units south of him, and against him for a while.</summary>
    private void WalkInto()
    {
        var bully = _bully.transform.position;
        _player.transform.position = new Vector3(bully.X, PlayerAt.Y, bully.Z - 4f);
        _f.host.Frame();
        Axis(VirtualInput.Vertical, 1f);
        _f.host.RunSeconds(1.5f);
        Axis(VirtualInput.Vertical, 0f);
        _f.host.Frame();
    }

    [Fact]
    public void HeWaitsThirtyToSixtySecondsBeforeFirstShowingUp()
    {
        Start(40f);
        Assert.InRange(_bully.waitTime, BullyTuning.ShortestWait - 0.1f, BullyTuning.LongestWait);
        Assert.False(_bully.active);
    }

    /// <summary>
    /// Item numbers by slot, then the index of the one slot that is not 0.
    /// </summary>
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
        Start(20f);
        items.CopyTo(_gc.item, 0);
        _bully.active = true;
        var before = _bully.transform.position;

        WalkInto();

        Assert.Equal(new[] { 0, 0, 0 }, _gc.item);
        Assert.NotEqual(0, items[slot]);
        Assert.Equal(1, Thanks);
        Assert.Equal(0, Denied);
        // Gone below the floor until his next appearance.
        Assert.False(_bully.active);
        Assert.Equal(before.Y - BullyTuning.HideDepth, _bully.transform.position.Y, 3);
        Assert.InRange(_bully.waitTime, BullyTuning.ShortestWait - 0.1f, BullyTuning.LongestWait);
        Assert.False(_pass.activeSelf);
    }

    [Fact]
    public void WithSeveralItemsHeTakesOneOfThemAndLeaves()
    {
        Start(20f);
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
        Start(20f);
        _bully.active = true;

        WalkInto();

        Assert.Equal(1, Denied);
        Assert.Equal(0, Thanks);
        Assert.True(_pass.activeSelf);
        Assert.True(_bully.active);

        // The ad facade never has a video ready: the pass changes nothing.
        _bully.Pass();
        _f.host.RunFrames(3);
        Assert.True(_bully.active);
        Assert.True(_pass.activeSelf);

        _player.transform.position = PlayerAt;
        _f.host.RunFrames(3);
        Assert.False(_pass.activeSelf);
    }

    [Theory]
    [InlineData(0f, 20f, 1)] // in view, near enough
    [InlineData(0f, 40f, 0)] // in view, too far
    [InlineData(0f, -20f, 0)] // near, behind the camera
    public void HeTauntsOnlyOnScreenWithinThirtyUnits(float x, float z, int taunts)
    {
        Assert.Equal(30f, BullyTuning.FarDistance);
        Start(z, x);
        _bully.active = true;
        _f.host.RunFrames(100);
        Assert.Equal(taunts, Taunts);
    }

    [Fact]
    public void HeTauntsOncePerAppearance()
    {
        Start(20f, onlySpot: true);
        var spot = _bully.transform.position;
        _bully.waitTime = 0f;
        _f.host.RunFrames(200);
        Assert.True(_bully.active);
        Assert.Equal(1, Taunts);

        // A watched video would send him away: the next appearance has its own taunt.
        _bully.DoPass();
        Assert.False(_bully.active);
        _bully.waitTime = 0f;
        _f.host.RunFrames(200);
        Assert.Equal(spot, _bully.transform.position);
        Assert.Equal(2, Taunts);
    }

    [Fact]
    public void HeShowsUpAtTheFirstSpotDrawnThirtyUnitsFromThePlayer()
    {
        Start(20f);
        // Replay his hallway draws (the first half of the school's wander locations) to know the spots he sees.
        var places = _bully.wanderer!.newLocation;
        const int seed = 6;
        Dice.Seed(seed);
        var drawn = Enumerable.Range(0, BullyTuning.ExtraDraws + 1).Select(_ => places[Dice.RoundedRange(0f, places.Length / 2)]!.position).ToList();
        Dice.Seed(seed);
        Assert.True(Vector3.Distance(drawn[0], PlayerAt) < BullyTuning.FarDistance); // he has to draw again
        var far = drawn.First(p => Vector3.Distance(p, PlayerAt) >= BullyTuning.FarDistance);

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
        Start(z, onlySpot: true);
        _bully.waitTime = 0f;
        _f.host.RunSeconds(BullyTuning.StayTime - 1f);
        Assert.True(_bully.active);
        _f.host.RunSeconds(2f);
        Assert.Equal(stillOut, _bully.active);
    }
}

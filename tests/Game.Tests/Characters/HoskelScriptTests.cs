using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Randomness;

namespace SevenNotebooks.Game.Tests.Characters;

public sealed class HoskelScriptTests : IDisposable
{
    private readonly CharsFixture _f = new();
    private PlayerScript _player = null!;
    private HoskelScript _hoskel = null!;

    public void Dispose() => _f.Dispose();

    private static readonly Vector3 PlayerAt = new(0f, 1.05f, 0f);

    private void StartTeacher(Vector3 teacherAt, Vector3[]? locations = null, bool wall = false)
    {
        _f.Start(() =>
        {
            CharsFixture.Floor();
            if (wall)
            {
                CharsFixture.Box("Wall", new Vector3(0f, 2f, 5f), new Vector3(20f, 4f, 1f));
            }
            _player = CharsFixture.Player(PlayerAt);
            _hoskel = CharsFixture.Teacher(teacherAt, _player.transform, locations ?? new[] { teacherAt });
            CharsFixture.Registry(_player, _hoskel);
        });
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(2f, 1f)]
    [InlineData(2.5f, 0.5f)] // anger of baseTime - 0.5 already gives the fastest cadence
    [InlineData(10f, 0.5f)] // and more changes nothing
    public void TheSlapCadenceShrinksWithAngerDownToHalfASecond(float anger, float pause)
    {
        StartTeacher(new Vector3(0f, 0f, 20f));
        _hoskel.hoskelAnger = anger;
        _hoskel.timeToMove = 0f;
        _f.host.Frame();
        Assert.Equal(pause, _hoskel.timeToMove, 5);
        Assert.Equal(1, _f.sounds.Count("slap"));
    }

    [Fact]
    public void EachSlapBuysExactlyTenPhysicsStepsAtSpeed()
    {
        StartTeacher(new Vector3(0f, 0f, 20f), new[] { new Vector3(0f, 0f, 40f) });
        _hoskel.timeToMove = 0f;
        _f.host.Frame();
        var speeds = new List<float>();
        for (var i = 0; i < 14; i++)
        {
            _f.host.Frame();
            speeds.Add(_hoskel.agent!.speed);
        }
        Assert.Equal(Enumerable.Repeat(5f, 10).Concat(Enumerable.Repeat(0f, 4)), speeds);
        // Ten steps of 0.02 s at up to 5 a second: no more than a unit of way.
        Assert.InRange(Flat(_hoskel.transform.position, new Vector3(0f, 0f, 20f)), 0.5f, 1.0001f);
    }

    [Theory]
    [InlineData(0.1f, 0.2f, 0f)] // more calm than anger leaves exactly 0
    [InlineData(1f, 0.25f, 0.75f)]
    public void GoAwayCalmsAndSendsHimAtLeastThirtyUnitsAway(float anger, float calm, float left)
    {
        var far = new Vector3(0f, 0f, -40f);
        StartTeacher(new Vector3(0f, 0f, 3f), new[] { new Vector3(0f, 0f, 5f), new Vector3(10f, 0f, 0f), far, new Vector3(-5f, 0f, 5f) });
        _hoskel.hoskelAnger = anger;
        _hoskel.Hear(new Vector3(3f, 0f, 3f), 5f);

        _hoskel.GoAway(calm);

        Assert.Equal(left, _hoskel.hoskelAnger);
        Assert.Equal(far, _hoskel.transform.position);
        Assert.Equal(0f, _hoskel.currentPriority);
        Assert.Equal(1f, _hoskel.coolDown);
    }

    [Fact]
    public void GoAwayLeavesAFarTeacherWhereHeIs()
    {
        var at = new Vector3(0f, 0f, 35f);
        StartTeacher(at, new[] { new Vector3(0f, 0f, 5f) });
        _hoskel.GoAway(0.2f);
        Assert.Equal(at, _hoskel.transform.position);
    }

    [Fact]
    public void GoAwayWithNoPlaceFarEnoughDrawsOncePerPlaceAndTakesTheFarthestDrawn()
    {
        var places = new[] { new Vector3(5f, 0f, 0f), new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, -10f) };
        StartTeacher(new Vector3(0f, 0f, 2f), places);
        // Replay the draws he is about to make, to know which places he saw.
        const int seed = 99;
        Dice.Seed(seed);
        var drawn = Enumerable.Range(0, places.Length).Select(_ => places[Dice.RoundedRange(0f, places.Length - 1)]).ToList();
        var expected = drawn.OrderByDescending(p => Flat(p, PlayerAt)).First();
        Dice.Seed(seed);

        _hoskel.GoAway(0.2f);

        Assert.Equal(expected, _hoskel.transform.position);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // a wall between them hides the player
    public void SeeingThePlayerMakesHimTheTarget_AndResetsThePriority(bool wall, bool sees)
    {
        var noise = new Vector3(8f, 0f, 8f);
        StartTeacher(new Vector3(0f, 0f, 15f), wall: wall);
        _hoskel.timeToMove = 100f;
        _hoskel.Hear(noise, 5f);

        _f.host.Frame();

        Assert.Equal(sees ? 0f : 5f, _hoskel.currentPriority);
        Assert.Equal(sees ? PlayerAt : noise, _hoskel.agent!.destination);
        if (sees)
        {
            // The priority went back to 0, so even the smallest noise is followed again.
            _player.sceneObject.SetActive(false);
            _f.host.Frame();
            _hoskel.Hear(noise, 1f);
            Assert.Equal(noise, _hoskel.agent.destination);
        }
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 1f, true)] // an equal noise replaces the current one
    [InlineData(1f, 5f, true)]
    [InlineData(5f, 1f, false)]
    [InlineData(1f, 0.5f, false)]
    public void HeHearsNoisesOfAtLeastTheCurrentPriority(float current, float priority, bool heard)
    {
        var first = new Vector3(-6f, 0f, 10f);
        var second = new Vector3(6f, 0f, 10f);
        StartTeacher(new Vector3(0f, 0f, 30f), wall: true);
        _hoskel.Hear(first, current);
        _hoskel.Hear(second, priority);
        Assert.Equal(heard ? second : first, _hoskel.agent!.destination);
        Assert.Equal(heard ? priority : current, _hoskel.currentPriority);
    }

    [Fact]
    public void ADeafTeacherIgnoresEvenADetention_UntilTheDeafnessRunsOut()
    {
        var noise = new Vector3(6f, 0f, 10f);
        StartTeacher(new Vector3(0f, 0f, 30f), wall: true);
        _hoskel.ActivateAntiHearing(0.1f);
        Assert.True(_hoskel.antiHearing);
        Assert.Equal(0f, _hoskel.currentPriority);
        Assert.Equal(1f, _hoskel.coolDown);

        var frames = 0;
        while (_hoskel.antiHearingTime > 0f)
        {
            _f.host.Frame();
            frames++;
            _hoskel.Hear(noise, 5f);
            Assert.NotEqual(noise, _hoskel.agent!.destination);
        }
        Assert.InRange(frames, 5, 6);
        // The tick that finds the time run out gives hearing back.
        _f.host.Frame();
        Assert.False(_hoskel.antiHearing);
        _hoskel.Hear(noise, 5f);
        Assert.Equal(noise, _hoskel.agent!.destination);
    }

    [Theory]
    [InlineData(0.5f, true, false)]
    [InlineData(0f, true, false)] // the cool-down must fall strictly below 0
    [InlineData(-0.01f, true, true)]
    [InlineData(-0.01f, false, false)] // he moved since the last slap
    public void AStuckTeacherWandersOffAtTheNextSlapOnceTheCoolDownIsOver(float coolDown, bool stuck, bool wanders)
    {
        StartTeacher(new Vector3(0f, 0f, 30f), wall: true);
        _f.host.RunFrames(2);
        _hoskel.Hear(new Vector3(6f, 0f, 10f), 3f);
        _hoskel.coolDown = coolDown;
        _hoskel.previous = _hoskel.transform.position + (stuck ? Vector3.Zero : Vector3.UnitX);
        _hoskel.timeToMove = 0f;

        _f.host.Frame();

        Assert.Equal(wanders ? 0f : 3f, _hoskel.currentPriority);
        Assert.Equal(wanders, _hoskel.coolDown > 0.9f);
    }
}

using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Tests.School;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Randomness;
using T = SevenNotebooks.Game.Scenes.School.SchoolTuning;

namespace SevenNotebooks.Game.Tests.Characters;

/// <summary>
/// The teacher of the small school, built and wired as in the game and woken where a test puts him; the
/// player stands still at his start at the foot of the west hallway. Places are tiles of the small map
/// (column, line): the west hallway runs up column 3, and the classroom beside it (its floor from column
/// 5) has a wall between it and the player. One physics step per frame.
/// </summary>
public sealed class HoskelScriptTests : IDisposable
{
    private const float Frame = 0.02f;

    private SchoolRunFixture _f = null!;

    public void Dispose() => _f.Dispose();

    private HoskelScript Teacher => _f.teacher;

    private Vector3 PlayerAt => _f.player.transform.position;

    /// <summary>Up the west hallway from the player, in plain view.</summary>
    private static Vector3 InTheHallway(SchoolRunFixture f, float ahead) => f.school.PlayerStart + new Vector3(0f, 0f, ahead);

    /// <summary>In the classroom east of the west hallway, a wall between him and the player.</summary>
    private static Vector3 BehindTheWall(SchoolRunFixture f) => f.Tile(5, 9);

    private void StartTeacher(Func<SchoolRunFixture, Vector3> at, Action<SchoolRunFixture>? more = null)
    {
        _f = new SchoolRunFixture(Frame, f =>
        {
            f.WakeTheTeacher(at(f));
            more?.Invoke(f);
        });
    }

    private int Slaps => _f.audio.Count(SchoolRunFixture.Shot(Teacher.GetBehaviour<AudioSource>(), Teacher.slap, 1f));

    /// <summary>
    /// Distance on the floor plan; height is left out because the player's origin is at 1.05 and
    /// the teacher's at 0.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public enum Anger { None, OneSecondShort, ShortestPause, Raging }

    [Theory]
    [InlineData(Anger.None)]
    [InlineData(Anger.OneSecondShort)]
    [InlineData(Anger.ShortestPause)] // this much anger already gives the fastest cadence
    [InlineData(Anger.Raging)] // and more changes nothing
    public void TheSlapCadenceShrinksWithAngerDownToTheShortestPause(Anger anger)
    {
        var (value, pause) = anger switch
        {
            Anger.None => (0f, T.TeacherBaseTime),
            Anger.OneSecondShort => (T.TeacherBaseTime - 1f, 1f),
            Anger.ShortestPause => (T.TeacherBaseTime - T.TeacherShortestPause, T.TeacherShortestPause),
            _ => (10f * T.TeacherBaseTime, T.TeacherShortestPause),
        };
        StartTeacher(BehindTheWall);
        Teacher.hoskelAnger = value;
        Teacher.timeToMove = 0f;
        _f.host.Frame();
        Assert.Equal(pause, Teacher.timeToMove, 5);
        Assert.Equal(1, Slaps);
    }

    [Fact]
    public void EachSlapBuysItsBurstOfPhysicsStepsAtSpeed()
    {
        // He sees the player down the hallway and walks at him.
        StartTeacher(f => InTheHallway(f, 20f));
        var from = Teacher.transform.position;
        Teacher.timeToMove = 0f;
        _f.host.Frame();
        var speeds = new List<float>();
        var steps = (int)T.TeacherBurstSteps;
        for (var i = 0; i < steps + 4; i++)
        {
            _f.host.Frame();
            speeds.Add(Teacher.agent!.speed);
        }
        Assert.Equal(Enumerable.Repeat(T.TeacherSpeed, steps).Concat(Enumerable.Repeat(0f, 4)), speeds);
        // The burst's steps at up to his speed: no more way than that, and some way towards the player.
        Assert.InRange(Flat(Teacher.transform.position, from), 0.5f, T.TeacherSpeed * steps * Frame + 1e-4f);
        Assert.True(Flat(Teacher.transform.position, PlayerAt) < Flat(from, PlayerAt));
    }

    /// <summary>The places his own selector would draw after seeding the dice with <paramref name="seed"/>, in order.</summary>
    private List<Vector3> DrawsAfter(int seed, int count)
    {
        var places = Teacher.wanderer!.newLocation;
        Dice.Seed(seed);
        var drawn = Enumerable.Range(0, count).Select(_ => places[Dice.RoundedRange(0f, places.Length - 1)]!.position).ToList();
        Dice.Seed(seed);
        return drawn;
    }

    [Theory]
    [InlineData(0.1f, 0.2f, 0f)] // more calm than anger leaves exactly 0
    [InlineData(1f, 0.25f, 0.75f)]
    public void GoAwayCalmsAndSendsHimToTheFirstPlaceDrawnFarEnoughAway(float anger, float calm, float left)
    {
        StartTeacher(f => InTheHallway(f, 3f));
        Teacher.hoskelAnger = anger;
        Teacher.Hear(InTheHallway(_f, 8f), 5f);
        var drawn = DrawsAfter(9, Teacher.wanderer!.newLocation.Length);
        // The seed's first draw is too near, so he has to draw again.
        Assert.True(Vector3.Distance(drawn[0], PlayerAt) < T.TeacherAwayDistance);
        var expected = drawn.First(p => Vector3.Distance(p, PlayerAt) >= T.TeacherAwayDistance);

        Teacher.GoAway(calm);

        Assert.Equal(left, Teacher.hoskelAnger);
        Assert.Equal(expected, Teacher.transform.position);
        Assert.Equal(0f, Teacher.currentPriority);
        Assert.Equal(T.TeacherStuckCheckDelay, Teacher.coolDown);
    }

    [Fact]
    public void GoAwayLeavesAFarTeacherWhereHeIs()
    {
        StartTeacher(f => InTheHallway(f, T.TeacherAwayDistance + 10f));
        var at = Teacher.transform.position;
        Teacher.GoAway(0.2f);
        Assert.Equal(at, Teacher.transform.position);
    }

    [Fact]
    public void GoAwayWithNoPlaceFarEnoughDrawsOncePerPlaceAndTakesTheFarthestDrawn()
    {
        // Every school has places far from the player, so his selector is narrowed to the school's own
        // wander locations near the player's start: the case of a school too small to get away in.
        StartTeacher(f => InTheHallway(f, 2f), f =>
        {
            var near = f.school.WanderLocations.Where(t => Vector3.Distance(t.position, f.school.PlayerStart) < T.TeacherAwayDistance).ToArray();
            Assert.True(near.Length >= 2);
            f.teacher.wanderer!.newLocation = near.Select(t => (Transform?)t).ToArray();
        });
        var drawn = DrawsAfter(99, Teacher.wanderer!.newLocation.Length);
        var expected = drawn.OrderByDescending(p => Flat(p, PlayerAt)).First();

        Teacher.GoAway(0.2f);

        Assert.Equal(expected, Teacher.transform.position);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // a wall between them hides the player
    public void SeeingThePlayerMakesHimTheTarget_AndResetsThePriority(bool wall, bool sees)
    {
        StartTeacher(f => wall ? BehindTheWall(f) : InTheHallway(f, 15f));
        var noise = _f.Tile(3, 8);
        Teacher.timeToMove = 100f;
        Teacher.Hear(noise, 5f);

        _f.host.Frame();

        Assert.Equal(sees ? 0f : 5f, Teacher.currentPriority);
        Assert.Equal(sees ? PlayerAt : noise, Teacher.agent!.destination);
        if (sees)
        {
            // The priority went back to 0, so even the smallest noise is followed again.
            _f.player.sceneObject.SetActive(false);
            _f.host.Frame();
            Teacher.Hear(noise, 1f);
            Assert.Equal(noise, Teacher.agent.destination);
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
        StartTeacher(BehindTheWall);
        var first = _f.Tile(3, 8);
        var second = _f.Tile(3, 6);
        Teacher.Hear(first, current);
        Teacher.Hear(second, priority);
        Assert.Equal(heard ? second : first, Teacher.agent!.destination);
        Assert.Equal(heard ? priority : current, Teacher.currentPriority);
    }

    [Fact]
    public void ADeafTeacherIgnoresEvenADetention_UntilTheDeafnessRunsOut()
    {
        StartTeacher(BehindTheWall);
        var noise = _f.Tile(3, 8);
        Teacher.ActivateAntiHearing(0.1f);
        Assert.True(Teacher.antiHearing);
        Assert.Equal(0f, Teacher.currentPriority);
        Assert.Equal(T.TeacherStuckCheckDelay, Teacher.coolDown);

        var frames = 0;
        while (Teacher.antiHearingTime > 0f)
        {
            _f.host.Frame();
            frames++;
            Teacher.Hear(noise, 5f);
            Assert.NotEqual(noise, Teacher.agent!.destination);
        }
        Assert.InRange(frames, 5, 6);
        // The tick that finds the time run out gives hearing back.
        _f.host.Frame();
        Assert.False(Teacher.antiHearing);
        Teacher.Hear(noise, 5f);
        Assert.Equal(noise, Teacher.agent!.destination);
    }

    [Theory]
    [InlineData(0.5f, true, false)]
    [InlineData(0f, true, false)] // the cool-down must fall strictly below 0
    [InlineData(-0.01f, true, true)]
    [InlineData(-0.01f, false, false)] // he moved since the last slap
    public void AStuckTeacherWandersOffAtTheNextSlapOnceTheCoolDownIsOver(float coolDown, bool stuck, bool wanders)
    {
        StartTeacher(BehindTheWall);
        _f.host.RunFrames(2);
        Teacher.Hear(_f.Tile(3, 8), 3f);
        Teacher.coolDown = coolDown;
        Teacher.previous = Teacher.transform.position + (stuck ? Vector3.Zero : Vector3.UnitX);
        Teacher.timeToMove = 0f;

        _f.host.Frame();

        Assert.Equal(wanders ? 0f : 3f, Teacher.currentPriority);
        Assert.Equal(wanders, Teacher.coolDown > T.TeacherStuckCheckDelay - 0.1f);
    }
}

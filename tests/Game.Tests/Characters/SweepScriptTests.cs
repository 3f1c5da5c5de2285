using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Scenes.School.Cast;
using SevenNotebooks.Game.Tests.School;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.Tests.Characters;

/// <summary>
/// The small school's own sweeper, "Daraz Eziva", woken at his home in the south hallway with his tuned
/// speed, waits and selector over the school's hallway wander locations. One physics step per frame.
/// </summary>
public sealed class SweepScriptTests : IDisposable
{
    private const float Frame = 0.02f;

    private SchoolRunFixture _f = null!;
    private SweepScript _sweep = null!;
    private Vector3 _home;

    public void Dispose() => _f.Dispose();

    private void Start(Action<SchoolRunFixture>? more = null)
    {
        _f = new SchoolRunFixture(Frame, f =>
        {
            var sweeper = f.gc.darazEziva!;
            sweeper.SetActive(true);
            _sweep = sweeper.GetBehaviour<SweepScript>()!;
            more?.Invoke(f);
        });
        _home = _f.school.SweeperHome.position;
    }

    private int Said(AudioClip? clip) => _f.audio.Count(SchoolRunFixture.Shot(_sweep.GetBehaviour<AudioSource>(), clip, 1f));

    [Fact]
    public void AnOutingReachesItsHallwayPlacesThenHeGoesHomeAndWaitsAgain()
    {
        Start();
        Assert.Equal(_home, _sweep.origin);
        Assert.InRange(_sweep.waitTime, SweeperTuning.ShortestWaitAtHome - 0.1f, SweeperTuning.LongestWaitAtHome);

        _sweep.t1 = 5f;
        _sweep.t2 = 10f;
        _sweep.waitTime = 0f;
        var picks = 0;
        var last = 0;
        Assert.True(_f.host.RunUntil(() =>
        {
            if (_sweep.wanders != last)
            {
                last = _sweep.wanders;
                picks = Math.Max(picks, last);
            }
            return picks > 0 && !_sweep.active;
        }, 20000));

        Assert.Equal(1, Said(_sweep.aud_Intro));
        // The pick after the last place is made and at once replaced by the way home.
        Assert.Equal(SweeperTuning.PlacesPerOuting + 1, picks);
        Assert.Equal(0, _sweep.wanders);
        Assert.Equal(_home.Z, _sweep.agent!.destination.Z, 3);
        Assert.InRange(_sweep.waitTime, 5f, 10f);

        Assert.True(_f.host.RunUntil(() => Vector3.Distance(_sweep.transform.position, _home) < 0.5f, 2000));
        Assert.False(_sweep.active);
    }

    [Theory]
    [InlineData("NPC", 1)]
    [InlineData("Player", 1)]
    [InlineData("Untagged", 0)]
    public void HeGreetsEveryCharacterAndThePlayerOnContactEvenAtHome(string tag, int greetings)
    {
        SceneObject visitor = null!;
        Start(_ =>
        {
            visitor = new SceneObject("Visitor") { tag = tag };
            visitor.transform.position = SchoolRunFixture.WalkerHome;
            // A solid body and a slightly larger trigger, like the player and the teacher.
            var solid = visitor.AddBehaviour<CapsuleCollider>();
            solid.radius = 1f;
            solid.height = 5f;
            solid.center = new Vector3(0f, 2.5f, 0f);
            var trigger = visitor.AddBehaviour<CapsuleCollider>();
            trigger.isTrigger = true;
            trigger.radius = 1.25f;
            trigger.height = 5f;
            trigger.center = new Vector3(0f, 2.5f, 0f);
            visitor.AddBehaviour<Rigidbody>().useGravity = false;
        });
        Assert.False(_sweep.active);

        // Inside his reach with both its shapes: still one greeting for the one contact.
        visitor.transform.position = _home + new Vector3(2f, 0f, 0f);
        _f.host.RunFrames(10);
        Assert.Equal(greetings, Said(_sweep.aud_Sweep));
    }
}

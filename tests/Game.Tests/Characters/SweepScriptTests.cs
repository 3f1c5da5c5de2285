/*
 * Tests the sweeper on a bare floor, covering one whole outing from home and back, and his
 * greeting when something touches him. Start builds him with a selector over two hallway spots and
 * keeps the script in a field, so it must run before a test reads that field. The outing test
 * shortens the waits and follows the wander counter frame by frame. The greeting test adds a
 * visitor through Start's callback and moves it into contact.
 */
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.Tests.Characters;

public sealed class SweepScriptTests : IDisposable
{
    private readonly CharsFixture _f = new();
    private SweepScript _sweep = null!;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Forty units from the nearer hallway spot, about two seconds' walk at his speed of 20.
    /// </summary>
    private static readonly Vector3 Home = new(0f, 0f, -30f);

    /// <summary>The sweeper "Daraz Eziva" at home, with a solid body as in the school and a selector over two hallway spots.</summary>
    private void Start(Action? more = null)
    {
        _f.Start(() =>
        {
            CharsFixture.Floor();
            var selectorObj = new SceneObject("Daraz Eziva Wanderer");
            var selector = selectorObj.AddBehaviour<AILocationSelectorScript>();
            // Two places: the hallway draw (the first half, rounded) picks either.
            selector.newLocation = CharsFixture.Locations(new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f));

            var obj = new SceneObject("Daraz Eziva") { tag = "NPC", layer = CharsFixture.CharacterLayer };
            obj.transform.position = Home;
            var agent = obj.AddBehaviour<NavMeshAgent>();
            agent.speed = 20f;
            agent.acceleration = 1000f;
            var body = obj.AddBehaviour<CapsuleCollider>();
            body.radius = 1.5f;
            body.height = 6f;
            body.center = new Vector3(0f, 3f, 0f);
            obj.AddBehaviour<AudioSource>();
            _sweep = obj.AddBehaviour<SweepScript>();
            _sweep.wanderer = selector;
            _sweep.wanderTarget = selectorObj.transform;
            _sweep.aud_Sweep = AudioClip.Synthetic("sweep", 0.5f);
            _sweep.aud_Intro = AudioClip.Synthetic("intro", 0.5f);
            // Runs last within the same setup, so extra objects are in the scene from its start.
            more?.Invoke();
        });
    }

    [Fact]
    public void AnOutingReachesFourHallwayPlacesThenHeGoesHomeAndWaitsAgain()
    {
        Start();
        Assert.Equal(Home, _sweep.origin);
        Assert.InRange(_sweep.waitTime, 29.9f, 60f);

        // These two bound the next wait, which is why it is expected between 5 and 10 once he is
        // back. Setting the current wait to zero sends him out at once.
        _sweep.t1 = 5f;
        _sweep.t2 = 10f;
        _sweep.waitTime = 0f;
        var picks = 0;
        var last = 0;
        // The condition also serves as a per-frame probe. The counter is back at zero by the time
        // he heads home, so its highest value has to be caught on the way.
        _f.host.RunUntil(() =>
        {
            if (_sweep.wanders != last)
            {
                last = _sweep.wanders;
                picks = Math.Max(picks, last);
            }
            // He is inactive before the outing as well as after it; without the check on picks the
            // run would stop before he had left.
            return picks > 0 && !_sweep.active;
        }, 3000);

        Assert.Equal(1, _f.sounds.Count("intro"));
        // The fifth pick is made and at once replaced by the way home.
        Assert.Equal(5, picks);
        Assert.Equal(0, _sweep.wanders);
        Assert.Equal(Home.Z, _sweep.agent!.destination.Z, 3);
        Assert.InRange(_sweep.waitTime, 5f, 10f);

        // Four seconds cover the way back, at most about 41 units or just over 2 s, yet stay below
        // the shortest wait of 5 s, so he cannot have set out again.
        _f.host.RunSeconds(4f);
        Assert.True(Vector3.Distance(_sweep.transform.position, Home) < 0.5f);
        Assert.False(_sweep.active);
    }

    [Theory]
    [InlineData("NPC", 1)]
    [InlineData("Player", 1)]
    [InlineData("Untagged", 0)]
    public void HeGreetsEveryCharacterAndThePlayerOnContactEvenAtHome(string tag, int greetings)
    {
        SceneObject visitor = null!;
        Start(() =>
        {
            visitor = new SceneObject("Visitor") { tag = tag };
            // Thirty units from home, so no contact happens during setup and the greeting count
            // starts at zero.
            visitor.transform.position = new Vector3(0f, 0f, 0f);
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
            // Without gravity the visitor stays at the height where the test puts it.
            visitor.AddBehaviour<Rigidbody>().useGravity = false;
        });
        Assert.False(_sweep.active);

        // Inside his reach with both its shapes: still one greeting for the one contact.
        visitor.transform.position = Home + new Vector3(0f, 0f, 2f);
        // At 2 units apart both shapes overlap his radius of 1.5: the solid one reaches 2.5 in
        // total, the trigger 2.75. Ten frames give a repeated greeting time to show up.
        _f.host.RunFrames(10);
        Assert.Equal(greetings, _f.sounds.Count("sweep"));
    }
}

using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Randomness;

namespace SevenNotebooks.Platform.Tests.Physics;

/// <summary>
/// A crowd of moving triggers, some near each other, one far bigger than the rest: each step the contacts
/// reported must be exactly the overlapping pairs, in the order of comparing every pair of movers.
/// </summary>
public sealed class CrowdTriggerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f, seed: 7);
    private readonly List<string> _journal = new();


    public void Dispose() => _host.Dispose();

    [Fact]
    public void ACrowdReportsExactlyTheOverlappingPairsInMoverOrder()
    {
        var bodies = new List<Rigidbody>();
        _host.Start("Crowd", _ =>
        {
            for (var i = 0; i < 150; i++)
            {
                var body = Build.Body("W" + i, new Vector3(Dice.Range(-15f, 15f), 0f, Dice.Range(-15f, 15f)));
                // Every third one is solid, so pairs of two solid ones must never be reported.
                body.GetBehaviour<CapsuleCollider>()!.isTrigger = i % 3 != 0;
                body.velocity = new Vector3(Dice.Range(-3f, 3f), 0f, Dice.Range(-3f, 3f));
                body.AddBehaviour<TriggerJournal>().journal = _journal;
                bodies.Add(body);
            }
            // A mover much larger than a cell of any grid, sweeping through the crowd.
            var sweeper = Build.Body("Sweeper", new Vector3(-30f, 0f, 0f), withTrigger: true);
            sweeper.GetBehaviour<BoxCollider>()!.size = new Vector3(6f, 2f, 40f);
            sweeper.velocity = new Vector3(4f, 0f, 0f);
            sweeper.AddBehaviour<TriggerJournal>().journal = _journal;
        });
        _host.Frame();
        var world = PhysicsWorld.Of(_host.Engine);
        var seen = 0;
        for (var step = 0; step < 200; step++)
        {
            _journal.Clear();
            _host.Frame();
            var expected = BruteForcePairs(world.Movers);
            Assert.Equal(expected, ReportedPairs());
            seen += expected.Count;
        }
        // The crowd meets itself and the sweeper often enough for the comparison to mean something.
        Assert.True(seen > 1000, "only " + seen + " contacts");
    }

    /// <summary>Each Enter or Stay comes as two lines, one per side; a pair is "first|second" by the first line.</summary>
    private List<string> ReportedPairs()
    {
        var pairs = new List<string>();
        var lines = _journal.Where(e => !e.Contains(":Exit:")).ToList();
        for (var k = 0; k < lines.Count; k += 2)
        {
            var parts = lines[k].Split(':');
            pairs.Add(Key(parts[0], parts[2]));
        }
        return pairs;
    }

    private static List<string> BruteForcePairs(List<Collider> movers)
    {
        var pairs = new List<string>();
        for (var i = 0; i < movers.Count; i++)
        {
            for (var j = i + 1; j < movers.Count; j++)
            {
                var a = movers[i];
                var b = movers[j];
                if ((a.isTrigger || b.isTrigger) && !ReferenceEquals(a.body, b.body) && Geometry.Overlaps(a.Shape, b.Shape))
                {
                    pairs.Add(Key(a.name, b.name));
                }
            }
        }
        return pairs;
    }

    private static string Key(string a, string b) => string.CompareOrdinal(a, b) < 0 ? a + "|" + b : b + "|" + a;
}

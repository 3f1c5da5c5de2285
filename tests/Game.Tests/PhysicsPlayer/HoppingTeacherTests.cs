/*
 * Covers the hopping teacher in three layers: the path arithmetic of AlongPath on its own, his
 * timed hops in a running yard, and the linking of waypoints. The Yard class builds the floor, the
 * teacher and, if asked, a player, and runs one frame before it returns. The timed tests count
 * from that frame, in which the first hop already happens.
 */
using System.Numerics;
using SevenNotebooks.Game.PhysicsPlayer;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using Hoskel = SevenNotebooks.Game.PhysicsPlayer.Kelm.Hoskel;

namespace SevenNotebooks.Game.Tests.PhysicsPlayer;

/// <summary>The teacher who hops along his paths, and the waypoint graph.</summary>
public sealed class HoppingTeacherTests
{
    [Theory]
    [InlineData(2f, 2f, 0f)]   // exactly at the first corner
    [InlineData(1f, 1f, 0f)]   // part of the way along the first segment
    [InlineData(3f, 2f, 1f)]   // round the corner
    [InlineData(10f, 2f, 2f)]  // the path ends first: its last corner
    public void A_hop_covers_its_length_along_the_path_or_ends_on_the_last_corner(float hop, float x, float z)
    {
        // The repeated corner makes a segment of length zero, which must use up none of the hop
        // and must not spoil the result. A hop of 3 spends 2 on the first segment and 1 on the
        // last, landing at (2, 0, 1); the whole path is 4 long, so a hop of 10 stops at its end.
        Vector3[] corners = { Vector3.Zero, new(2f, 0f, 0f), new(2f, 0f, 0f), new(2f, 0f, 2f) };
        var at = Hoskel.AlongPath(corners, hop);
        Assert.True(Vector3.Distance(new Vector3(x, 0f, z), at) < 1e-5f, "landed at " + at);
    }

    private sealed class Yard : IDisposable
    {
        public readonly HeadlessHost host = new(0.02f, seed: 6);
        public readonly MemoryLogSink log = new();
        public Hoskel teacher = null!;
        public PlayerController? player;

        public Yard(Vector3 teacherAt, Vector3? playerAt)
        {
            ScriptedInputSource.Install();
            Log.AddSink(log);
            host.Start("Yard", _ =>
            {
                NavMesh.settings = new NavMeshBuildSettings { boundsMin = new Vector3(-20f, 0f, -20f), boundsMax = new Vector3(20f, 3f, 20f) };
                var floor = new SceneObject("Floor");
                floor.transform.position = new Vector3(0f, -0.5f, 0f);
                floor.AddBehaviour<BoxCollider>().size = new Vector3(40f, 1f, 40f);
                if (playerAt is { } at)
                {
                    var body = new SceneObject("Player");
                    body.transform.position = at;
                    // Without gravity the player stays at the height and place he was given while
                    // the teacher comes closer.
                    body.AddBehaviour<Rigidbody>().useGravity = false;
                    body.AddBehaviour<CapsuleCollider>();
                    player = body.AddBehaviour<PlayerController>();
                }
                var o = new SceneObject("Hoskel");
                o.transform.position = teacherAt;
                teacher = o.AddBehaviour<Hoskel>();
                teacher.agent = o.AddBehaviour<NavMeshAgent>();
                // At speed 0 the agent cannot walk by itself, so any change of place is a hop.
                teacher.agent.speed = 0f;
            });
            host.Frame();
        }

        public void Dispose()
        {
            host.Dispose();
        }
    }

    [Fact]
    public void Every_two_seconds_he_is_two_units_further_along_and_within_a_hop_he_lands_just_past_the_player()
    {
        using var yard = new Yard(new Vector3(-5f, 0f, 0f), new Vector3(0f, 1f, 0f));
        var teacher = yard.teacher.transform;
        // The first hop came in the yard's own first frame, from -5 to -3.
        Assert.Equal(-3f, teacher.position.X, 2);
        yard.host.RunSeconds(1.9f);
        // The two checks stand at 1.9 and 2.1 seconds, either side of the next hop.
        Assert.Equal(-3f, teacher.position.X, 2);
        yard.host.RunSeconds(0.2f);
        Assert.Equal(-1f, teacher.position.X, 2);
        Assert.Contains(yard.log.Lines, l => l.Message.StartsWith("Move to <-1"));

        // One unit from the player is within the next hop: he lands 0.3 past him, away from where he stood.
        yard.host.RunSeconds(2f);
        Assert.True(Vector3.Distance(new Vector3(0.3f, 0f, 0f), teacher.position) < 0.05f, "landed at " + teacher.position);
        yard.host.RunSeconds(2f);
        // Now he starts on the other side, at 0.3, so landing just past the player takes him to
        // -0.3.
        Assert.True(Vector3.Distance(new Vector3(-0.3f, 0f, 0f), teacher.position) < 0.05f, "then at " + teacher.position);
    }

    [Fact]
    public void With_no_physics_player_he_never_moves()
    {
        using var yard = new Yard(new Vector3(-5f, 0f, 0f), playerAt: null);
        // Six seconds would be time for three more hops, so standing still here is not just a
        // matter of waiting.
        yard.host.RunSeconds(6f);
        Assert.Equal(new Vector3(-5f, 0f, 0f), yard.teacher.transform.position);
        Assert.False(yard.teacher.SearchForPlayer());
        Assert.DoesNotContain(yard.log.Lines, l => l.Message.StartsWith("Move to"));
    }

    [Fact]
    public void Waypoints_linked_one_way_are_linked_both_ways_once_started_and_linking_twice_adds_nothing()
    {
        using var host = new HeadlessHost(0.02f);
        WayPoint a = null!, b = null!, c = null!;
        host.Start("Graph", _ =>
        {
            a = new SceneObject("A").AddBehaviour<WayPoint>();
            b = new SceneObject("B").AddBehaviour<WayPoint>();
            c = new SceneObject("C").AddBehaviour<WayPoint>();
            a.links.Add(b);
            b.links.Add(c);
            c.links.Add(b);
        });
        host.Frame();
        Assert.Equal(new[] { b }, a.links);
        // The link back to a is added behind the one b already had, so the order is c, then a.
        Assert.Equal(new[] { c, a }, b.links);
        // b and c already pointed at each other, so starting adds no second entry to either.
        Assert.Equal(new[] { b }, c.links);
        a.Link(b);
        a.LinkAll();
        Assert.Equal(new[] { b }, a.links);
        Assert.Equal(new[] { c, a }, b.links);
    }
}

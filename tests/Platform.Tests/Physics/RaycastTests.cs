using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Randomness;
using PhysicsQueries = SevenNotebooks.Platform.Physics.Physics;

namespace SevenNotebooks.Platform.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    public RaycastTests()
    {
        // A wall across +Z at z = 10 (1 thick), a trigger volume in front of it at z = 5, a wall on the
        // ignore-ray-casts layer at z = -10, and a capsule (a character) at x = 10.
        _host.Start("Rays", _ =>
        {
            Build.Box("Wall", new Vector3(0, 1, 10), new Vector3(20, 4, 1));
            Build.Box("Volume", new Vector3(0, 1, 5), new Vector3(4, 4, 2), trigger: true);
            Build.Box("Hidden", new Vector3(0, 1, -10), new Vector3(20, 4, 1), layer: Layers.IgnoreRaycast);
            var character = new SceneObject("Character");
            character.transform.position = new Vector3(10, 1, 0);
            character.AddBehaviour<CapsuleCollider>();
        });
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    // origin x,y,z | direction x,y,z | max length | mask | triggers | expected name ("" = miss) | expected distance
    [InlineData(0, 1, 0, 0, 0, 1, float.PositiveInfinity, Layers.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "Volume", 4f)]
    [InlineData(0, 1, 0, 0, 0, 1, float.PositiveInfinity, Layers.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "Wall", 9.5f)]
    [InlineData(0, 1, 0, 0, 0, 7, float.PositiveInfinity, Layers.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "Wall", 9.5f)]
    [InlineData(0, 1, 0, 0, 0, 1, 9.4f, Layers.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "", 0f)]
    // From the wall's far face outwards: leaving a surface is no hit; from its near face inwards it is, at once.
    [InlineData(0, 1, 10.5f, 0, 0, 1, float.PositiveInfinity, Layers.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "", 0f)]
    [InlineData(0, 1, 9.5f, 0, 0, 1, float.PositiveInfinity, Layers.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "Wall", 0f)]
    [InlineData(0, 1, 0, 0, 0, 1, 9.6f, Layers.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "Wall", 9.5f)]
    [InlineData(0, 1, 0, 0, 0, 1, 3.9f, Layers.DefaultRaycastLayers, QueryTriggerInteraction.Collide, "", 0f)]
    [InlineData(0, 1, 0, 0, 0, -1, float.PositiveInfinity, Layers.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "", 0f)]
    [InlineData(0, 1, 0, 0, 0, -1, float.PositiveInfinity, Layers.AllLayers, QueryTriggerInteraction.UseGlobal, "Hidden", 9.5f)]
    [InlineData(0, 1, 0, 0, 0, 1, float.PositiveInfinity, 1 << 3, QueryTriggerInteraction.UseGlobal, "", 0f)]
    [InlineData(0, 1, 0, 1, 0, 0, float.PositiveInfinity, Layers.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "Character", 9.5f)]
    [InlineData(0, 1, 0, 0, 1, 0, float.PositiveInfinity, Layers.AllLayers, QueryTriggerInteraction.UseGlobal, "", 0f)]
    [InlineData(0, 1, 0, 0, 0, 0, float.PositiveInfinity, Layers.AllLayers, QueryTriggerInteraction.UseGlobal, "", 0f)]
    // Starting inside a collider does not report it: from inside the volume the wall is next, from inside the wall nothing.
    [InlineData(0, 1, 5, 0, 0, 1, float.PositiveInfinity, Layers.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "Wall", 4.5f)]
    [InlineData(0, 1, 10, 0, 0, 1, float.PositiveInfinity, Layers.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "", 0f)]
    [InlineData(10, 1, 0, 1, 0, 0, float.PositiveInfinity, Layers.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "", 0f)]
    // Far outside the level, looking back in.
    [InlineData(0, 1, 500, 0, 0, -1, float.PositiveInfinity, Layers.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "Wall", 489.5f)]
    public void RayCastTable(float ox, float oy, float oz, float dx, float dy, float dz, float maxDistance, int mask,
        QueryTriggerInteraction triggers, string expected, float expectedDistance)
    {
        var hit = PhysicsQueries.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var info, maxDistance, mask, triggers);
        Assert.Equal(expected != "", hit);
        Assert.Equal(hit, PhysicsQueries.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), maxDistance, mask, triggers));
        if (hit)
        {
            Assert.Equal(expected, info.sceneObject.name);
            Assert.Equal(expectedDistance, info.distance, 3);
            var origin = new Vector3(ox, oy, oz);
            Assert.Equal(0f, Vector3.Distance(origin + Vector3.Normalize(new Vector3(dx, dy, dz)) * info.distance, info.point), 3);
            Assert.True(Vector3.Dot(info.normal, new Vector3(dx, dy, dz)) < 0f, "the normal faces the ray");
            Assert.Same(info.collider.transform, info.transform);
        }
    }

    [Fact]
    public void GlobalTriggerSettingAndTurnedWallsAreHonoured()
    {
        PhysicsQueries.queriesHitTriggers = false;
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit));
        Assert.Equal("Wall", hit.sceneObject.name);
        PhysicsQueries.queriesHitTriggers = true;

        // A wall turned by 45° about the vertical: the ray meets its face at the rotated normal.
        Build.Box("Turned", new Vector3(-10, 1, 0), new Vector3(4, 4, 0.2f), yawDegrees: 45f);
        Assert.True(PhysicsQueries.Raycast(new Vector3(-5, 1, 0), -Vector3.UnitX, out hit));
        Assert.Equal("Turned", hit.sceneObject.name);
        Assert.Equal(0.7071f, MathF.Abs(hit.normal.Z), 3);
        Assert.Equal(0.7071f, hit.normal.X, 3);
        Assert.Equal(5f - 0.1f * MathF.Sqrt(2f), hit.distance, 3);
    }

    [Fact]
    public void MovedAndDisabledStaticCollidersAreSeenWhereTheyAreNow()
    {
        var wall = SceneObject.Find("Wall")!;
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit, 100f, Layers.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal(9.5f, hit.distance, 3);

        wall.transform.position = new Vector3(0, 1, 20);
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out hit, 100f, Layers.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal(19.5f, hit.distance, 3);

        wall.GetBehaviour<BoxCollider>()!.enabled = false;
        Assert.False(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 100f, Layers.AllLayers, QueryTriggerInteraction.Ignore));
        wall.GetBehaviour<BoxCollider>()!.enabled = true;
        wall.SetActive(false);
        Assert.False(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 100f, Layers.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void SphereCastsReportEveryHitNearestFirst()
    {
        // Made far-to-near so that the order found cannot be the order made. The sphere (radius 0.5) clips
        // the edge of "Grazed" (its side at x = 0.4), and passes beside "Missed" (its side at x = 0.6).
        Build.Box("Missed", new Vector3(1f, 1, 8), new Vector3(0.8f, 4, 0.8f));
        Build.Box("Grazed", new Vector3(0.8f, 1, 7), new Vector3(0.8f, 4, 0.8f));
        Build.Box("Pillar", new Vector3(0, 1, 2), new Vector3(0.4f, 4, 0.4f));
        var origin = new Vector3(0, 1, 0);
        var expected = new[] { ("Pillar", 1.3f), ("Volume", 3.5f), ("Grazed", 6.3f), ("Wall", 9f) };

        var all = PhysicsQueries.SphereCastAll(origin, 0.5f, Vector3.UnitZ);
        Assert.Equal(expected.Select(e => e.Item1), all.Select(h => h.sceneObject.name));
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Item2, all[i].distance, 3);
        }
        Assert.Equal(0f, Vector3.Distance(all[2].point, new Vector3(0.4f, all[2].point.Y, 6.6f)), 3);

        // Room for two: the two nearest. Into a list: all of them. Without triggers, or with a length: fewer.
        var two = new RaycastHit[2];
        Assert.Equal(2, PhysicsQueries.SphereCastNonAlloc(origin, 0.5f, Vector3.UnitZ, two));
        Assert.Equal(new[] { "Pillar", "Volume" }, two.Select(h => h.sceneObject.name));
        var list = new List<RaycastHit> { default };
        Assert.Equal(4, PhysicsQueries.SphereCastNonAlloc(origin, 0.5f, Vector3.UnitZ, list));
        Assert.Equal("Wall", list[3].sceneObject.name);
        Assert.Equal(new[] { "Pillar", "Grazed", "Wall" },
            PhysicsQueries.SphereCastAll(origin, 0.5f, Vector3.UnitZ, queryTriggerInteraction: QueryTriggerInteraction.Ignore).Select(h => h.sceneObject.name));
        Assert.Equal(new[] { "Pillar", "Volume" }, PhysicsQueries.SphereCastAll(origin, 0.5f, Vector3.UnitZ, 5f).Select(h => h.sceneObject.name));
        // A ray is a sphere of no size: it passes beside "Grazed" too.
        Assert.Equal(new[] { "Pillar", "Volume", "Wall" }, PhysicsQueries.RaycastAll(origin, Vector3.UnitZ).Select(h => h.sceneObject.name));
        // Starting inside the pillar: it is not reported.
        Assert.Equal("Volume", PhysicsQueries.SphereCastAll(new Vector3(0, 1, 2), 0.1f, Vector3.UnitZ)[0].sceneObject.name);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    public void CastsThroughTheBroadPhaseAgreeWithTestingEveryCollider(float radius)
    {
        // A cluttered yard: boxes on the world axes, quarter-turned and freely turned ones, some of them
        // trigger volumes, and walkers; a fast path or the grid walk that loses a hit shows up here.
        Dice.Seed(11);
        for (var i = 0; i < 80; i++)
        {
            var yaw = i % 4 == 0 ? 90f : i % 7 == 0 ? Dice.Range(0f, 360f) : 0f;
            Build.Box("Clutter", new Vector3(Dice.Range(-40f, 40f), Dice.Range(0f, 3f), Dice.Range(-40f, 40f)),
                new Vector3(Dice.Range(0.1f, 12f), Dice.Range(0.2f, 4f), Dice.Range(0.1f, 6f)), yaw, trigger: i % 5 == 0);
        }
        for (var i = 0; i < 6; i++)
        {
            Build.Body("Walker", new Vector3(Dice.Range(-30f, 30f), 1f, Dice.Range(-30f, 30f)));
        }
        _host.Frame();
        var world = PhysicsWorld.Of(Engine.Current);
        for (var i = 0; i < 400; i++)
        {
            var origin = new Vector3(Dice.Range(-45f, 45f), Dice.Range(-1f, 5f), Dice.Range(-45f, 45f));
            var direction = new Vector3(Dice.Range(-1f, 1f), Dice.Range(-0.3f, 0.3f), Dice.Range(-1f, 1f));
            var reach = i % 3 == 0 ? Dice.Range(1f, 30f) : float.PositiveInfinity;
            var hit = PhysicsQueries.SphereCast(origin, radius, direction, out var info, reach);
            var expected = Nearest(world, origin, Vector3.Normalize(direction), radius, reach);
            Assert.Equal(expected.collider is not null, hit);
            if (hit)
            {
                Assert.Equal(expected.distance, info.distance, 3);
                Assert.Equal(0f, Vector3.Distance(expected.point, info.point), 3);
                Assert.Equal(0f, Vector3.Distance(expected.normal, info.normal), 3);
            }
        }
    }

    /// <summary>The nearest hit found by casting against every collider in the world, one by one.</summary>
    private static RaycastHit Nearest(PhysicsWorld world, Vector3 origin, Vector3 direction, float radius, float reach)
    {
        var best = new RaycastHit { distance = float.PositiveInfinity };
        var everyone = new List<Collider>(world.Movers);
        for (var i = 0; i < world.StaticCount; i++)
        {
            if (world.Statics[i] is { } c)
            {
                everyone.Add(c);
            }
        }
        foreach (var c in everyone)
        {
            if (c.sceneObject.layer != Layers.IgnoreRaycast
                && Geometry.Cast(c.Shape, origin, direction, radius, reach, out var t, out var point, out var normal) && t < best.distance)
            {
                best = new RaycastHit { distance = t, point = point, normal = normal, collider = c };
            }
        }
        return best;
    }
}

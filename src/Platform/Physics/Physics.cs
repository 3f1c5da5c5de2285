using System.Numerics;

namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// Queries and settings of the running engine's physics world. Casts that start inside a collider do
/// not report that collider; casts with a zero direction hit nothing. Unless told otherwise a cast sees
/// the default ray-cast layers and reports trigger volumes (<see cref="queriesHitTriggers"/>).
/// </summary>
public static class Physics
{
    public const int DefaultRaycastLayers = Layers.DefaultRaycastLayers;
    public const int AllLayers = Layers.AllLayers;
    public const int IgnoreRaycastLayer = 1 << Layers.IgnoreRaycast;

    private static PhysicsWorld World => PhysicsWorld.Of(Engine.Current);

    public static Vector3 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    public static bool queriesHitTriggers
    {
        get => World.queriesHitTriggers;
        set => World.queriesHitTriggers = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var world = World;
        return world.Queries.CastFirst(origin, direction, 0f, maxDistance, layerMask, HitsTriggers(world, queryTriggerInteraction), out hitInfo);
    }

    /// <summary>Every hit along the ray, nearest first (allocates the array; see <see cref="RaycastNonAlloc"/>).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCastAll(origin, 0f, direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest hits along the ray that fit in <paramref name="results"/>, nearest first; returns how many.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCastNonAlloc(origin, 0f, direction, results, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Sweep a sphere of <paramref name="radius"/> from <paramref name="origin"/>; the first collider it touches.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var world = World;
        return world.Queries.CastFirst(origin, direction, radius, maxDistance, layerMask, HitsTriggers(world, queryTriggerInteraction), out hitInfo);
    }

    /// <summary>Every collider the sphere touches along the way, nearest first (allocates the array).</summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var world = World;
        var hitsTriggers = HitsTriggers(world, queryTriggerInteraction);
        world.Queries.CastAll(origin, direction, radius, maxDistance, layerMask, hitsTriggers, Span<RaycastHit>.Empty, out var total);
        var results = new RaycastHit[total];
        world.Queries.CopyLastHits(results);
        return results;
    }

    /// <summary>The nearest hits of the sweep that fit in <paramref name="results"/>, nearest first; returns how many.</summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var world = World;
        return world.Queries.CastAll(origin, direction, radius, maxDistance, layerMask, HitsTriggers(world, queryTriggerInteraction), results, out _);
    }

    /// <summary>The same sweep, filling a caller's list (cleared first) with every hit, nearest first.</summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var world = World;
        world.Queries.CastAll(origin, direction, radius, maxDistance, layerMask, HitsTriggers(world, queryTriggerInteraction), Span<RaycastHit>.Empty, out _);
        results.Clear();
        world.Queries.CopyLastHits(results);
        return results.Count;
    }

    private static bool HitsTriggers(PhysicsWorld world, QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && world.queriesHitTriggers);
}

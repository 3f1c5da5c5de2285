using System.Numerics;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Bench;

/// <summary>
/// How a school frame grows with the number of things that move: the school suite's chase with 100, 400
/// and 800 extra walkers, each a navigation agent carrying a trigger capsule and walking between random
/// spots of the mesh. Every walker meets the level's triggers and every other walker's, so a frame that
/// compared every pair of movers would grow with the square of the crowd.
/// </summary>
public static class ScaleSuite
{
    private const float FrameDelta = 1f / 60f;

    private const int Seed = 20261224;

    private static readonly int[] Crowds = [100, 400, 800];

    /// <summary>
    /// Walker-frames before measuring: enough for the runtime to have tiered up the walkers' code and for the
    /// crowd to have spread out, the same amount of walking for every crowd, so the small one (measured
    /// first) is not measured on code the runtime has not finished optimising.
    /// </summary>
    private const int WarmUpWalkerFrames = 2_400_000;

    private const int FramesPerBatch = 120;

    private const int Batches = 21;

    public static void Run()
    {
        StoredSettings.Use(new MemorySettingsStore());
        Log.ClearSinks();
        Log.AddSink(new SchoolSuite.ProblemsOnly());
        try
        {
            foreach (var crowd in Crowds)
            {
                Measure.Print("scale.walkers_" + crowd + "_us", FrameWith(crowd) / 1e3, "us");
            }
        }
        finally
        {
            AdSdk.Reset();
            Log.Reset();
            StoredSettings.UseDefault();
        }
    }

    /// <summary>Median nanoseconds of one school frame with <paramref name="crowd"/> walkers.</summary>
    private static double FrameWith(int crowd)
    {
        using var host = new HeadlessHost(FrameDelta, Seed);
        SchoolSuite.StartChase(host, out _);
        var spots = WalkableSpots(NavMesh.data);
        var draws = new Random(Seed + crowd);
        for (var i = 0; i < crowd; i++)
        {
            var obj = new SceneObject("Walker " + i);
            obj.transform.position = spots[draws.Next(spots.Length)];
            var agent = obj.AddBehaviour<NavMeshAgent>();
            var capsule = obj.AddBehaviour<CapsuleCollider>();
            capsule.isTrigger = true;
            capsule.radius = 0.5f;
            capsule.height = 2f;
            capsule.center = new Vector3(0f, 1f, 0f);
            var walker = obj.AddBehaviour<Walker>();
            walker.agent = agent;
            walker.spots = spots;
            walker.draws = draws;
        }
        host.RunFrames(WarmUpWalkerFrames / crowd);
        var frameNs = Measure.MedianNanoseconds(host.Frame, FramesPerBatch, Batches);
        Console.WriteLine(FormattableString.Invariant(
            $"# {crowd} walkers: {PhysicsWorld.Of(host.Engine).Triggers.pairCount} trigger pairs at the end, {Walker.trips} trips planned"));
        Walker.trips = 0;
        return frameNs;
    }

    /// <summary>The centres of the mesh's walkable cells, so walkers spread over the whole school.</summary>
    private static Vector3[] WalkableSpots(NavMeshData mesh)
    {
        var spots = new List<Vector3>();
        for (var z = 0; z < mesh.height; z++)
        {
            for (var x = 0; x < mesh.width; x++)
            {
                var c = mesh.CellCenter(x, z);
                var p = new Vector3(c.X, mesh.settings.floorHeight, c.Y);
                if (mesh.IsWalkable(p))
                {
                    spots.Add(p);
                }
            }
        }
        return spots.ToArray();
    }

    /// <summary>Walks to a random spot, and on arrival picks the next.</summary>
    private sealed class Walker : Behaviour
    {
        public static long trips;

        public NavMeshAgent? agent;

        public Vector3[] spots = [];

        public Random? draws;

        protected internal override void Update()
        {
            if (agent is null || draws is null)
            {
                return;
            }
            if (!agent.hasPath || agent.remainingDistance < 0.5f)
            {
                agent.SetDestination(spots[draws.Next(spots.Length)]);
                trips++;
            }
        }
    }
}

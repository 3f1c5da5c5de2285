/*
 * Times path queries across the test level and counts what they allocate. Run builds the level in
 * a headless host, builds the navigation mesh once under a stopwatch, then warms up the query
 * before measuring it. Every query writes into one shared path object, so creating a path is not
 * part of the figures.
 */
using System.Diagnostics;
using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;

namespace SevenNotebooks.Bench;

/// <summary>Navigation on the test level: one path query between far corners of the school.</summary>
public static class NavSuite
{
    public static void Run()
    {
        using var host = new HeadlessHost(0.02f);
        var boxes = 0;
        host.Start("NavBench", _ => boxes = TestLevel.Build());
        host.Frame();
        var build = Stopwatch.StartNew();
        var mesh = NavMesh.Build(new NavMeshBuildSettings());
        build.Stop();

        var path = new NavMeshPath();
        var ends = new[]
        {
            (new Vector3(-97, 0, -97), new Vector3(97, 0, 97)),
            (new Vector3(97, 0, -97), new Vector3(-97, 0, 97)),
            (new Vector3(-97, 0, 97), new Vector3(97, 0, -97)),
            (new Vector3(97, 0, 97), new Vector3(-97, 0, -97)),
        };
        void Query(int i)
        {
            // The mask picks one of exactly four pairs, so i = 5 takes pair 1; another number of
            // pairs needs another way to wrap.
            var (from, to) = ends[i & 3];
            NavMesh.CalculatePath(from, to, path);
        }
        // Long enough for the JIT to finish tiering the search up, as it has long done in play.
        PhysicsSuite.WarmUp(Query);
        // The warm-up stops by the clock, on whichever pair it had reached; asking for pair 0
        // makes the status read next that of a fixed pair.
        Query(0);
        var status = path.status;
        var pathUs = Measure.MedianMicroseconds(Query, batches: 31, perBatch: 200);
        var alloc = Measure.AllocatedBytesPerCall(Query);
        Console.WriteLine($"# nav level: {boxes} boxes, {mesh.width}x{mesh.height} cells, {mesh.rectCount} rectangles, built in {build.Elapsed.TotalMilliseconds:0.#} ms; corner path {status}, {path.cornerCount} corners, {path.length:0.#} long");
        Measure.Print("nav.path_us", pathUs, "us");
        Measure.Print("nav.alloc_bytes", alloc, "bytes");
    }
}

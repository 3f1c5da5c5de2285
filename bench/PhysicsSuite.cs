using System.Diagnostics;
using System.Numerics;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Randomness;
using PhysicsQueries = SevenNotebooks.Platform.Physics.Physics;

namespace SevenNotebooks.Bench;

/// <summary>
/// Physics on the test level: one unlimited ray cast from a random spot in a random direction, and one
/// physics step with 10 walking bodies and 50 trigger volumes.
/// </summary>
public static class PhysicsSuite
{
    public static void Run()
    {
        using var host = new HeadlessHost(0.02f);
        var boxes = 0;
        var bodies = new List<Rigidbody>();
        host.Start("PhysicsBench", _ =>
        {
            boxes = TestLevel.Build();
            for (var i = 0; i < 50; i++)
            {
                TestLevel.Box("Volume", new Vector3(Dice.Range(-95f, 95f), 1, Dice.Range(-95f, 95f)), new Vector3(3, 2, 3), trigger: true);
            }
            for (var i = 0; i < 10; i++)
            {
                var obj = new Platform.Objects.SceneObject("Walker");
                obj.transform.position = new Vector3(-95 + i * 19f + 5f, 1.01f, 5f);
                obj.AddBehaviour<CapsuleCollider>();
                var trigger = obj.AddBehaviour<BoxCollider>();
                trigger.isTrigger = true;
                trigger.size = new Vector3(1.2f, 2.2f, 1.2f);
                bodies.Add(obj.AddBehaviour<Rigidbody>());
            }
        });
        host.Frame();
        var world = PhysicsWorld.Of(Engine.Current);

        const int rays = 4096;
        var origins = new Vector3[rays];
        var directions = new Vector3[rays];
        for (var i = 0; i < rays; i++)
        {
            origins[i] = new Vector3(Dice.Range(-98f, 98f), 1.5f, Dice.Range(-98f, 98f));
            var a = Dice.Range(0f, MathF.PI * 2f);
            directions[i] = new Vector3(MathF.Sin(a), Dice.Range(-0.05f, 0.05f), MathF.Cos(a));
        }
        void Ray(int i) => PhysicsQueries.Raycast(origins[i % rays], directions[i % rays], out _);

        const int headings = 64;
        var velocities = new Vector3[headings];
        for (var i = 0; i < headings; i++)
        {
            var a = i * 2.399963f;
            velocities[i] = new Vector3(MathF.Sin(a) * 5f, 0f, MathF.Cos(a) * 5f);
        }
        void Step(int n)
        {
            // Walkers change heading now and then, as players and characters do, and keep gravity on.
            if (n % 50 == 0)
            {
                for (var b = 0; b < bodies.Count; b++)
                {
                    bodies[b].velocity = velocities[(n / 50 + b) % headings];
                }
            }
            world.Step(0.02f);
        }

        // Run both workloads long enough for the JIT to finish tiering them up, as it has long done in
        // play, then put the walkers back where they started so every run measures the same walk.
        var starts = bodies.ConvertAll(b => b.transform.position);
        WarmUp(Ray);
        WarmUp(Step);
        for (var b = 0; b < bodies.Count; b++)
        {
            bodies[b].transform.position = starts[b];
            bodies[b].velocity = Vector3.Zero;
        }
        world.Step(0.02f);

        var rayUs = Measure.MedianMicroseconds(Ray, perBatch: 2000);
        var stepUs = Measure.MedianMicroseconds(Step, batches: 31, perBatch: 200);
        var rayAlloc = Measure.AllocatedBytesPerCall(Ray);
        var stepAlloc = Measure.AllocatedBytesPerCall(Step);
        Console.WriteLine($"# physics level: {boxes} boxes, 50 trigger volumes, {bodies.Count} bodies");
        Measure.Print("physics.raycast_us", rayUs, "us");
        Measure.Print("physics.step_us", stepUs, "us");
        Measure.Print("physics.alloc_bytes", Math.Max(rayAlloc, stepAlloc), "bytes");

        // PROBE=1: where a step's time goes (after the figures, so it cannot disturb them).
        if (Environment.GetEnvironmentVariable("PROBE") == "1")
        {
            var bodiesOnly = Measure.MedianMicroseconds(n => { for (var b = 0; b < bodies.Count; b++) bodies[b].Step(world, 0.02f); }, 31, 200);
            var tick = world.stepCount;
            var trig = Measure.MedianMicroseconds(_ => world.Triggers.Update(++tick), 31, 200);
            var sync = Measure.MedianMicroseconds(n => world.Sync(), 31, 200);
            Console.WriteLine($"# probe bodies {bodiesOnly:0.##} triggers {trig:0.##} sync {sync:0.##} pairs {world.Triggers.pairCount}");
        }
    }

    /// <summary>Call <paramref name="body"/> for about a second and a half of wall-clock time.</summary>
    internal static void WarmUp(Action<int> body)
    {
        var watch = Stopwatch.StartNew();
        for (var n = 0; watch.ElapsedMilliseconds < 1500; n++)
        {
            body(n);
        }
    }
}

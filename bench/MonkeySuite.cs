using SevenNotebooks.SchoolBots.Monkey;

namespace SevenNotebooks.Bench;

/// <summary>
/// The long monkey: 100,000 seeded random events (keys, mouse, touches, gamepad, typing, frame hitches) on
/// every registered scene, each checked after every frame. Not a speed figure: the counts say how much was
/// tried and monkey.faults must be 0; every fault is printed with its seed and scene so it can be replayed.
/// </summary>
public static class MonkeySuite
{
    private const long EventsPerScene = 100_000;

    private const int Seed = 20261224;

    public static void Run()
    {
        long events = 0, frames = 0, faults = 0;
        var scenes = MonkeyRun.SceneNames();
        for (var i = 0; i < scenes.Count; i++)
        {
            var scene = scenes[i];
            // A stream of its own for every scene; the seed printed with a fault replays it.
            var report = MonkeyRun.Run(scene, Seed + i, EventsPerScene);
            events += report.Events;
            frames += report.Frames;
            faults += report.Faults.Count;
            Console.WriteLine($"# {scene} (seed {report.Seed}): {report.Events} events, {report.Frames} frames, {report.Faults.Count} faults");
            foreach (var fault in report.Faults)
            {
                Console.Error.WriteLine("FAULT: " + fault);
            }
        }
        Measure.Print("monkey.events", events, "events");
        Measure.Print("monkey.frames", frames, "frames");
        Measure.Print("monkey.faults", faults, "faults");
    }
}

using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Bench;

/// <summary>The cost of the bare frame loop: 1,000 objects with three ticking behaviours each.</summary>
public static class LoopSuite
{
    private const int Objects = 1000;

    public static void Run()
    {
        using var host = new HeadlessHost(1f / 60f);
        host.Start("LoopBench", _ =>
        {
            for (var i = 0; i < Objects; i++)
            {
                var obj = new SceneObject("o" + i);
                obj.AddBehaviour<Spinner>();
                obj.AddBehaviour<Counter>();
                obj.AddBehaviour<Follower>();
            }
        });
        host.RunFrames(10);

        // Each frame at 1/60 s runs the frame tick and late tick of all 3,000 behaviours, and a
        // physics step for the Counter on most frames; count the ticks really delivered.
        var ticksBefore = Counter.Ticks + Spinner.Ticks + Follower.Ticks;
        const int frames = 2000;
        var frameNs = Measure.MedianNanoseconds(host.Frame, 100);
        host.RunFrames(frames);
        var ticksPerFrame = (Counter.Ticks + Spinner.Ticks + Follower.Ticks - ticksBefore) / (double)frames;
        // The median batch ran (21 + 1) * 100 frames before the counted ones; only the ratio matters.
        Measure.Print("loop.tick_ns", frameNs / ticksPerFrame, "ns");
        Measure.Print("loop.alloc_bytes_per_frame", Measure.AllocatedBytesPerCall(() => host.Frame(), 5000), "B");
    }

    private sealed class Spinner : Behaviour
    {
        public static long Ticks;
        private float _angle;

        protected internal override void Update()
        {
            Ticks++;
            _angle += 90f * Time.deltaTime;
        }
    }

    private sealed class Counter : Behaviour
    {
        public static long Ticks;
        public int frames;

        protected internal override void Update()
        {
            Ticks++;
            frames++;
        }

        protected internal override void FixedUpdate() => Ticks++;
    }

    private sealed class Follower : Behaviour
    {
        public static long Ticks;
        public float seen;

        protected internal override void LateUpdate()
        {
            Ticks++;
            seen = Time.time;
        }
    }
}

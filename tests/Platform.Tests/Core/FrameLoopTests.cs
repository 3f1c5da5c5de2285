/*
 * Checks how the frame loop turns frame lengths and the time scale into physics steps, clock
 * readings, routine waits and delayed calls. Each test builds a small scene through `_host.Start`,
 * sets the frame length or `Time.timeScale`, runs a known number of frames and then reads fields
 * that the nested behaviours filled in. Time advances by a set amount per frame, so a wait can be
 * checked one frame before it is due and again on the frame that completes it.
 */
using System.Collections;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Routines;

namespace SevenNotebooks.Platform.Tests.Core;

public sealed class FrameLoopTests : IDisposable
{
    private readonly HeadlessHost _host = new();


    public void Dispose() => _host.Dispose();

    private sealed class StepCounter : Behaviour
    {
        public int steps;
        /// <summary>
        /// Must be captured inside the step, because outside it `Time.deltaTime` gives the scaled
        /// length of the frame.
        /// </summary>
        public float lastDelta;

        protected internal override void FixedUpdate()
        {
            steps++;
            lastDelta = Time.deltaTime;
        }
    }

    /// <summary>
    /// Steps follow scaled time in units of 0.02 s: ten frames of 0.02 s at scale 0.5 make 0.1 s,
    /// so 5 steps. The stall of 1 s is cut to 0.333 s, which holds 16 whole steps. Time short of a
    /// step carries over, so four frames of 0.005 s make one.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f / 60f, 60, 0)]
    [InlineData(0.5f, 0.02f, 10, 5)]
    [InlineData(1f, 0.02f, 10, 10)]
    [InlineData(2f, 0.02f, 10, 20)]
    [InlineData(1f, 0.1f, 1, 5)] // a long frame runs several steps
    [InlineData(1f, 1f, 1, 16)] // a stall is capped at the maximum delta of a third of a second
    [InlineData(1f, 0.005f, 3, 0)] // short frames run none until a step is due ...
    [InlineData(1f, 0.005f, 4, 1)] // ... and then one
    public void PhysicsStepsPerFrame(float timeScale, float frameDelta, int frames, int expectedSteps)
    {
        StepCounter? counter = null;
        _host.Start("Scene", _ => counter = new SceneObject("c").AddBehaviour<StepCounter>());
        _host.FrameDelta = frameDelta;
        Time.timeScale = timeScale;
        _host.RunFrames(frames);
        Assert.Equal(expectedSteps, counter!.steps);
        // With no step run, `lastDelta` still has its initial 0 and there is nothing to compare.
        if (expectedSteps > 0)
        {
            Assert.Equal(0.02f, counter.lastDelta);
        }
    }

    [Fact]
    public void ScaledAndUnscaledTimeAndFrameCount()
    {
        _host.Start("Scene", _ => { });
        _host.FrameDelta = 0.1f;
        Time.timeScale = 0.5f;
        _host.RunFrames(10);
        // Ten frames of 0.1 s at scale 0.5 give 0.5 s of game time, while the real clock below
        // reaches the full 1 s.
        Assert.Equal(0.5f, Time.time, 4);
        Assert.Equal(1f, Time.realtimeSinceStartup, 4);
        Assert.Equal(0.05f, Time.deltaTime, 5);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
        Assert.Equal(10, Time.frameCount);
    }

    private sealed class Waiter : Behaviour
    {
        public bool gameDone;
        public bool realDone;
        public bool conditionDone;
        public bool flag;
        /// <summary>
        /// Starts at -1 so that a routine that never resumed can't pass for one that resumed after
        /// 0 frames.
        /// </summary>
        public int framesAfterNull = -1;

        public IEnumerator GameWait()
        {
            yield return new WaitForSeconds(1f);
            gameDone = true;
        }

        public IEnumerator RealWait()
        {
            yield return new WaitForRealSeconds(1f);
            realDone = true;
        }

        public IEnumerator ConditionWait()
        {
            // The lambda reads the field anew at each check, so a test can end the wait by setting
            // `flag` between frames.
            yield return new WaitUntil(() => flag);
            conditionDone = true;
        }

        public IEnumerator OneFrame()
        {
            var start = Time.frameCount;
            yield return null;
            framesAfterNull = Time.frameCount - start;
        }
    }

    [Fact]
    public void RoutinesInGameTimeStandStillWhileTimeScaleIsZero_RealTimeOnesDoNot()
    {
        Waiter? w = null;
        _host.Start("Scene", _ => w = new SceneObject("w").AddBehaviour<Waiter>());
        _host.Frame();
        Time.timeScale = 0f;
        w!.StartRoutine(w.GameWait());
        w.StartRoutine(w.RealWait());
        w.StartRoutine(w.ConditionWait());
        w.StartRoutine(w.OneFrame());
        // The host's default frame is a sixtieth of a second, so 59 frames fall just short of the
        // 1 s wait and the next one completes it.
        _host.RunFrames(59);
        Assert.False(w.realDone);
        _host.Frame();
        Assert.True(w.realDone);
        Assert.False(w.gameDone);
        Assert.Equal(1, w.framesAfterNull);

        // Five more real seconds at scale 0 must add nothing to the game wait, which then still
        // needs its full 60 frames once the scale is 1.
        _host.RunFrames(300);
        Assert.False(w.gameDone);
        Time.timeScale = 1f;
        _host.RunFrames(59);
        Assert.False(w.gameDone);
        _host.Frame();
        Assert.True(w.gameDone);

        Assert.False(w.conditionDone);
        w.flag = true;
        _host.Frame();
        Assert.True(w.conditionDone);
    }

    [Fact]
    public void RoutinesDieWithTheirBehaviourAndStopWhenTheObjectIsDeactivated()
    {
        Waiter? a = null;
        Waiter? b = null;
        _host.Start("Scene", _ =>
        {
            a = new SceneObject("a").AddBehaviour<Waiter>();
            b = new SceneObject("b").AddBehaviour<Waiter>();
        });
        _host.Frame();
        a!.StartRoutine(a.GameWait());
        b!.StartRoutine(b.GameWait());
        // Destroys only the behaviour, not its object, which is enough to end the routine.
        EngineObject.DestroyImmediate(a);
        // Switching off and on again leaves `b` active, so a routine that was merely paused would
        // finish in the 120 frames (2 s) below.
        b.sceneObject.SetActive(false);
        b.sceneObject.SetActive(true);
        _host.RunFrames(120);
        Assert.False(a.gameDone);
        Assert.False(b.gameDone);
        // An empty count shows that the routines were removed, not just left waiting.
        Assert.Equal(0, _host.Engine.Routines.Count);
    }

    private sealed class Delayer : Behaviour
    {
        public int calls;

        public void Step() => calls++;
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsGameSeconds_EvenWhileDisabled_AndDiesWithItsBehaviour()
    {
        Delayer? d = null;
        Delayer? doomed = null;
        _host.Start("Scene", _ =>
        {
            d = new SceneObject("d").AddBehaviour<Delayer>();
            doomed = new SceneObject("doomed").AddBehaviour<Delayer>();
        });
        _host.FrameDelta = 0.1f;
        // At 0.1 s a frame, 0.5 s is due on the fifth frame: not after the four below, but on the
        // one that follows.
        d!.Invoke(d.Step, 0.5f);
        doomed!.Invoke(doomed.Step, 0.5f);
        d.enabled = false;
        EngineObject.Destroy(doomed.sceneObject);
        _host.RunFrames(4);
        Assert.Equal(0, d.calls);
        Assert.True(d.IsInvoking());
        _host.Frame();
        Assert.Equal(1, d.calls);
        // Twice the delay again, to show that the call doesn't repeat.
        _host.RunFrames(10);
        Assert.Equal(1, d.calls);
        Assert.Equal(0, doomed.calls);
    }
}

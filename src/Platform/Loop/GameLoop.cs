using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Loop;

/// <summary>
/// The frame loop. One frame, in order: a pending scene load; the input snapshot; first ticks; the
/// physics steps due at the fixed rate (each: behaviours' physics steps, then the physics world);
/// frame ticks; timed routines and delayed calls; animators; late ticks; render; end-of-frame
/// destruction.
/// </summary>
public sealed class GameLoop
{
    private readonly Engine _engine;

    internal GameLoop(Engine engine)
    {
        _engine = engine;
    }

    public void Frame(float realDeltaSeconds)
    {
        var time = _engine.Time;
        var objects = _engine.Objects;
        if (!float.IsFinite(realDeltaSeconds) || realDeltaSeconds < 0f)
        {
            realDeltaSeconds = 0f;
        }
        var real = Math.Min(realDeltaSeconds, time.maximumDeltaTime);

        _engine.Scenes.ApplyPendingLoad();

        time.frameCount++;
        time.unscaledDeltaTime = real;
        time.realtimeAsDouble += real;
        time.frameDeltaTime = real * time.timeScale;
        time.physicsStepsThisFrame = 0;

        _engine.RunSystems(FramePhase.Input);
        _engine.RunSystems(FramePhase.AfterInput);

        objects.RunStarts();

        RunPhysicsSteps(time, objects);

        time.timeAsDouble += time.frameDeltaTime;
        Tick(objects.Updates, TickKind.Update);

        _engine.Routines.Run();
        _engine.DelayedCalls.Run();

        _engine.RunSystems(FramePhase.Animation);

        Tick(objects.LateUpdates, TickKind.LateUpdate);

        _engine.RunSystems(FramePhase.AfterLateUpdate);
        _engine.RunSystems(FramePhase.Render);

        objects.QueueDueDestructions();
        objects.RunEndOfFrameDestruction();
        objects.Compact();

        _engine.RunSystems(FramePhase.FrameEnd);
    }

    private void RunPhysicsSteps(TimeState time, ObjectRegistry objects)
    {
        if (time.timeScale <= 0f)
        {
            return;
        }
        time.physicsAccumulator += time.frameDeltaTime;
        var step = time.fixedDeltaTime;
        // A hair of slack, so 0.02 s frames give one step each despite float rounding.
        while (time.physicsAccumulator >= step - 1e-6)
        {
            if (time.physicsStepsThisFrame >= time.maximumPhysicsStepsPerFrame)
            {
                // The game cannot keep up: drop the backlog rather than spiral.
                time.physicsAccumulator = 0;
                break;
            }
            time.physicsAccumulator -= step;
            time.physicsStepsThisFrame++;
            time.inPhysicsStep = true;
            try
            {
                Tick(objects.FixedUpdates, TickKind.FixedUpdate);
                _engine.RunSystems(FramePhase.PhysicsStep);
            }
            finally
            {
                time.inPhysicsStep = false;
            }
        }
        if (time.physicsAccumulator < 0)
        {
            time.physicsAccumulator = 0;
        }
    }

    private static void Tick(TickList list, TickKind kind)
    {
        // Behaviours added during the pass are not started yet, so they wait for the next frame.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b.started || !b.activeAndEnabled)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case TickKind.Update:
                        b.Update();
                        break;
                    case TickKind.FixedUpdate:
                        b.FixedUpdate();
                        break;
                    default:
                        b.LateUpdate();
                        break;
                }
            }
            catch (Exception e) when (!Engine.CurrentRethrows)
            {
                Log.Error(kind + " of " + b + " failed: " + e);
            }
        }
    }
}

namespace SevenNotebooks.Platform.Loop;

/// <summary>The points in a frame where engine systems (input, physics, animation, audio, the renderer) run.</summary>
public enum FramePhase
{
    /// <summary>Take the frame's device input snapshot.</summary>
    Input,

    /// <summary>Route pointer events to the UI, after the snapshot and before first ticks.</summary>
    AfterInput,

    /// <summary>Inside each physics step, after the behaviours' physics steps: move bodies and agents, report triggers.</summary>
    PhysicsStep,

    /// <summary>After routines and delayed calls: animators.</summary>
    Animation,

    /// <summary>After the late ticks: audio clocks and other bookkeeping that reads the final state.</summary>
    AfterLateUpdate,

    /// <summary>Inside the frame, before destruction; empty today, since the desktop draws once the frame has returned.</summary>
    Render,

    /// <summary>After end-of-frame destruction.</summary>
    FrameEnd,
}

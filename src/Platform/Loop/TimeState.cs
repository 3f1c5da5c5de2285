namespace SevenNotebooks.Platform.Loop;

/// <summary>
/// The clocks of one engine. Game time advances by the scaled frame delta; real time by the real
/// one. Totals are kept in doubles so long runs do not drift.
/// </summary>
public sealed class TimeState
{
    private float _timeScale = 1f;

    /// <summary>The fixed physics step, in seconds of scaled time.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest real frame the game lets through (a stall does not become a teleport).</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many physics steps in one frame, whatever the time scale.</summary>
    public int maximumPhysicsStepsPerFrame { get; set; } = 40;

    /// <summary>The global time factor; 0 pauses everything that runs in game time.</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>The scaled frame delta (the fixed step while a physics step runs).</summary>
    public float deltaTime => inPhysicsStep ? fixedDeltaTime : frameDeltaTime;

    /// <summary>The scaled delta of the current frame.</summary>
    public float frameDeltaTime { get; internal set; }

    /// <summary>The real delta of the current frame (capped at the maximum delta).</summary>
    public float unscaledDeltaTime { get; internal set; }

    public double timeAsDouble { get; internal set; }

    public double realtimeAsDouble { get; internal set; }

    /// <summary>Game time: seconds since start, advanced by the scaled delta.</summary>
    public float time => (float)timeAsDouble;

    /// <summary>Real seconds since start.</summary>
    public float realtimeSinceStartup => (float)realtimeAsDouble;

    public float unscaledTime => (float)realtimeAsDouble;

    public int frameCount { get; internal set; }

    /// <summary>True while physics steps (and their behaviour callbacks) run.</summary>
    public bool inPhysicsStep { get; internal set; }

    /// <summary>How many physics steps the current frame ran.</summary>
    public int physicsStepsThisFrame { get; internal set; }

    internal double physicsAccumulator;
}

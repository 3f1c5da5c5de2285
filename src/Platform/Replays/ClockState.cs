using SevenNotebooks.Platform.Loop;

namespace SevenNotebooks.Platform.Replays;

/// <summary>
/// The engine's clocks at the moment a recorded run begins. A run started from the menu begins with
/// minutes on the clocks and part of a physics step owed; a replay puts the same values back, so timers
/// that read the clock and the physics steps fall on the same frames.
/// </summary>
public readonly record struct ClockState(double gameTime, double realTime, int frameCount, double physicsAccumulator, float timeScale)
{
    public static ClockState Capture(TimeState time) =>
        new(time.timeAsDouble, time.realtimeAsDouble, time.frameCount, time.physicsAccumulator, time.timeScale);

    public void Restore(TimeState time)
    {
        time.timeAsDouble = gameTime;
        time.realtimeAsDouble = realTime;
        time.frameCount = frameCount;
        time.physicsAccumulator = physicsAccumulator;
        time.timeScale = timeScale;
    }

    public void Write(ReplayByteWriter output)
    {
        output.WriteDouble(gameTime);
        output.WriteDouble(realTime);
        output.WriteVarInt(frameCount);
        output.WriteDouble(physicsAccumulator);
        output.WriteFloat(timeScale);
    }

    public static ClockState Read(ReplayByteReader input)
    {
        var game = input.ReadDouble(0, MaxSeconds, "the game clock");
        var real = input.ReadDouble(0, MaxSeconds, "the real clock");
        var frames = input.ReadVarInt();
        if (frames < 0 || frames > int.MaxValue)
        {
            throw new ReplayFormatException("the frame counter of " + frames + " is not one the game can reach");
        }
        // What is owed of a physics step is less than a step; the loop drops any backlog past a few steps.
        var owed = input.ReadDouble(0, 1, "the physics step owed");
        var scale = input.ReadFloat(0f, MaxTimeScale, "the time scale");
        return new ClockState(game, real, (int)frames, owed, scale);
    }

    /// <summary>A century of play: beyond any session, yet every value a clock can really show fits.</summary>
    public const double MaxSeconds = 100.0 * 365 * 24 * 3600;

    public const float MaxTimeScale = 100f;
}

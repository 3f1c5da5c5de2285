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
        var game = input.ReadDouble();
        var real = input.ReadDouble();
        var frames = (int)Math.Clamp(input.ReadVarInt(), int.MinValue, int.MaxValue);
        var owed = input.ReadDouble();
        var scale = input.ReadFloat();
        return new ClockState(game, real, frames, owed, scale);
    }
}

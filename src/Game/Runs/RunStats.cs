using System.Numerics;
using SevenNotebooks.Platform.Replays;

namespace SevenNotebooks.Game.Runs;

/// <summary>
/// What one run through the school came to: its time, what the player found, got wrong and used, how often
/// the principal and the teacher got him, and the closest the teacher came. The run's tracker fills it in
/// every frame; the end screens show it and the records keep the best of it.
/// </summary>
public sealed class RunStats
{
    public RunOutcome outcome;

    /// <summary>Real seconds in the school, not counting the time the pause screen was up.</summary>
    public float seconds;

    public int notebooks;

    public int wrongAnswers;

    public int itemsUsed;

    public int detentions;

    /// <summary>Times the teacher touched the player (each one either ended the run or was continued from).</summary>
    public int catches;

    /// <summary>The shortest distance between the teacher and the player while he hunted; infinite if he never did.</summary>
    public float closestTeacher = float.PositiveInfinity;

    public Vector3 playerPosition;

    public Vector3 teacherPosition;

    /// <summary>Bounds on what a recorded ending may hold: far past the school's walls and any real run.</summary>
    private const float MaxCoordinate = 1e6f;

    private const float MaxSeconds = 1e7f;

    public void WrongAnswer() => wrongAnswers++;

    public void ItemUsed() => itemsUsed++;

    public void Detention() => detentions++;

    public void Write(ReplayByteWriter output)
    {
        output.WriteByte((byte)outcome);
        output.WriteFloat(seconds);
        output.WriteVarInt(notebooks);
        output.WriteVarInt(wrongAnswers);
        output.WriteVarInt(itemsUsed);
        output.WriteVarInt(detentions);
        output.WriteVarInt(catches);
        output.WriteFloat(closestTeacher);
        WriteVector(output, playerPosition);
        WriteVector(output, teacherPosition);
    }

    public static RunStats Read(ReplayByteReader input)
    {
        var outcome = input.ReadByte();
        if (outcome > (byte)RunOutcome.Quit)
        {
            throw new ReplayFormatException("its outcome is not one the game knows");
        }
        return new RunStats
        {
            outcome = (RunOutcome)outcome,
            seconds = input.ReadFloat(0f, MaxSeconds, "the run's time"),
            notebooks = Small(input),
            wrongAnswers = Small(input),
            itemsUsed = Small(input),
            detentions = Small(input),
            catches = Small(input),
            closestTeacher = ReadDistance(input),
            playerPosition = ReadVector(input),
            teacherPosition = ReadVector(input),
        };
    }

    /// <summary>Whether two runs ended alike: the same way, on the same frame's clock, with everyone in the same place.</summary>
    public bool SameEnding(RunStats other) =>
        outcome == other.outcome
        && seconds.Equals(other.seconds)
        && notebooks == other.notebooks
        && wrongAnswers == other.wrongAnswers
        && itemsUsed == other.itemsUsed
        && detentions == other.detentions
        && catches == other.catches
        && playerPosition.Equals(other.playerPosition)
        && teacherPosition.Equals(other.teacherPosition);

    private static int Small(ReplayByteReader input) => (int)Math.Clamp(input.ReadVarInt(), 0, 1_000_000);

    private static void WriteVector(ReplayByteWriter output, Vector3 v)
    {
        output.WriteFloat(v.X);
        output.WriteFloat(v.Y);
        output.WriteFloat(v.Z);
    }

    private static Vector3 ReadVector(ReplayByteReader input)
    {
        var x = input.ReadFloat(-MaxCoordinate, MaxCoordinate, "a recorded position");
        var y = input.ReadFloat(-MaxCoordinate, MaxCoordinate, "a recorded position");
        return new Vector3(x, y, input.ReadFloat(-MaxCoordinate, MaxCoordinate, "a recorded position"));
    }

    /// <summary>The closest the teacher came: a distance, or infinite when he never hunted.</summary>
    private static float ReadDistance(ReplayByteReader input)
    {
        var value = input.ReadFloat();
        if (float.IsPositiveInfinity(value))
        {
            return value;
        }
        if (!float.IsFinite(value) || value < 0f || value > MaxCoordinate)
        {
            throw new ReplayFormatException("the teacher's closest distance is not a distance");
        }
        return value;
    }
}

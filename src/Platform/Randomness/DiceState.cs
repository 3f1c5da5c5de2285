namespace SevenNotebooks.Platform.Randomness;

/// <summary>Where one host's random sequence stands (see <see cref="Dice"/>).</summary>
internal sealed class DiceState
{
    public System.Random source = new(Environment.TickCount);

    public int lastSeed = Environment.TickCount;

    public long drawsSinceSeed;
}

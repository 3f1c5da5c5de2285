namespace SevenNotebooks.SchoolBots;

/// <summary>How one seeded run ended: won or not, with what, after how long and what held the player up.</summary>
public readonly record struct BalanceResult(
    string Bot,
    int Seed,
    bool Won,
    int Notebooks,
    float Seconds,
    int Catches,
    int JumpRopes,
    int JumpRopesWhileFleeing,
    int Sweeps)
{
    /// <summary>One line a worker process prints and the bench reads back.</summary>
    public string ToLine() => FormattableString.Invariant(
        $"run {Bot} {Seed} {(Won ? 1 : 0)} {Notebooks} {Seconds:0.00} {Catches} {JumpRopes} {JumpRopesWhileFleeing} {Sweeps}");

    public static BalanceResult? Parse(string line)
    {
        var p = line.Split(' ');
        if (p.Length != 10 || p[0] != "run")
        {
            return null;
        }
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return new BalanceResult(p[1], int.Parse(p[2], inv), p[3] == "1", int.Parse(p[4], inv), float.Parse(p[5], inv),
            int.Parse(p[6], inv), int.Parse(p[7], inv), int.Parse(p[8], inv), int.Parse(p[9], inv));
    }
}

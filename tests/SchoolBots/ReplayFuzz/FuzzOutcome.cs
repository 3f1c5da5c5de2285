namespace SevenNotebooks.SchoolBots.ReplayFuzz;

/// <summary>What the game made of a hostile replay: refused it with a reason, played it through, or failed (a crash).</summary>
public enum FuzzOutcome
{
    Refused,
    Played,
    Crashed,
}

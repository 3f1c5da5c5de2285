namespace SevenNotebooks.SchoolBots.ReplayFuzz;

/// <summary>One hostile replay: how it was made (to find it again from its seed) and its bytes.</summary>
public sealed record FuzzCase(string name, byte[] bytes);

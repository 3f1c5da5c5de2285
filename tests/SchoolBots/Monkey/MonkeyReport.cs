namespace SevenNotebooks.SchoolBots.Monkey;

/// <summary>What one monkey run over one scene did and found; each fault names its seed, scene and frame.</summary>
public sealed record MonkeyReport(string Scene, int Seed, long Events, long Frames, IReadOnlyList<string> Faults);

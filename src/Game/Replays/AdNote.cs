namespace SevenNotebooks.Game.Replays;

/// <summary>
/// One interstitial the run asked for: the frame it was asked in, the frame its completion came in (the same
/// frame when no ad was shown; -1 if it never came) and how many random draws the show rule made meanwhile.
/// </summary>
public readonly record struct AdNote(int requestFrame, int finishFrame, int draws);

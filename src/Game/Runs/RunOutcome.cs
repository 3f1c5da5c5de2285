namespace SevenNotebooks.Game.Runs;

/// <summary>How a run through the school ended.</summary>
public enum RunOutcome
{
    /// <summary>Still going, or cut off (the window closed mid-run).</summary>
    Unfinished,
    Won,
    Caught,
    Quit,
}

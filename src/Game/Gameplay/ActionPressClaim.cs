namespace SevenNotebooks.Game.Gameplay;

/// <summary>The frame of the running engine whose "Action" press something has taken; -1 before any.</summary>
internal sealed class ActionPressClaim
{
    public int frame = -1;
}

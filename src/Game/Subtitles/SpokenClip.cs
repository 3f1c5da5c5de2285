namespace SevenNotebooks.Game.Subtitles;

/// <summary>The words of one clip and who says them.</summary>
internal readonly record struct SpokenClip(string words, string speaker);

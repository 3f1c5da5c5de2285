namespace SevenNotebooks.Platform.UI;

/// <summary>One laid-out line of a text: where it starts in the string, how many characters, and its width.</summary>
public readonly record struct TextLine(int start, int length, float width);

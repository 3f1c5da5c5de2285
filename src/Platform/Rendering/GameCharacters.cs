namespace SevenNotebooks.Platform.Rendering;

/// <summary>The characters the game shows: printable ASCII, Latin-1 and a few symbols of its texts and quizzes.</summary>
public static class GameCharacters
{
    private static readonly int[] Symbols = ['•', '—', '–', '×', '÷', '…', '‘', '’', '“', '”', '€', '←', '→', '↑', '↓', '−'];

    public static int[] Codepoints { get; } = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }
        list.AddRange(Symbols);
        return list.ToArray();
    }
}

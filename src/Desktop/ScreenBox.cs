namespace SevenNotebooks.Desktop;

/// <summary>A rectangle of screen pixels, top-left origin, right and bottom edges excluded.</summary>
public readonly record struct ScreenBox(int Left, int Top, int Right, int Bottom)
{
    public int Width => Right - Left;

    public int Height => Bottom - Top;

    /// <summary>The same box grown (or, for a negative margin, shrunk) by a margin on every side.</summary>
    public ScreenBox Grown(int margin) => new(Left - margin, Top - margin, Right + margin, Bottom + margin);

    public bool Contains(int x, int y) => x >= Left && x < Right && y >= Top && y < Bottom;
}

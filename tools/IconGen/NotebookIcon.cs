namespace SevenNotebooks.IconGen;

/// <summary>
/// The game's icon: a closed red notebook with a darker spine and a ruled label, the same picture the window
/// draws for itself at 64 px (src/Desktop/WindowIcon.cs), here on a 64-unit grid drawn four times larger.
/// </summary>
internal static class NotebookIcon
{
    public const int Size = 256;
    private const int Scale = Size / 64;

    /// <summary>Row-major RGBA pixels, transparent where the notebook is not.</summary>
    public static byte[] Draw()
    {
        var pixels = new byte[Size * Size * 4];
        Fill(pixels, 10, 4, 46, 56, (170, 40, 40));
        Fill(pixels, 10, 4, 6, 56, (90, 20, 20));
        Fill(pixels, 22, 14, 28, 12, (240, 235, 220));
        for (var y = 17; y < 26; y += 3)
        {
            Fill(pixels, 24, y, 24, 1, (80, 90, 160));
        }
        return pixels;
    }

    private static void Fill(byte[] pixels, int x, int y, int width, int height, (byte r, byte g, byte b) colour)
    {
        for (var row = y * Scale; row < (y + height) * Scale; row++)
        {
            for (var column = x * Scale; column < (x + width) * Scale; column++)
            {
                var at = (row * Size + column) * 4;
                pixels[at] = colour.r;
                pixels[at + 1] = colour.g;
                pixels[at + 2] = colour.b;
                pixels[at + 3] = 255;
            }
        }
    }
}

/*
 * Paints a 64 by 64 picture in memory, later shapes over earlier ones, and gives it to the window,
 * which must already be open.
 */
using Raylib_cs;

namespace SevenNotebooks.Desktop;

/// <summary>The window's icon, drawn here rather than loaded: a closed notebook with ruled lines.</summary>
public static class WindowIcon
{
    public static void Apply()
    {
        var image = Raylib.GenImageColor(64, 64, new Color(0, 0, 0, 0));
        Raylib.ImageDrawRectangle(ref image, 10, 4, 46, 56, new Color(170, 40, 40, 255));
        Raylib.ImageDrawRectangle(ref image, 10, 4, 6, 56, new Color(90, 20, 20, 255));
        Raylib.ImageDrawRectangle(ref image, 22, 14, 28, 12, new Color(240, 235, 220, 255));
        // y takes 17, 20 and 23, so three lines fall inside the label's rows 14 to 25.
        for (var y = 17; y < 26; y += 3)
        {
            Raylib.ImageDrawRectangle(ref image, 24, y, 24, 1, new Color(80, 90, 160, 255));
        }
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}

/*
 * Wraps the plan's pixels in a Raylib image without copying them, and turns a failed export into
 * an IOException.
 */
using Raylib_cs;
using SevenNotebooks.Game.Scenes.School.Generation;

namespace SevenNotebooks.Desktop;

/// <summary>Saves a map's plan as a PNG; Raylib's image writer needs no window.</summary>
public static class MapPicture
{
    public static unsafe void Save(MapPlan plan, string path)
    {
        var pixels = plan.Pixels();
        // Raylib reads through this raw pointer, so the pixels must stay pinned until ExportImage
        // returns.
        fixed (byte* data = pixels)
        {
            // Four bytes a pixel: a 10 × 5 plan needs 200.
            var image = new Image
            {
                Data = data,
                Width = plan.Width,
                Height = plan.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException("the picture could not be written");
            }
        }
    }
}

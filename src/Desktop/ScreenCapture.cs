using Raylib_cs;

namespace SevenNotebooks.Desktop;

/// <summary>Saves the frame being drawn as a PNG at an exact path.</summary>
public static class ScreenCapture
{
    /// <summary>Call after the frame is drawn and before it is presented, so the back buffer still holds it.</summary>
    public static bool SaveFrame(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Ads;

/// <summary>
/// A cross-promotion picture from outside the game, checked before anything draws it: a PNG of a sensible file
/// size and picture size, whole and with every row present. A file that fails is reported and not used.
/// </summary>
public static class AdImageFile
{
    public const int MaxBytes = 8 * 1024 * 1024;
    public const int MaxSide = 4096;

    /// <summary>A texture for the file, or null (with the reason in the log) when it is missing or not a picture we show.</summary>
    public static Texture? Load(string path, string name)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            var length = new FileInfo(path).Length;
            if (length > MaxBytes)
            {
                Log.Warning("[OwnAdsProvider] " + path + " is " + length + " bytes, more than a picture may be; it is not shown.");
                return null;
            }
            var size = Check(OutsideFile.ReadAtMost(path, MaxBytes), path);
            return size is { } s ? new Texture(name, s.width, s.height, path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[OwnAdsProvider] Could not read " + path + ": " + e.Message);
            return null;
        }
    }

    /// <summary>The picture's size when the bytes are a PNG we show, else null with the reason in the log.</summary>
    public static (int width, int height)? Check(byte[] bytes, string source)
    {
        if (bytes.Length > MaxBytes)
        {
            Log.Warning("[OwnAdsProvider] " + source + " is " + bytes.Length + " bytes, more than a picture may be; it is not shown.");
            return null;
        }
        try
        {
            // The header first: a picture of absurd size is refused before its rows are unpacked.
            var header = PngFile.Parse(bytes, source, verifyPixels: false);
            if (header.Width <= 0 || header.Height <= 0 || header.Width > MaxSide || header.Height > MaxSide)
            {
                Log.Warning("[OwnAdsProvider] " + source + " is " + header.Width + " x " + header.Height + " pixels; at most " + MaxSide + " on a side is shown.");
                return null;
            }
            PngFile.Parse(bytes, source, verifyPixels: true);
            return (header.Width, header.Height);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or IndexOutOfRangeException or OverflowException)
        {
            Log.Warning("[OwnAdsProvider] " + source + " is not a picture that can be shown: " + e.Message);
            return null;
        }
    }
}

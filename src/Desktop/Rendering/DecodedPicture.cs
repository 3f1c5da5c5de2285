using Raylib_cs;
using SevenNotebooks.Platform.Assets;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// A picture of the manifest read from its file into memory, with its mipmaps when it is a surface, ready to go
/// to the GPU. Decoding is the costly half of loading a picture and needs no window, so it can be done on any thread.
/// </summary>
public readonly struct DecodedPicture
{
    private DecodedPicture(Image image, bool surface)
    {
        Image = image;
        IsSurface = surface;
    }

    public Image Image { get; }

    /// <summary>Walls, floors and the like: they repeat, and shrink into the distance.</summary>
    public bool IsSurface { get; }

    /// <summary>The picture of <paramref name="name"/>, or false when the manifest does not know it or its file will not decode.</summary>
    public static bool TryDecode(AssetManifest manifest, string name, out DecodedPicture picture)
    {
        picture = default;
        var entry = manifest.Picture(name);
        if (entry is null)
        {
            return false;
        }
        var path = manifest.PathOf(entry.File);
        if (!File.Exists(path))
        {
            return false;
        }
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            return false;
        }
        var surface = entry.Kind == "texture";
        if (surface)
        {
            if (IsOpaque(image))
            {
                // A wall needs no alpha and its grime hides the coarser steps of sixteen bits a texel, once
                // dithered: half the memory, which under a software renderer is the program's own.
                Raylib.ImageDither(ref image, 5, 6, 5, 0);
            }
            // Mipmaps are made here from the picture rather than by the driver: a software driver's first
            // mipmap pass costs more than the whole picture does.
            Raylib.ImageMipmaps(ref image);
        }
        picture = new DecodedPicture(image, surface);
        return true;
    }

    public void Unload() => Raylib.UnloadImage(Image);

    private static unsafe bool IsOpaque(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            return false;
        }
        var texels = (byte*)image.Data;
        var count = image.Width * image.Height;
        for (var i = 0; i < count; i++)
        {
            if (texels[i * 4 + 3] != 255)
            {
                return false;
            }
        }
        return true;
    }
}

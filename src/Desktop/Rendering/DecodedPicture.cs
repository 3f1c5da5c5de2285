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
            // Mipmaps are made here from the picture rather than by the driver: a software driver's first
            // mipmap pass costs more than the whole picture does.
            Raylib.ImageMipmaps(ref image);
        }
        picture = new DecodedPicture(image, surface);
        return true;
    }

    public void Unload() => Raylib.UnloadImage(Image);
}

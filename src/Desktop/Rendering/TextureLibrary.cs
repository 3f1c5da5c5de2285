using Raylib_cs;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// The pictures on the GPU, loaded by their asset name on first use. A name the manifest does not
/// know, or a file that will not load, draws a checker pattern and is reported once.
/// </summary>
public sealed class TextureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> _loaded = new(StringComparer.Ordinal);
    private readonly AssetManifest _manifest;
    private Texture2D _white;
    private Texture2D _checker;
    private DecodedPictureSet? _decoded;

    public TextureLibrary(AssetManifest manifest)
    {
        _manifest = manifest;
        var white = Raylib.GenImageColor(1, 1, Color.White);
        _white = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
        // One texel reads the same however it is filtered; sampled like the sprites and UI pictures, plain
        // surfaces and panels share their build of each shader in a software renderer instead of compiling
        // one of their own on a first start.
        Raylib.SetTextureFilter(_white, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_white, TextureWrap.Clamp);
        var checker = Raylib.GenImageChecked(64, 64, 8, 8, new Color(230, 0, 200, 255), new Color(30, 30, 30, 255));
        _checker = Raylib.LoadTextureFromImage(checker);
        Raylib.UnloadImage(checker);
    }

    /// <summary>Pictures decoded ahead (off the main thread), uploaded from memory when first asked for.</summary>
    public void Adopt(DecodedPictureSet pictures)
    {
        _decoded?.Dispose();
        _decoded = pictures;
    }

    /// <summary>
    /// Unload the pictures decoded ahead that the first frame did not ask for: it asks for everything it shows,
    /// and the rest would otherwise stay in memory for the whole run. Later ones load when first drawn.
    /// </summary>
    public void ReleaseUndrawnPictures()
    {
        _decoded?.Dispose();
        _decoded = null;
    }

    /// <summary>A plain white texel, for surfaces without a picture.</summary>
    public Texture2D White => _white;

    public Texture2D Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return _white;
        }
        if (_loaded.TryGetValue(name, out var texture))
        {
            return texture;
        }
        texture = Load(name);
        _loaded[name] = texture;
        return texture;
    }

    /// <summary>A UI texture: by its asset name when the manifest lists it, else from its own file.</summary>
    public Texture2D Get(SevenNotebooks.Platform.UI.Texture texture)
    {
        if (_manifest.Picture(texture.name) is not null || string.IsNullOrEmpty(texture.path))
        {
            return Get(texture.name);
        }
        if (_loaded.TryGetValue(texture.path, out var loaded))
        {
            return loaded;
        }
        loaded = LoadFile(texture.path, texture.name);
        _loaded[texture.path] = loaded;
        return loaded;
    }

    private Texture2D LoadFile(string path, string name)
    {
        var texture = File.Exists(path) ? Raylib.LoadTexture(path) : default;
        if (!Raylib.IsTextureValid(texture))
        {
            Log.Warning("Picture \"" + name + "\" could not be loaded from " + path + "; drawing a checker instead.");
            return _checker;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private Texture2D Load(string name)
    {
        if (_manifest.Picture(name) is null)
        {
            Log.Warning("Texture \"" + name + "\" is not in the asset manifest; drawing a checker instead.");
            return _checker;
        }
        var decoded = _decoded?.TryTake(name, out var picture) == true || DecodedPicture.TryDecode(_manifest, name, out picture);
        var texture = decoded ? Raylib.LoadTextureFromImage(picture.Image) : default;
        if (decoded)
        {
            picture.Unload();
        }
        if (!Raylib.IsTextureValid(texture))
        {
            Log.Warning("Texture \"" + name + "\" could not be loaded from " + (ResolveFile(name) ?? "its file") + "; drawing a checker instead.");
            return _checker;
        }
        if (picture.IsSurface)
        {
            // Surfaces repeat across walls and shrink into the distance.
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        }
        else
        {
            // Sprites and UI pictures are drawn whole; clamping keeps their edges from bleeding.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        return texture;
    }

    private string? ResolveFile(string name)
    {
        var picture = _manifest.Picture(name);
        if (picture is null)
        {
            return null;
        }
        var path = _manifest.PathOf(picture.File);
        return File.Exists(path) ? path : null;
    }

    /// <summary>Frees every texture; call on the main thread before the window closes.</summary>
    public void Dispose()
    {
        foreach (var texture in _loaded.Values)
        {
            if (texture.Id != _checker.Id)
            {
                Raylib.UnloadTexture(texture);
            }
        }
        _loaded.Clear();
        _decoded?.Dispose();
        _decoded = null;
        Raylib.UnloadTexture(_checker);
        Raylib.UnloadTexture(_white);
    }
}

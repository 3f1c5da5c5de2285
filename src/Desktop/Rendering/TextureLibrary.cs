using System.Text.Json;
using Raylib_cs;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// The pictures on the GPU, loaded by their asset name on first use. A name the manifest does not
/// know, or a file that will not load, draws a checker pattern and is reported once.
/// </summary>
public sealed class TextureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    private Texture2D _white;
    private Texture2D _checker;

    public TextureLibrary()
    {
        ReadManifest();
        var white = Raylib.GenImageColor(1, 1, Color.White);
        _white = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
        var checker = Raylib.GenImageChecked(64, 64, 8, 8, new Color(230, 0, 200, 255), new Color(30, 30, 30, 255));
        _checker = Raylib.LoadTextureFromImage(checker);
        Raylib.UnloadImage(checker);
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

    private Texture2D Load(string name)
    {
        var path = ResolveFile(name);
        if (path is null)
        {
            Log.Warning("Texture \"" + name + "\" is not in the asset manifest; drawing a checker instead.");
            return _checker;
        }
        var texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture))
        {
            Log.Warning("Texture \"" + name + "\" could not be loaded from " + path + "; drawing a checker instead.");
            return _checker;
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private string? ResolveFile(string name)
    {
        if (_files.TryGetValue(name, out var file))
        {
            return File.Exists(file) ? file : null;
        }
        // Before the manifest knows a picture, look where the generator puts them.
        foreach (var folder in new[] { "textures", "sprites", "ui" })
        {
            var guess = AssetLocator.PathOf(Path.Combine(folder, name + ".png"));
            if (guess is not null && File.Exists(guess))
            {
                return guess;
            }
        }
        return null;
    }

    private void ReadManifest()
    {
        var manifest = AssetLocator.PathOf("manifest.json");
        if (manifest is null || !File.Exists(manifest))
        {
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(manifest));
            if (!doc.RootElement.TryGetProperty("pictures", out var pictures))
            {
                return;
            }
            foreach (var picture in pictures.EnumerateArray())
            {
                var name = picture.GetProperty("name").GetString();
                var file = picture.GetProperty("file").GetString();
                if (name is not null && file is not null)
                {
                    _files[name] = Path.Combine(AssetLocator.Root!, file);
                }
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Warning("The asset manifest could not be read (" + e.Message + "); pictures fall back to their folders.");
        }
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
        Raylib.UnloadTexture(_checker);
        Raylib.UnloadTexture(_white);
    }
}

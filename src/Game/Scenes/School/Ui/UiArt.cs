using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Ui;

/// <summary>
/// The game's generated pictures as UI textures and sprites, by their asset names. One texture per name
/// for the whole run, so every slot, mark and button that shows a picture shares it. A name the asset
/// list lacks still gives a texture (the renderer draws its placeholder for it) and is reported once.
/// </summary>
public static class UiArt
{
    private static readonly Dictionary<string, Texture> Textures = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    private static readonly object Gate = new();
    // Loaded once, with the pictures above: the shipped files are the same for every host.
    private static AssetManifest? _manifest;

    /// <summary>The asset list the pictures come from (loaded on first use).</summary>
    public static AssetManifest Manifest
    {
        get
        {
            lock (Gate)
            {
                return _manifest ??= AssetManifest.LoadDefault();
            }
        }
    }

    public static Texture Texture(string name)
    {
        lock (Gate)
        {
            if (Textures.TryGetValue(name, out var known))
            {
                return known;
            }
            var picture = (_manifest ??= AssetManifest.LoadDefault()).Picture(name);
            Texture made;
            if (picture is null)
            {
                Log.Warning("[UI] The picture \"" + name + "\" is not among the game's assets.");
                made = new Texture(name);
            }
            else
            {
                made = new Texture(name, picture.Width, picture.Height, _manifest.PathOf(picture.File));
            }
            Textures[name] = made;
            return made;
        }
    }

    /// <summary>A sprite over the whole picture of that name.</summary>
    public static Sprite Sprite(string name)
    {
        var texture = Texture(name);
        lock (Gate)
        {
            if (!Sprites.TryGetValue(name, out var sprite))
            {
                sprite = Platform.UI.Sprite.Whole(texture);
                Sprites[name] = sprite;
            }
            return sprite;
        }
    }
}

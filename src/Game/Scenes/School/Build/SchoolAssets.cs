using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>
/// Clips and pictures for the school by their names in the asset manifest. The manifest is read once;
/// a name it lacks is logged and gives a silent clip or a blank picture, so a school with a missing
/// sound still plays.
/// </summary>
public sealed class SchoolAssets
{
    // Loaded once: the shipped files are the same for every host in the process.
    private static readonly object SharedGate = new();
    private static SchoolAssets? _shared;

    private readonly AssetManifest _manifest;
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SchoolAssets(AssetManifest manifest)
    {
        _manifest = manifest;
    }

    /// <summary>The game's own assets, from the manifest found at run time.</summary>
    public static SchoolAssets Shared
    {
        get
        {
            lock (SharedGate)
            {
                return _shared ??= new SchoolAssets(AssetManifest.LoadDefault());
            }
        }
    }

    /// <summary>Fills a numbered set of clips (name_0, name_1, ...), one per slot of <paramref name="clips"/>.</summary>
    public void Numbered(AudioClip?[] clips, string name)
    {
        for (var i = 0; i < clips.Length; i++)
        {
            clips[i] = Clip(name + "_" + i);
        }
    }

    public AudioClip Clip(string name)
    {
        // One set of the shipped files serves every engine in the process, whichever thread builds its school.
        lock (_clips)
        {
            return ClipOnce(name);
        }
    }

    private AudioClip ClipOnce(string name)
    {
        if (_clips.TryGetValue(name, out var clip))
        {
            return clip;
        }
        var info = _manifest.Clip(name);
        if (info is null)
        {
            Log.Warning("[School] The asset manifest has no clip \"" + name + "\"; it stays silent.");
            clip = AudioClip.Synthetic(name, 0f);
        }
        else
        {
            clip = AudioClip.FromFile(_manifest.PathOf(info.File));
        }
        _clips[name] = clip;
        return clip;
    }

    public Sprite Sprite(string name)
    {
        lock (_sprites)
        {
            return SpriteOnce(name);
        }
    }

    private Sprite SpriteOnce(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }
        var info = _manifest.Picture(name);
        if (info is null)
        {
            Log.Warning("[School] The asset manifest has no picture \"" + name + "\"; it shows blank.");
        }
        var texture = info is null ? new Texture(name) : new Texture(name, info.Width, info.Height, _manifest.PathOf(info.File));
        sprite = Platform.UI.Sprite.Whole(texture);
        _sprites[name] = sprite;
        return sprite;
    }

    public Texture Texture(string name) => Sprite(name).texture;
}

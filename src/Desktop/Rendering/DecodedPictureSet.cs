using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// The pictures a freshly built world draws, decoded ahead of its first frame (on the thread that built it, while
/// the window opens), for the <see cref="TextureLibrary"/> to upload as they are first asked for.
/// </summary>
public sealed class DecodedPictureSet : IDisposable
{
    private readonly Dictionary<string, DecodedPicture> _pictures = new(StringComparer.Ordinal);

    /// <summary>
    /// Decode every picture the world's static meshes name (their merged meshes are built whole on the first
    /// frame) and those of the moving meshes and sprites that show; hidden ones wait until they are first drawn.
    /// </summary>
    public static DecodedPictureSet ForWorld(RenderWorld world, AssetManifest manifest)
    {
        var set = new DecodedPictureSet();
        foreach (var mesh in world.staticMeshes)
        {
            set.Add(manifest, mesh.material.textureName);
        }
        foreach (var mesh in world.dynamicMeshes)
        {
            if (mesh.isVisible)
            {
                set.Add(manifest, mesh.material.textureName);
            }
        }
        foreach (var sprite in world.sprites)
        {
            if (sprite.isVisible)
            {
                set.Add(manifest, sprite.sprite);
            }
        }
        return set;
    }

    /// <summary>Hand the decoded picture of <paramref name="name"/> over; the taker unloads it.</summary>
    public bool TryTake(string name, out DecodedPicture picture) => _pictures.Remove(name, out picture);

    /// <summary>Unload what nobody took.</summary>
    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
        {
            picture.Unload();
        }
        _pictures.Clear();
    }

    private void Add(AssetManifest manifest, string? name)
    {
        if (string.IsNullOrEmpty(name) || _pictures.ContainsKey(name))
        {
            return;
        }
        if (DecodedPicture.TryDecode(manifest, name, out var picture))
        {
            _pictures[name] = picture;
        }
    }
}

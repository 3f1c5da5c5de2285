using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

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
    /// frame), those of the moving meshes and sprites the main camera sees, and those of the UI that shows; the
    /// rest wait until they are first drawn. Nothing has been drawn yet, so what the camera sees is worked out
    /// here from its view rather than read from the renderers.
    /// </summary>
    public static DecodedPictureSet ForWorld(RenderWorld world, AssetManifest manifest, EventSystem? ui = null)
    {
        var set = new DecodedPictureSet();
        foreach (var mesh in world.staticMeshes)
        {
            set.Add(manifest, mesh.material.textureName);
        }
        var camera = world.FindMainCamera();
        if (camera is not null)
        {
            var frustum = camera.frustum;
            var eye = camera.transform.position;
            var reach = world.CullDistance(camera);
            bool Sees(Bounds box) => box.DistanceTo(eye) <= reach && frustum.Intersects(box);
            foreach (var mesh in world.dynamicMeshes)
            {
                if (Sees(mesh.bounds))
                {
                    set.Add(manifest, mesh.material.textureName);
                }
            }
            foreach (var sprite in world.sprites)
            {
                if (Sees(sprite.bounds))
                {
                    set.Add(manifest, sprite.sprite);
                }
            }
        }
        if (ui is not null)
        {
            var canvases = new List<Canvas>();
            ui.GetCanvasesInDrawOrder(canvases);
            foreach (var canvas in canvases)
            {
                set.AddShown(manifest, canvas.transform);
            }
        }
        set.Decode(manifest);
        return set;
    }

    /// <summary>The pictures of the UI under <paramref name="t"/> that show.</summary>
    private void AddShown(AssetManifest manifest, Transform t)
    {
        if (!t.sceneObject.activeInHierarchy)
        {
            return;
        }
        foreach (var behaviour in t.sceneObject.Behaviours)
        {
            switch (behaviour)
            {
                case Image { isActiveAndEnabled: true, sprite: { } sprite }:
                    Add(manifest, sprite.texture.name);
                    break;
                case RawImage { isActiveAndEnabled: true, texture: { } texture }:
                    Add(manifest, texture.name);
                    break;
            }
        }
        foreach (var child in t.children)
        {
            AddShown(manifest, child);
        }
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

    /// <summary>Threads that decode side by side: enough to finish well inside the window's opening on a small machine.</summary>
    private const int DecodingThreads = 4;

    private readonly List<string> _wanted = new();

    private void Add(AssetManifest manifest, string? name)
    {
        if (!string.IsNullOrEmpty(name) && manifest.Picture(name) is not null && !_wanted.Contains(name))
        {
            _wanted.Add(name);
        }
    }

    /// <summary>Decode what was asked for, a few pictures at a time.</summary>
    private void Decode(AssetManifest manifest)
    {
        var decoded = new DecodedPicture?[_wanted.Count];
        Parallel.For(0, _wanted.Count, new ParallelOptions { MaxDegreeOfParallelism = DecodingThreads }, i =>
        {
            if (DecodedPicture.TryDecode(manifest, _wanted[i], out var picture))
            {
                decoded[i] = picture;
            }
        });
        for (var i = 0; i < decoded.Length; i++)
        {
            if (decoded[i] is { } picture)
            {
                _pictures[_wanted[i]] = picture;
            }
        }
        _wanted.Clear();
    }
}

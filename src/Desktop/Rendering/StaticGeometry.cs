using System.Numerics;
using Raylib_cs;
using SevenNotebooks.Platform.Rendering;
using Material = Raylib_cs.Material;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// The level's static renderers merged into a few large meshes, one per picture and patch of
/// ground, so a frame costs a handful of draw calls however many walls there are. Patches let
/// far parts of the school be culled by distance. Rebuilt when the static set changes.
/// </summary>
public sealed class StaticGeometry : IDisposable
{
    /// <summary>Side of a ground patch in world units: a few hallway tiles.</summary>
    public const float PatchSize = 60f;

    private readonly List<StaticChunk> _chunks = new();
    private int _builtRevision = -1;
    private StaticGroups? _ahead;

    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    /// <summary>
    /// Merged faces collected ahead (on the thread that built the scene, while the window opened): the first
    /// frame then only uploads them, if the world's static geometry has not changed since.
    /// </summary>
    public void Adopt(StaticGroups groups) => _ahead = groups;

    /// <summary>Rebuild if the world's static geometry changed since the last build.</summary>
    public void Refresh(RenderWorld world, TextureLibrary textures)
    {
        if (world.staticRevision == _builtRevision)
        {
            return;
        }
        Release();
        _builtRevision = world.staticRevision;
        var groups = _ahead is { } ahead && ahead.Revision == world.staticRevision ? ahead : Collect(world);
        _ahead = null;
        foreach (var ((texture, emission, _, _), builder) in groups.Builders)
        {
            _chunks.Add(new StaticChunk(builder.Upload(), textures.Get(texture), builder.Bounds, emission));
        }
    }

    /// <summary>The world's static faces merged by picture, glow and patch of ground; touches no GPU, so any thread may.</summary>
    public static StaticGroups Collect(RenderWorld world)
    {
        var groups = new Dictionary<(string texture, float emission, int x, int z), MeshBuilder>();
        var statics = world.staticMeshes;
        for (var i = 0; i < statics.Count; i++)
        {
            var renderer = statics[i];
            var position = renderer.transform.position;
            var key = (renderer.material.textureName ?? "", renderer.material.emission, (int)MathF.Floor(position.X / PatchSize), (int)MathF.Floor(position.Z / PatchSize));
            if (!groups.TryGetValue(key, out var builder))
            {
                builder = new MeshBuilder();
                groups[key] = builder;
            }
            builder.Add(renderer.shape, renderer.localToWorldMatrix, renderer.material, bakeTint: true);
        }
        return new StaticGroups(world.staticRevision, groups);
    }

    public void Draw(ref Material material, FogShader shader, in ViewFrustum frustum, Vector3 worldEye, float reach, ref int drawCalls)
    {
        for (var i = 0; i < _chunks.Count; i++)
        {
            var chunk = _chunks[i];
            if (chunk.Bounds.DistanceTo(worldEye) > reach || !frustum.Intersects(chunk.Bounds))
            {
                continue;
            }
            unsafe
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = chunk.Texture;
                material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
            }
            if (chunk.Emission > 0f)
            {
                shader.SetEmission(chunk.Emission);
            }
            Raylib.DrawMesh(chunk.Mesh, material, Matrix4x4.Identity);
            if (chunk.Emission > 0f)
            {
                shader.SetEmission(0f);
            }
            drawCalls++;
        }
    }

    private void Release()
    {
        foreach (var chunk in _chunks)
        {
            Raylib.UnloadMesh(chunk.Mesh);
        }
        _chunks.Clear();
    }

    public void Dispose()
    {
        Release();
        _builtRevision = -1;
    }
}

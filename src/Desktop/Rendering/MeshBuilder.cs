using System.Numerics;
using Raylib_cs;
using SevenNotebooks.Platform.Rendering;
using Material = SevenNotebooks.Platform.Rendering.Material;
using EngineColor = SevenNotebooks.Platform.Color;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// Collects boxes and quads given in world space into one triangle list in raylib space, with
/// picture repeats baked into the texture coordinates and tints into the vertex colours.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Raylib_cs.Color> _colors = new();

    // Each face of the unit cube: outward normal, and the axes that run right and up on the picture
    // as someone outside the face sees it (world space: left-handed, so right of +Z is +X).
    private static readonly (Vector3 normal, Vector3 right, Vector3 up)[] BoxFaces =
    [
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
    ];

    public int VertexCount => _positions.Count;

    private bool _hasBounds;

    public Bounds Bounds { get; private set; }

    public void Clear()
    {
        _positions.Clear();
        _uvs.Clear();
        _normals.Clear();
        _colors.Clear();
        Bounds = default;
        _hasBounds = false;
    }

    public void Add(MeshShape shape, Matrix4x4 world, Material material, bool bakeTint)
    {
        var tint = bakeTint ? material.color : EngineColor.white;
        if (shape == MeshShape.Box)
        {
            foreach (var (normal, right, up) in BoxFaces)
            {
                AddFace(world, normal * 0.5f, normal, right, up, material, tint, twoSided: false);
            }
        }
        else
        {
            // A quad faces -Z, the way a camera looking along +Z sees it; walls show from behind too. It lies
            // in its object's own plane, where its bounds (and so culling and the pictures placed on it) put it.
            AddFace(world, Vector3.Zero, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, material, tint, twoSided: true);
        }
    }

    private void AddFace(Matrix4x4 world, Vector3 centre, Vector3 normal, Vector3 right, Vector3 up, Material material, EngineColor tint, bool twoSided)
    {
        var worldRight = Vector3.TransformNormal(right, world);
        var worldUp = Vector3.TransformNormal(up, world);
        var repeats = material.RepeatsFor(new Vector2(worldRight.Length(), worldUp.Length()));
        var worldNormal = Vector3.Normalize(Vector3.Cross(worldUp, worldRight));

        // Corners: bottom left, bottom right, top right, top left. Picture rows run top down.
        Span<Vector3> p =
        [
            Vector3.Transform(centre - right * 0.5f - up * 0.5f, world),
            Vector3.Transform(centre + right * 0.5f - up * 0.5f, world),
            Vector3.Transform(centre + right * 0.5f + up * 0.5f, world),
            Vector3.Transform(centre - right * 0.5f + up * 0.5f, world),
        ];
        Span<Vector2> uv = [new(0f, repeats.Y), new(repeats.X, repeats.Y), new(repeats.X, 0f), new(0f, 0f)];
        var colour = RaylibColors.From(tint);
        AddTriangle(p[0], p[1], p[2], uv[0], uv[1], uv[2], worldNormal, colour);
        AddTriangle(p[0], p[2], p[3], uv[0], uv[2], uv[3], worldNormal, colour);
        if (twoSided)
        {
            AddTriangle(p[0], p[2], p[1], uv[0], uv[2], uv[1], -worldNormal, colour);
            AddTriangle(p[0], p[3], p[2], uv[0], uv[3], uv[2], -worldNormal, colour);
        }
        foreach (var corner in p)
        {
            Grow(corner);
        }
    }

    /// <summary>One triangle, wound counter-clockwise seen from its normal side in raylib space.</summary>
    private void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc, Vector3 worldNormal, Raylib_cs.Color colour)
    {
        var ra = RaylibSpace.Point(a);
        var rb = RaylibSpace.Point(b);
        var rc = RaylibSpace.Point(c);
        var n = RaylibSpace.Direction(worldNormal);
        if (Vector3.Dot(Vector3.Cross(rb - ra, rc - ra), n) < 0f)
        {
            (rb, rc) = (rc, rb);
            (ub, uc) = (uc, ub);
        }
        _positions.Add(ra);
        _positions.Add(rb);
        _positions.Add(rc);
        _uvs.Add(ua);
        _uvs.Add(ub);
        _uvs.Add(uc);
        for (var i = 0; i < 3; i++)
        {
            _normals.Add(n);
            _colors.Add(colour);
        }
    }

    private void Grow(Vector3 worldPoint)
    {
        Bounds = _hasBounds
            ? Bounds.FromMinMax(Vector3.Min(Bounds.min, worldPoint), Vector3.Max(Bounds.max, worldPoint))
            : new Bounds(worldPoint, Vector3.Zero);
        _hasBounds = true;
    }

    /// <summary>Copy what was collected into a raylib mesh on the GPU (free it with UnloadMesh).</summary>
    public Mesh Upload()
    {
        var mesh = new Mesh { VertexCount = _positions.Count, TriangleCount = _positions.Count / 3 };
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocColors();
        var vertices = mesh.VerticesAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        for (var i = 0; i < _positions.Count; i++)
        {
            vertices[i] = _positions[i];
            uvs[i] = _uvs[i];
            normals[i] = _normals[i];
            colors[i] = _colors[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        ReleaseCpuCopy(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Drawing reads the buffers on the GPU only and the mesh never changes, so the vertex arrays raylib would
    /// otherwise keep beside them are freed (unloading the mesh then skips them).
    /// </summary>
    private static unsafe void ReleaseCpuCopy(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.TexCoords = null;
        mesh.Normals = null;
        mesh.Colors = null;
    }
}

using System.Numerics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Rendering;

/// <summary>
/// Draws a box or a quad with a material, sized by its object's scale. A static renderer (level
/// geometry that never moves) is merged with the others into a few large meshes.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Material _material = new();
    private bool _isStatic;

    public MeshShape shape = MeshShape.Box;

    public Material material
    {
        get => _material;
        set
        {
            _material = value ?? new Material();
            if (_isStatic && isActiveAndEnabled)
            {
                RenderWorld.Of(Engine.Current).MarkStaticChanged();
            }
        }
    }

    /// <summary>
    /// Level geometry that never moves or changes. Its object's transform and material are read
    /// when the merged meshes are built, so change them before, or toggle the renderer to rebuild.
    /// </summary>
    public bool isStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value)
            {
                return;
            }
            var registered = isActiveAndEnabled;
            var world = registered ? RenderWorld.Of(Engine.Current) : null;
            world?.Remove(this);
            _isStatic = value;
            world?.Add(this);
        }
    }

    /// <summary>The object's world matrix (scale, rotation, position) in world space.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.CreateScale(t.lossyScale) * Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
        }
    }

    public override Bounds bounds
    {
        get
        {
            var world = localToWorldMatrix;
            if (shape == MeshShape.Quad)
            {
                // A flat quad still gets a hair of thickness, so plane tests treat it as a box.
                world = Matrix4x4.CreateScale(1f, 1f, 0.001f) * world;
            }
            return Bounds.OfUnitCube(world);
        }
    }
}

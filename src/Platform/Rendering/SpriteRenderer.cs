using System.Numerics;

namespace SevenNotebooks.Platform.Rendering;

/// <summary>
/// Draws a picture in the world: a billboard that turns to face the camera (characters, items),
/// or a decal flat on a wall. The size is in world units and is scaled by the object's scale.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture's name in the asset manifest; animators swap it frame by frame.</summary>
    public string? sprite;

    public Vector2 size = Vector2.One;

    /// <summary>The point of the picture that sits on the object's position: (0.5, 0) is the bottom centre.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    public SpriteMode mode = SpriteMode.Billboard;

    public bool flipX;

    public Color color = Color.white;

    /// <summary>The world size after the object's scale.</summary>
    public Vector2 worldSize
    {
        get
        {
            var scale = transform.lossyScale;
            return new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y));
        }
    }

    public override Bounds bounds
    {
        get
        {
            var t = transform;
            var s = worldSize;
            var offset = new Vector2((0.5f - pivot.X) * s.X, (0.5f - pivot.Y) * s.Y);
            if (mode == SpriteMode.Billboard)
            {
                // It may face any way about the vertical axis, so the box covers every turn.
                var centre = t.position + new Vector3(0f, offset.Y, 0f);
                var across = s.X + 2f * MathF.Abs(offset.X);
                return new Bounds(centre, new Vector3(across, s.Y, across));
            }
            var world = Matrix4x4.CreateScale(s.X, s.Y, 0.001f)
                * Matrix4x4.CreateTranslation(offset.X, offset.Y, 0f)
                * Matrix4x4.CreateFromQuaternion(t.rotation)
                * Matrix4x4.CreateTranslation(t.position);
            return Bounds.OfUnitCube(world);
        }
    }
}

using System.Numerics;

namespace SevenNotebooks.Platform.Rendering;

/// <summary>The six planes of what a camera sees, with their normals pointing inwards.</summary>
public readonly struct ViewFrustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    private ViewFrustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
        _near = near;
        _far = far;
    }

    /// <summary>The planes of a view-projection matrix (row vectors, depth 0..1 as System.Numerics builds it).</summary>
    public static ViewFrustum FromMatrix(Matrix4x4 m) => new(
        Normalised(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41),
        Normalised(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41),
        Normalised(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42),
        Normalised(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42),
        Normalised(m.M13, m.M23, m.M33, m.M43),
        Normalised(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43));

    /// <summary>True unless the box lies wholly outside one of the planes.</summary>
    public bool Intersects(Bounds box) =>
        Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box) &&
        Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

    private static bool Inside(Plane plane, Bounds box)
    {
        // The box corner furthest along the plane normal decides.
        var e = box.extents;
        var n = plane.Normal;
        var reach = MathF.Abs(n.X) * e.X + MathF.Abs(n.Y) * e.Y + MathF.Abs(n.Z) * e.Z;
        return Vector3.Dot(n, box.center) + plane.D + reach >= 0f;
    }

    private static Plane Normalised(float x, float y, float z, float d) => Plane.Normalize(new Plane(x, y, z, d));
}

using System.Numerics;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// The one place where world space (left-handed: Y up, +Z forward, +X right) becomes raylib's
/// right-handed space. Mirroring Z turns one into the other; every position, direction and matrix
/// handed to raylib goes through here.
/// </summary>
public static class RaylibSpace
{
    /// <summary>Mirror of Z: applied on both sides it maps a world matrix to a raylib matrix.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Vector3 Direction(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>
    /// A world transform (row vectors, System.Numerics order) as the matrix raylib multiplies its
    /// vertices with. Raylib takes column-major matrices, so the result is transposed too.
    /// </summary>
    public static Matrix4x4 Transform(Matrix4x4 world) => Matrix4x4.Transpose(Mirror * world * Mirror);
}

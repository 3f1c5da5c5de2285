using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>
/// Where a piece of furniture stands and which side it faces: local x runs to its right, y up and z
/// forward, so one description of a desk serves all four directions.
/// </summary>
public readonly record struct PieceFrame(Vector3 Origin, Side Facing)
{
    public Vector3 Forward => Facing.Direction();

    /// <summary>Right of forward, seen from above (forward +z has +x on its right).</summary>
    public Vector3 Right => new(Forward.Z, 0f, -Forward.X);

    public PieceFrame Moved(float right, float forward) => this with { Origin = Origin + Right * right + Forward * forward };

    /// <summary>A local box as world corners; quarter turns keep it on the world axes.</summary>
    public (Vector3 min, Vector3 max) ToWorld(Vector3 localMin, Vector3 localMax)
    {
        var a = Origin + Right * localMin.X + Forward * localMin.Z + Vector3.UnitY * localMin.Y;
        var b = Origin + Right * localMax.X + Forward * localMax.Z + Vector3.UnitY * localMax.Y;
        return (Vector3.Min(a, b), Vector3.Max(a, b));
    }
}

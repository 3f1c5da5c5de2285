using System.Numerics;

namespace SevenNotebooks.Game.Scenes.School.Map;

public static class SideExtensions
{
    public static readonly Side[] All = { Side.North, Side.East, Side.South, Side.West };

    public static Side Opposite(this Side side) => (Side)(((int)side + 2) % 4);

    /// <summary>The world direction of this side (north is +z, east is +x).</summary>
    public static Vector3 Direction(this Side side) => side switch
    {
        Side.North => Vector3.UnitZ,
        Side.East => Vector3.UnitX,
        Side.South => -Vector3.UnitZ,
        _ => -Vector3.UnitX,
    };

    /// <summary>The yaw (degrees) that turns an object's forward (+z) towards this side.</summary>
    public static float Yaw(this Side side) => side switch
    {
        Side.North => 0f,
        Side.East => 90f,
        Side.South => 180f,
        _ => 270f,
    };

    /// <summary>North and south run along z; east and west along x.</summary>
    public static bool RunsAlongZ(this Side side) => side is Side.North or Side.South;
}

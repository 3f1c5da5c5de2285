using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>
/// How the school is lit: a dim ambient, ceiling lights on every other tile, halls brighter than the
/// rooms off them, and fog that swallows the far end of a long hall.
/// </summary>
public static class SchoolLighting
{
    public static readonly Color Ambient = Color.FromBytes(24, 24, 31);

    public static readonly Color FogColor = Color.FromBytes(12, 12, 17);
    public const float FogStart = 12f;
    public const float FogEnd = 110f;

    // A light reaches a little past the panels either side of it, so each lights a pool on the floor
    // and the stretch half way to the next panel is dim.
    public static readonly Color HallLight = Color.FromBytes(255, 240, 212);
    public const float HallIntensity = 3.6f;
    public const float HallRange = 16f;

    public static readonly Color RoomLight = Color.FromBytes(215, 228, 255);
    public const float RoomIntensity = 1.4f;
    public const float RoomRange = 16f;

    public static readonly Color OfficeLight = Color.FromBytes(255, 222, 172);
    public const float OfficeIntensity = 1.55f;

    /// <summary>Tiles on one colour of a chessboard get a light, so halls have one every 20 units.</summary>
    public static bool HasCeilingLight(TilePosition tile) => (tile.Column + tile.Row) % 2 == 0;
}

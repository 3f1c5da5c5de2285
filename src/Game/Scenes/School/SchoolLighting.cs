using SevenNotebooks.Platform;

namespace SevenNotebooks.Game.Scenes.School;

/// <summary>
/// How the school is lit: a dim ambient, ceiling lights on every other tile, halls brighter than the
/// rooms off them, and fog that swallows the far end of a long hall.
/// </summary>
public static class SchoolLighting
{
    public static readonly Color Ambient = Color.FromBytes(62, 62, 70);

    public static readonly Color FogColor = Color.FromBytes(30, 31, 38);
    public const float FogStart = 18f;
    public const float FogEnd = 130f;

    public static readonly Color HallLight = Color.FromBytes(255, 244, 220);
    public const float HallIntensity = 1.0f;
    public const float HallRange = 24f;

    public static readonly Color RoomLight = Color.FromBytes(225, 235, 255);
    public const float RoomIntensity = 0.65f;
    public const float RoomRange = 21f;

    public static readonly Color OfficeLight = Color.FromBytes(255, 226, 180);
    public const float OfficeIntensity = 0.8f;

    /// <summary>Tiles on one colour of a chessboard get a light, so halls have one every 20 units.</summary>
    public static bool HasCeilingLight(TilePosition tile) => (tile.Column + tile.Row) % 2 == 0;
}

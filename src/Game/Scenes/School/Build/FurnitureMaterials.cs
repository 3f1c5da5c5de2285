using System.Numerics;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>The looks of the school's furniture, fittings and signs, by the names of the generated pictures.</summary>
public sealed class FurnitureMaterials
{
    public Material Wood { get; } = PerUnit("wood", 4f);
    public Material ChairMetal { get; } = new("chair_metal", Color.white);
    public Material Blackboard { get; } = new("blackboard", Color.white);
    public Material Clock { get; } = new("clock", Color.white);
    public Material Window { get; } = new("window_night", Color.white);
    public Material Lockers { get; } = new("lockers", Color.white) { tiling = new Vector2(4f, 1f) };
    public Material NoticeBoard { get; } = new("notice_board", Color.white);
    public Material Fountain { get; } = new("fountain", Color.white);
    public Material Cabinet { get; } = new("cabinet", Color.white);
    public Material Bookshelf { get; } = new("bookshelf", Color.white);
    public Material WallMap { get; } = new("wall_map", Color.white);
    public Material WasteBin { get; } = new("waste_bin", Color.white);
    public Material Sofa { get; } = PerUnit("sofa", 3f);
    public Material CoffeeMachine { get; } = new("coffee_machine", Color.white);
    public Material Copier { get; } = new("copier", Color.white);
    public Material Files { get; } = new("files", Color.white);
    /// <summary>The panels are what shines: they show fully lit whatever light reaches them.</summary>
    public Material LightPanel { get; } = new("light_panel", Color.white) { emission = 1f };
    public Material FloorTrim { get; } = PerUnit("floor_trim", 2f);
    public Material DoorFrame { get; } = PerUnit("door_frame", 2f);

    private readonly Dictionary<string, Material> _signs = new();

    public Material Sign(string picture)
    {
        if (!_signs.TryGetValue(picture, out var material))
        {
            material = new Material(picture, Color.white);
            _signs[picture] = material;
        }
        return material;
    }

    /// <summary>A picture that repeats once every <paramref name="units"/> world units, so long pieces keep its grain.</summary>
    private static Material PerUnit(string texture, float units) =>
        new(texture, Color.white) { tiling = new Vector2(1f / units, 1f / units), tilingPerUnit = true };
}

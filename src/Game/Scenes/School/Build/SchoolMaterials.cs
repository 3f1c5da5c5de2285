using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>
/// The looks of the school, by the names of the generated pictures in the asset manifest. One set per
/// built school; renderers share them, so static geometry of one look is drawn together.
/// </summary>
public sealed class SchoolMaterials
{
    /// <summary>The wall, floor and ceiling pictures repeat once per this many world units.</summary>
    private const float SurfaceRepeat = 10f;

    /// <summary>Doors stay readable at the far end of a dim hall.</summary>
    private const float DoorGlow = 0.22f;

    private static Material Glowing(string picture, float emission) => new(picture, Color.white) { emission = emission };

    /// <summary>How many looks the wall, floor and ceiling pictures come in (as the asset generator draws them).</summary>
    public const int WallLooks = 4, FloorLooks = 3, CeilingLooks = 3;

    /// <summary>The seed the tiles draw their looks from: one school, one arrangement of stains.</summary>
    public const int LookSeed = 1907;

    public Material Wall { get; } = Tiled("wall");
    public Material Floor { get; } = Tiled("floor");
    public Material Ceiling { get; } = Tiled("ceiling");

    public IReadOnlyList<Material> WallLook { get; } = Looks("wall", WallLooks);
    public IReadOnlyList<Material> FloorLook { get; } = Looks("floor", FloorLooks);
    public IReadOnlyList<Material> CeilingLook { get; } = Looks("ceiling", CeilingLooks);
    public Material Desk { get; } = new(null, Color.FromBytes(128, 92, 58));
    // What the player looks for keeps some light of its own, so a dark room never swallows it.
    public Material Notebook { get; } = Glowing("notebook", 1f);
    public Material NotebookPages { get; } = Glowing("notebook_pages", 0.8f);

    public Material ClassroomDoorClosed { get; } = Glowing("door_classroom_closed", DoorGlow);
    public Material ClassroomDoorOpen { get; } = Glowing("door_classroom_open", DoorGlow);
    public Material FacultyDoorClosed { get; } = Glowing("door_faculty_closed", DoorGlow);
    public Material FacultyDoorOpen { get; } = Glowing("door_faculty_open", DoorGlow);
    public Material HallDoorClosed { get; } = Glowing("door_hall_closed", DoorGlow);
    public Material HallDoorOpen { get; } = Glowing("door_hall_open", DoorGlow);
    public Material HallDoorLocked { get; } = Glowing("door_hall_locked", DoorGlow);

    public Material EntranceWall { get; } = new("entrance_wall", Color.white);
    public Material ExitFloor { get; } = Glowing("exit_arrow", 0.5f);

    public Material DoderMachine { get; } = new(null, Color.FromBytes(36, 72, 132));
    public Material ZestyMachine { get; } = new(null, Color.FromBytes(176, 82, 24));
    public Material PayPhone { get; } = new(null, Color.FromBytes(60, 62, 70));
    public Material TapePlayer { get; } = new(null, Color.FromBytes(70, 70, 78));

    public Material DoorClosed(DoorKind kind) => kind == DoorKind.Faculty ? FacultyDoorClosed : ClassroomDoorClosed;

    public Material DoorOpen(DoorKind kind) => kind == DoorKind.Faculty ? FacultyDoorOpen : ClassroomDoorOpen;

    /// <summary>A surface's looks: the first is the plain picture, the others "name_1", "name_2"…</summary>
    private static Material[] Looks(string surface, int count) =>
        Enumerable.Range(0, count).Select(k => Tiled(k == 0 ? surface : surface + "_" + k)).ToArray();

    private static Material Tiled(string texture) =>
        new(texture, Color.white) { tiling = new Vector2(1f / SurfaceRepeat, 1f / SurfaceRepeat), tilingPerUnit = true };
}

using System.Numerics;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Scenes.School;

/// <summary>
/// The looks of the school, by the names of the generated pictures in the asset manifest. One set per
/// built school; renderers share them, so static geometry of one look is drawn together.
/// </summary>
public sealed class SchoolMaterials
{
    /// <summary>The wall, floor and ceiling pictures repeat once per this many world units.</summary>
    private const float SurfaceRepeat = 10f;

    public Material Wall { get; } = Tiled("wall");
    public Material Floor { get; } = Tiled("floor");
    public Material Ceiling { get; } = Tiled("ceiling");
    public Material Desk { get; } = new(null, Color.FromBytes(128, 92, 58));
    public Material Notebook { get; } = new("notebook", Color.white);
    public Material NotebookPages { get; } = new("notebook_pages", Color.white);

    public Material ClassroomDoorClosed { get; } = new("door_classroom_closed", Color.white);
    public Material ClassroomDoorOpen { get; } = new("door_classroom_open", Color.white);
    public Material FacultyDoorClosed { get; } = new("door_faculty_closed", Color.white);
    public Material FacultyDoorOpen { get; } = new("door_faculty_open", Color.white);
    public Material HallDoorClosed { get; } = new("door_hall_closed", Color.white);
    public Material HallDoorOpen { get; } = new("door_hall_open", Color.white);
    public Material HallDoorLocked { get; } = new("door_hall_locked", Color.white);

    public Material EntranceWall { get; } = new("entrance_wall", Color.white);
    public Material ExitFloor { get; } = new("exit_arrow", Color.white);

    public Material DoderMachine { get; } = new(null, Color.FromBytes(36, 72, 132));
    public Material ZestyMachine { get; } = new(null, Color.FromBytes(176, 82, 24));
    public Material PayPhone { get; } = new(null, Color.FromBytes(60, 62, 70));
    public Material TapePlayer { get; } = new(null, Color.FromBytes(70, 70, 78));

    public Material DoorClosed(DoorKind kind) => kind == DoorKind.Faculty ? FacultyDoorClosed : ClassroomDoorClosed;

    public Material DoorOpen(DoorKind kind) => kind == DoorKind.Faculty ? FacultyDoorOpen : ClassroomDoorOpen;

    private static Material Tiled(string texture) =>
        new(texture, Color.white) { tiling = new Vector2(1f / SurfaceRepeat, 1f / SurfaceRepeat), tilingPerUnit = true };
}

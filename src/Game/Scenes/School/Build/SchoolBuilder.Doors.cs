using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using D = SevenNotebooks.Game.Scenes.School.Layout.SchoolDimensions;

namespace SevenNotebooks.Game.Scenes.School.Build;

public sealed partial class SchoolBuilder
{
    /// <summary>
    /// A door in a wall tile: a shallow frame (two jambs and a lintel, static) on the hallway side of the
    /// tile, so from the hall the door sits in the wall's face rather than at the end of a tunnel, and the
    /// rest of the tile opens into the room as a little recess. The object named "Door" stands in the
    /// frame, turned so its forward looks out to the hallway. Its trigger is a thin
    /// slab around the leaf, so the Action ray and the items hit it first; its barriers (on the leaf)
    /// are solid for the player but not part of the navigation mesh: characters walk through and their
    /// trigger contact opens the door. A locked door has to stop them too: its navigation obstacle, made
    /// here inactive, stands in the doorway while the lock lasts.
    /// </summary>
    private void BuildDoors()
    {
        var parent = Make("Doors").transform;
        foreach (var spot in _layout.Doors)
        {
            var centre = DoorwayCentre(spot);
            var alongZ = spot.Outward.RunsAlongZ();
            var jamb = (D.Tile - D.DoorWidth) / 2f;
            var jambOffset = D.DoorWidth / 2f + jamb / 2f;
            var across = alongZ ? Vector3.UnitX : Vector3.UnitZ;
            var jambSize = alongZ ? new Vector3(jamb, D.WallHeight, D.DoorFrameDepth) : new Vector3(D.DoorFrameDepth, D.WallHeight, jamb);
            var lintelSize = alongZ ? new Vector3(D.DoorWidth, D.WallHeight - D.DoorHeight, D.DoorFrameDepth) : new Vector3(D.DoorFrameDepth, D.WallHeight - D.DoorHeight, D.DoorWidth);
            foreach (var sign in new[] { -1f, 1f })
            {
                var c = centre + across * (sign * jambOffset) + new Vector3(0f, D.WallHeight / 2f, 0f);
                StaticBox("Door Frame", c - jambSize / 2f, c + jambSize / 2f, _materials.Wall, parent);
            }
            var lintel = centre + new Vector3(0f, (D.WallHeight + D.DoorHeight) / 2f, 0f);
            StaticBox("Door Frame", lintel - lintelSize / 2f, lintel + lintelSize / 2f, _materials.Wall, parent);

            var door = Make(SchoolNames.Door, parent);
            door.layer = SchoolLayers.Doors;
            door.transform.position = centre + new Vector3(0f, D.DoorHeight / 2f, 0f);
            door.transform.rotation = Yaw(spot.Outward.Yaw());
            var trigger = door.AddBehaviour<BoxCollider>();
            trigger.isTrigger = true;
            trigger.size = new Vector3(D.DoorWidth, D.DoorHeight, D.DoorTriggerDepth);
            var leaf = Leaf(SchoolNames.Door, door);
            var barrier = leaf.AddBehaviour<MeshCollider>();
            barrier.size = new Vector3(D.DoorWidth, D.DoorHeight, D.LeafThickness);
            barrier.navigationStatic = false;
            // The body stops as far off the leaf as the frame is deep, so the view never presses into the
            // door's picture, and nothing stands out of the wall into the hall.
            var invisible = leaf.AddBehaviour<MeshCollider>();
            invisible.size = new Vector3(D.DoorWidth, D.DoorHeight, D.DoorFrameDepth);
            invisible.navigationStatic = false;
            var closed = spot.Kind == DoorKind.Office ? _materials.ClassroomDoorClosed : _materials.DoorClosed(spot.Kind);
            var open = spot.Kind == DoorKind.Office ? _materials.ClassroomDoorOpen : _materials.DoorOpen(spot.Kind);
            var faceSize = new Vector2(D.DoorWidth, D.DoorHeight);
            var offset = D.LeafThickness + 0.02f;
            // A face shows its picture the right way round from behind its own forward: the outside one is
            // turned to look at the hallway, so the faculty plate reads from there.
            var outside = Face("Door Outside", door.transform, new Vector3(0f, 0f, offset), faceSize, closed);
            outside.transform.localRotation = Yaw(180f);
            var inside = Face("Door Inside", door.transform, new Vector3(0f, 0f, -offset), faceSize, closed);
            var obstacle = Make(SchoolNames.Door + " Obstacle", door.transform);
            obstacle.AddBehaviour<NavMeshObstacle>().size = new Vector3(D.DoorWidth, D.DoorHeight, D.LeafThickness);
            obstacle.SetActive(false);
            var built = new BuiltDoor(door, spot.Kind, trigger, barrier, invisible, inside, outside, closed, open, obstacle);
            _school.Doors.Add(built);
            if (spot.Kind == DoorKind.Office)
            {
                _school.OfficeDoor = built;
            }
        }
    }

    /// <summary>
    /// A hall door across a hallway tile, the object named "SwingingDoor". It starts locked: its
    /// barrier solid and its navigation obstacle active, so nobody passes until it unlocks.
    /// </summary>
    private void BuildHallDoors()
    {
        var parent = Make("Hall Doors").transform;
        foreach (var spot in _layout.HallDoors)
        {
            var door = Make(SchoolNames.SwingingDoor, parent);
            door.layer = SchoolLayers.Doors;
            door.transform.position = _map.Center(spot.Tile, D.HallDoorHeight / 2f);
            door.transform.rotation = Yaw(spot.Along.Yaw());
            var trigger = door.AddBehaviour<BoxCollider>();
            trigger.isTrigger = true;
            trigger.size = new Vector3(D.Tile, D.HallDoorHeight, D.DoorTriggerDepth);
            var barrier = Leaf(SchoolNames.SwingingDoor, door).AddBehaviour<MeshCollider>();
            barrier.size = new Vector3(D.Tile, D.HallDoorHeight, D.LeafThickness);
            barrier.navigationStatic = false;
            var obstacle = Make(SchoolNames.SwingingDoor + " Obstacle", door.transform);
            var block = obstacle.AddBehaviour<NavMeshObstacle>();
            block.size = new Vector3(D.Tile, D.HallDoorHeight, D.LeafThickness);
            var faceSize = new Vector2(D.Tile, D.HallDoorHeight);
            var offset = D.LeafThickness + 0.02f;
            var outside = Face("SwingingDoor Outside", door.transform, new Vector3(0f, 0f, offset), faceSize, _materials.HallDoorLocked);
            outside.transform.localRotation = Yaw(180f);
            var inside = Face("SwingingDoor Inside", door.transform, new Vector3(0f, 0f, -offset), faceSize, _materials.HallDoorLocked);
            _school.HallDoors.Add(new BuiltHallDoor(door, trigger, barrier, obstacle, inside, outside));
        }
    }

    /// <summary>
    /// An entrance piece waits 10 units above its open doorway; lowering it by 10 closes the doorway.
    /// It moves, so it is no part of the navigation mesh. Its inner face carries the picture that the
    /// finale turns into a map. The near-exit trigger fills the tile inside, the exit trigger the tile
    /// beyond.
    /// </summary>
    private void BuildEntrances()
    {
        var parent = Make("Entrances").transform;
        _school.RedSigns = Make("Red", parent);
        foreach (var spot in _layout.Entrances)
        {
            var piece = Make("Entrance " + spot.Index, parent);
            piece.layer = SchoolLayers.Level;
            // A hair short of the ceiling's underside while raised, so the two never fight over one plane.
            var height = D.WallHeight - D.EntranceGap;
            piece.transform.position = _map.Center(spot.Doorway, D.WallHeight - height / 2f + D.EntranceRaise);
            piece.transform.rotation = Yaw(spot.Outward.Yaw());
            var solid = piece.AddBehaviour<BoxCollider>();
            solid.size = new Vector3(D.Tile, height, D.EntranceThickness);
            solid.navigationStatic = false;
            var body = Make("Entrance " + spot.Index + " Body", piece.transform);
            body.transform.localScale = new Vector3(D.Tile, height, D.EntranceThickness);
            body.AddBehaviour<MeshRenderer>().material = _materials.EntranceWall;
            // Seen from inside the school, which lies behind the piece's forward.
            var wall = Decal("Entrance " + spot.Index + " Wall", piece.transform, new Vector3(0f, 0f, -(D.EntranceThickness / 2f + 0.05f)), 0f,
                new Vector2(D.Tile * 0.8f, D.WallHeight * 0.8f), "entrance_wall");

            var near = AreaTrigger("Near Exit " + spot.Index, TileBox(spot.Near, spot.Near, 0f, D.WallHeight), parent);
            var exit = AreaTrigger("Exit " + spot.Index, TileBox(spot.Exit, spot.Exit, 0f, D.WallHeight), parent);
            var exitFloor = Make("Exit " + spot.Index + " Arrow", exit.transform);
            exitFloor.transform.position = _map.Center(spot.Exit, 0.02f);
            exitFloor.transform.rotation = Rotations.FromEuler(new Vector3(90f, spot.Outward.Yaw(), 0f));
            exitFloor.transform.localScale = new Vector3(D.Tile * 0.6f, D.Tile * 0.6f, 1f);
            var arrow = exitFloor.AddBehaviour<MeshRenderer>();
            arrow.shape = MeshShape.Quad;
            arrow.material = _materials.ExitFloor;
            // Signs hang at the top of the doorway's inner side; the red one covers the plain one once lit.
            var inner = _map.Center(spot.Doorway, D.WallHeight - 1.2f) - spot.Outward.Direction() * (D.Tile / 2f + 0.05f);
            var sign = Make("Exit Sign " + spot.Index, parent);
            sign.transform.position = inner;
            Decal("Exit Sign " + spot.Index + " Picture", sign.transform, Vector3.Zero, spot.Outward.Yaw(), new Vector2(5f, 1.6f), "exit_sign");
            var red = Make("Exit Sign Red " + spot.Index, RedSigns.transform);
            red.transform.position = inner - spot.Outward.Direction() * 0.03f;
            Decal("Exit Sign Red " + spot.Index + " Picture", red.transform, Vector3.Zero, spot.Outward.Yaw(), new Vector2(5f, 1.6f), "exit_sign_red");
            _school.Entrances.Add(new BuiltEntrance(spot.Index, piece, wall, near, exit));
        }
    }

    /// <summary>The middle of a door's shallow frame on the floor: the hallway edge of its tile, half a frame in.</summary>
    private Vector3 DoorwayCentre(WallDoorSpot spot) =>
        _map.Center(spot.Tile) + spot.Outward.Direction() * ((D.Tile - D.DoorFrameDepth) / 2f);

    /// <summary>A trigger volume over a box of the world, on the layer that ray casts skip.</summary>
    private SceneObject RedSigns => _school.RedSigns;

    /// <summary>
    /// The solid part of a door, on the level's layer so it stops sight while it is solid; the door's
    /// own object (with its trigger) lies on the doors' layer, which sight passes.
    /// </summary>
    private SceneObject Leaf(string doorName, SceneObject door)
    {
        var leaf = Make(doorName + " Leaf", door.transform);
        leaf.layer = SchoolLayers.Level;
        return leaf;
    }

    private SceneObject AreaTrigger(string name, (Vector3 min, Vector3 max) box, Transform? parent = null)
    {
        var o = Make(name, parent);
        o.layer = SchoolLayers.Areas;
        o.transform.position = (box.min + box.max) * 0.5f;
        var volume = o.AddBehaviour<BoxCollider>();
        volume.isTrigger = true;
        volume.size = box.max - box.min;
        return o;
    }

    /// <summary>The office volume, reaching a unit below the floor so points on the floor lie inside; the faculty rooms' boxes.</summary>
    private void BuildAreas()
    {
        var office = _layout.Office.WorldBounds(_map, -D.SlabThickness, D.WallHeight);
        // The recess inside the office door belongs to the office: stepping into it is no escape.
        foreach (var spot in _layout.Doors)
        {
            if (spot.Kind == DoorKind.Office)
            {
                var (min, max) = TileBox(spot.Tile, spot.Tile, -D.SlabThickness, D.WallHeight);
                // The tile up to the leaf's room side: cut the tile's hallway side back to the leaf.
                var leaf = DoorwayCentre(spot) - spot.Outward.Direction() * (D.LeafThickness / 2f);
                switch (spot.Outward)
                {
                    case Side.North: max.Z = leaf.Z; break;
                    case Side.South: min.Z = leaf.Z; break;
                    case Side.East: max.X = leaf.X; break;
                    default: min.X = leaf.X; break;
                }
                var recess = (min, max);
                office = (Vector3.Min(office.min, recess.min), Vector3.Max(office.max, recess.max));
            }
        }
        _school.OfficeTrigger = AreaTrigger(SchoolNames.OfficeTrigger, office);
        foreach (var room in _layout.FacultyRooms)
        {
            _school.FacultyAreas.Add(room.WorldBounds(_map, -D.SlabThickness, D.WallHeight));
        }
    }
}

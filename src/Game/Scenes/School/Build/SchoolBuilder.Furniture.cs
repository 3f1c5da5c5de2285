using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using D = SevenNotebooks.Game.Scenes.School.Layout.SchoolDimensions;
using F = SevenNotebooks.Game.Scenes.School.Map.FurnitureLegend;
using T = SevenNotebooks.Game.Scenes.School.Build.FurnitureTuning;

namespace SevenNotebooks.Game.Scenes.School.Build;

public sealed partial class SchoolBuilder
{
    private readonly FurnitureMaterials _furnish = new();

    /// <summary>
    /// The furnishing grid's pieces, floor trims along every wall and frames round the doorways. Every
    /// piece is static, so the desktop renderer merges it with the walls; what stands on the floor gets
    /// one plain collider per group (a desk with its chair), which the navigation mesh goes round.
    /// </summary>
    private void BuildFurniture()
    {
        var parent = Make("Furniture").transform;
        foreach (var spot in _layout.Furniture)
        {
            var centre = _map.Center(spot.Tile);
            switch (spot.Mark)
            {
                case F.PupilDesks:
                    PupilDesks(centre, BlackboardSide(spot.Tile), parent);
                    break;
                case F.Blackboard:
                    Blackboard(WallFrame(spot.Tile, spot.Wall), parent);
                    break;
                case F.Windows:
                    foreach (var side in WallSides(spot.Tile))
                    {
                        Look("Window", WallFrame(spot.Tile, side), new Vector3(-3.5f, 3f, 0f), new Vector3(3.5f, 8f, 0.12f), _furnish.Window, parent);
                    }
                    break;
                case F.Lockers:
                {
                    // One row against the first wall: the hall stays wide enough to run and turn in.
                    var frame = WallFrame(spot.Tile, spot.Wall);
                    var lockersMin = new Vector3(-T.LockersHalfWidth, 0f, 0f);
                    var lockersMax = new Vector3(T.LockersHalfWidth, T.LockersHeight, D.LockerDepth);
                    Look("Lockers", frame, lockersMin, lockersMax, _furnish.Lockers, parent);
                    Solid("Lockers", frame, lockersMin, lockersMax, parent);
                    break;
                }
                case F.NoticeBoard:
                    Look("Notice Board", WallFrame(spot.Tile, spot.Wall), new Vector3(-2.5f, 3.5f, 0f), new Vector3(2.5f, 7f, 0.15f), _furnish.NoticeBoard, parent);
                    break;
                case F.Fountain:
                {
                    var frame = WallFrame(spot.Tile, spot.Wall);
                    Look("Water Fountain", frame, new Vector3(-T.FountainHalfWidth, 0f, 0f), new Vector3(T.FountainHalfWidth, T.FountainHeight, T.FountainDepth), _furnish.Fountain, parent);
                    Solid("Water Fountain", frame, new Vector3(-T.FountainHalfWidth, 0f, 0f), new Vector3(T.FountainHalfWidth, T.FountainHeight, T.FountainDepth), parent);
                    break;
                }
                case F.Cabinet:
                {
                    var frame = WallFrame(spot.Tile, spot.Wall);
                    Look("Cabinet", frame, new Vector3(-T.CabinetHalfWidth, 0f, 0f), new Vector3(T.CabinetHalfWidth, T.CabinetHeight, T.CabinetDepth), _furnish.Cabinet, parent);
                    Solid("Cabinet", frame, new Vector3(-T.CabinetHalfWidth, 0f, 0f), new Vector3(T.CabinetHalfWidth, T.CabinetHeight, T.CabinetDepth), parent);
                    break;
                }
                case F.Bookshelf:
                    Against("Bookshelf", WallFrame(spot.Tile, spot.Wall), new Vector3(T.BookshelfLeft, 0f, 0f), new Vector3(T.BookshelfRight, T.BookshelfHeight, T.BookshelfDepth), _furnish.Bookshelf, parent);
                    break;
                case F.Files:
                    Against("Files", WallFrame(spot.Tile, spot.Wall), new Vector3(-T.FilesHalfWidth, 0f, 0f), new Vector3(T.FilesHalfWidth, T.FilesHeight, T.FilesDepth), _furnish.Files, parent);
                    break;
                case F.WasteBin:
                    Against("Waste Bin", WallFrame(spot.Tile, spot.Wall), new Vector3(T.WasteBinLeft, 0f, T.WasteBinStandOff), new Vector3(T.WasteBinRight, T.WasteBinHeight, T.WasteBinDepth), _furnish.WasteBin, parent);
                    break;
                case F.Copier:
                    Against("Copier", WallFrame(spot.Tile, spot.Wall), new Vector3(-T.CopierHalfWidth, 0f, 0f), new Vector3(T.CopierHalfWidth, T.CopierHeight, T.CopierDepth), _furnish.Copier, parent);
                    break;
                case F.WallMap:
                    Look("Wall Map", WallFrame(spot.Tile, spot.Wall), new Vector3(-3f, 3.5f, 0f), new Vector3(3f, 7.5f, 0.12f), _furnish.WallMap, parent);
                    break;
                case F.Sofa:
                    Sofa(WallFrame(spot.Tile, spot.Wall), parent);
                    break;
                case F.CoffeeMachine:
                    CoffeeMachine(WallFrame(spot.Tile, spot.Wall), parent);
                    break;
                case F.MeetingTable:
                    MeetingTable(new PieceFrame(centre, Side.North), parent);
                    break;
                case F.OfficeDesk:
                    Desk(new PieceFrame(centre, Side.North), T.OfficeDeskWidth, T.OfficeDeskDepth, parent);
                    break;
                default:
                    if (F.IsSign(spot.Mark))
                    {
                        Sign(spot.Tile, F.SignPicture(spot.Mark), parent);
                    }
                    break;
            }
        }
        BuildFloorTrims(parent);
        BuildDoorFrames(parent);
    }

    /// <summary>Where the rows of pupils' desks stand across a tile, from its middle towards the front.</summary>
    private static readonly float[] PupilRows = { 0.5f };

    /// <summary>Pupils' desks with their chairs, in a row facing <paramref name="front"/>, with room to pass in front and behind.</summary>
    private void PupilDesks(Vector3 centre, Side front, Transform parent)
    {
        var facing = new PieceFrame(centre, front);
        foreach (var x in new[] { -2.5f, 2.5f })
        {
            foreach (var z in PupilRows)
            {
                var desk = facing.Moved(x, z);
                Look("Desk Top", desk, new Vector3(-1.2f, 2.2f, -0.8f), new Vector3(1.2f, 2.45f, 0.8f), _furnish.Wood, parent);
                Look("Desk Front", desk, new Vector3(-1.1f, 0.9f, 0.6f), new Vector3(1.1f, 2.2f, 0.7f), _furnish.Wood, parent);
                Legs(desk, 1.05f, 0.65f, 2.2f, parent);
                Chair(desk.Moved(0f, -1.5f), parent);
                Solid("Desk", desk, new Vector3(-T.PupilDeskHalfWidth, 0f, -T.PupilDeskBack), new Vector3(T.PupilDeskHalfWidth, T.PupilDeskHeight, T.PupilDeskFront), parent);
            }
        }
    }

    private void Chair(PieceFrame chair, Transform parent)
    {
        Look("Chair Seat", chair, new Vector3(-0.7f, 1.3f, -0.55f), new Vector3(0.7f, 1.45f, 0.55f), _furnish.Wood, parent);
        Look("Chair Back", chair, new Vector3(-0.7f, 1.8f, -0.6f), new Vector3(0.7f, 2.9f, -0.48f), _furnish.Wood, parent);
        Legs(chair, 0.6f, 0.5f, 1.3f, parent);
    }

    private void Legs(PieceFrame piece, float halfWidth, float halfDepth, float height, Transform parent)
    {
        const float t = 0.09f;
        foreach (var x in new[] { -halfWidth, halfWidth })
        {
            foreach (var z in new[] { -halfDepth, halfDepth })
            {
                Look("Leg", piece, new Vector3(x - t, 0f, z - t), new Vector3(x + t, height, z + t), _furnish.ChairMetal, parent);
            }
        }
    }

    /// <summary>A desk with its chair behind it (the sitter faces the frame's forward).</summary>
    private void Desk(PieceFrame desk, float width, float depth, Transform parent)
    {
        var w = width / 2f;
        var d = depth / 2f;
        Look("Desk Top", desk, new Vector3(-w, 2.5f, -d), new Vector3(w, T.DeskHeight, d), _furnish.Wood, parent);
        Look("Desk Body", desk, new Vector3(-w + 0.2f, 0f, -d + 0.3f), new Vector3(w - 0.2f, 2.5f, d - 0.1f), _furnish.Wood, parent);
        Chair(desk.Moved(0f, -d - 0.9f), parent);
        Solid("Desk", desk, new Vector3(-w, 0f, -d - T.DeskChairReach), new Vector3(w, T.DeskHeight, d), parent);
    }

    /// <summary>
    /// The blackboard with chalk sums on the wall, the clock above it and the teacher's small desk to one
    /// side, close to the wall, so the room's middle stays free for a chase.
    /// </summary>
    private void Blackboard(PieceFrame wall, Transform parent)
    {
        Look("Blackboard", wall, new Vector3(-4f, 3f, 0f), new Vector3(4f, 7.2f, 0.15f), _furnish.Blackboard, parent);
        Look("Chalk Ledge", wall, new Vector3(-4f, 2.9f, 0f), new Vector3(4f, 3.05f, 0.4f), _furnish.Wood, parent);
        Look("Clock", wall, new Vector3(-0.7f, 7.7f, 0f), new Vector3(0.7f, 9.1f, 0.15f), _furnish.Clock, parent);
        // The teacher sits between board and desk, looking at the class.
        var desk = wall.Moved(3.2f, 2.2f);
        Desk(new PieceFrame(desk.Origin, wall.Facing), T.TeacherDeskWidth, T.TeacherDeskDepth, parent);
    }

    /// <summary>One box against a wall, seen and solid: shelves, bins, the copier.</summary>
    private void Against(string name, PieceFrame wall, Vector3 localMin, Vector3 localMax, Material material, Transform parent)
    {
        Look(name, wall, localMin, localMax, material, parent);
        Solid(name, wall, localMin, localMax, parent);
    }

    /// <summary>The faculty room's worn sofa, its back to the wall: a seat, a back and two arms, one solid.</summary>
    private void Sofa(PieceFrame wall, Transform parent)
    {
        Look("Sofa Back", wall, new Vector3(-3f, 0f, 0f), new Vector3(3f, 3.4f, 0.9f), _furnish.Sofa, parent);
        Look("Sofa Seat", wall, new Vector3(-2.4f, 0f, 0.9f), new Vector3(2.4f, 1.5f, 2.6f), _furnish.Sofa, parent);
        foreach (var x in new[] { -3f, 2.4f })
        {
            Look("Sofa Arm", wall, new Vector3(x, 0f, 0.9f), new Vector3(x + 0.6f, 2.2f, 2.6f), _furnish.Sofa, parent);
        }
        Solid("Sofa", wall, new Vector3(-T.SofaHalfWidth, 0f, 0f), new Vector3(T.SofaHalfWidth, T.SofaHeight, T.SofaDepth), parent);
    }

    /// <summary>A counter against the wall with the coffee machine on it, off to one side of the tile.</summary>
    private void CoffeeMachine(PieceFrame wall, Transform parent)
    {
        Look("Counter", wall, new Vector3(1f, 0f, 0f), new Vector3(4.6f, 3f, 2f), _furnish.Wood, parent);
        Look("Coffee Machine", wall, new Vector3(1.9f, 3f, 0.1f), new Vector3(3.7f, 6.4f, 1.6f), _furnish.CoffeeMachine, parent);
        Solid("Coffee Machine", wall, new Vector3(T.CoffeeCounterLeft, 0f, 0f), new Vector3(T.CoffeeCounterRight, T.CoffeeMachineTop, T.CoffeeCounterDepth), parent);
    }

    private void MeetingTable(PieceFrame table, Transform parent)
    {
        Look("Table Top", table, new Vector3(-3.5f, 2.3f, -1.8f), new Vector3(3.5f, 2.55f, 1.8f), _furnish.Wood, parent);
        Legs(table, 3.2f, 1.5f, 2.3f, parent);
        foreach (var x in new[] { -2.3f, 0f, 2.3f })
        {
            Chair(new PieceFrame(table.Moved(x, -2.6f).Origin, Side.North), parent);
            Chair(new PieceFrame(table.Moved(x, 2.6f).Origin, Side.South), parent);
        }
        Solid("Table", table, new Vector3(-T.MeetingTableHalfWidth, 0f, -T.MeetingTableHalfDepth), new Vector3(T.MeetingTableHalfWidth, T.MeetingTableHeight, T.MeetingTableHalfDepth), parent);
    }

    /// <summary>A sign hung from the ceiling across the hall, read from both ends.</summary>
    private void Sign(TilePosition tile, string picture, Transform parent)
    {
        bool Open(Side s) => SchoolLegend.IsOpen(_map[tile.Step(s)]);
        var facing = Open(Side.North) || Open(Side.South) || !(Open(Side.East) || Open(Side.West)) ? Side.North : Side.East;
        var sign = new PieceFrame(_map.Center(tile), facing);
        Look("Sign", sign, new Vector3(-3f, 7.4f, -0.1f), new Vector3(3f, 8.9f, 0.1f), _furnish.Sign(picture), parent);
        foreach (var x in new[] { -2.4f, 2.4f })
        {
            Look("Sign Hanger", sign, new Vector3(x - 0.05f, 8.9f, -0.05f), new Vector3(x + 0.05f, D.WallHeight, 0.05f), _furnish.ChairMetal, parent);
        }
    }

    /// <summary>A dark skirting board round every wall, so walls meet the floor with an edge.</summary>
    private void BuildFloorTrims(Transform parent)
    {
        foreach (var (first, last) in Rectangles(c => c == SchoolLegend.Wall))
        {
            var (min, max) = TileBox(first, last, 0f, D.TrimHeight);
            var grow = new Vector3(D.TrimDepth, 0f, D.TrimDepth);
            StaticLook("Floor Trim", min - grow, max + grow, _furnish.FloorTrim, parent);
        }
    }

    /// <summary>A painted frame round both faces of every doorway's shallow frame.</summary>
    private void BuildDoorFrames(Transform parent)
    {
        foreach (var spot in _layout.Doors)
        {
            foreach (var side in new[] { spot.Outward, spot.Outward.Opposite() })
            {
                var face = DoorwayCentre(spot) + side.Direction() * (D.DoorFrameDepth / 2f);
                var frame = new PieceFrame(face, side);
                const float w = 0.45f, t = 0.12f;
                var half = D.DoorWidth / 2f;
                Look("Door Frame", frame, new Vector3(-half - w, 0f, 0f), new Vector3(-half, D.DoorHeight + w, t), _furnish.DoorFrame, parent);
                Look("Door Frame", frame, new Vector3(half, 0f, 0f), new Vector3(half + w, D.DoorHeight + w, t), _furnish.DoorFrame, parent);
                Look("Door Frame", frame, new Vector3(-half, D.DoorHeight, 0f), new Vector3(half, D.DoorHeight + w, t), _furnish.DoorFrame, parent);
            }
        }
    }

    /// <summary>The sides of a tile that are walls.</summary>
    private IEnumerable<Side> WallSides(TilePosition tile) => SideExtensions.All.Where(s => _map[tile.Step(s)] == SchoolLegend.Wall);

    /// <summary>A frame on the wall face at <paramref name="wall"/> of the tile, looking into the tile.</summary>
    private PieceFrame WallFrame(TilePosition tile, Side wall) =>
        new(_map.Center(tile) + wall.Direction() * (D.Tile / 2f), wall.Opposite());

    /// <summary>The wall the room's blackboard hangs on (the class faces it); north when the room has none.</summary>
    private Side BlackboardSide(TilePosition tile)
    {
        var room = _layout.RoomOf(tile);
        foreach (var spot in _layout.Furniture)
        {
            if (spot.Mark == F.Blackboard && room.Tiles.Contains(spot.Tile))
            {
                return spot.Wall;
            }
        }
        return Side.North;
    }

    /// <summary>A visible static box given in a piece's own frame; it has no collider.</summary>
    private void Look(string name, PieceFrame frame, Vector3 localMin, Vector3 localMax, Material material, Transform parent)
    {
        var (min, max) = frame.ToWorld(localMin, localMax);
        StaticLook(name, min, max, material, parent);
    }

    /// <summary>A static, textured box between two world corners that nothing collides with.</summary>
    private SceneObject StaticLook(string name, Vector3 min, Vector3 max, Material material, Transform? parent = null)
    {
        var o = Make(name, parent);
        o.layer = SchoolLayers.Level;
        o.transform.position = (min + max) * 0.5f;
        o.transform.localScale = max - min;
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.material = material;
        renderer.isStatic = true;
        return o;
    }

    /// <summary>An unseen solid box round a group of pieces: one collider for a desk and its chair.</summary>
    private void Solid(string name, PieceFrame frame, Vector3 localMin, Vector3 localMax, Transform parent)
    {
        var (min, max) = frame.ToWorld(localMin, localMax);
        var o = Make(name + " Solid", parent);
        o.layer = SchoolLayers.Level;
        o.transform.position = (min + max) * 0.5f;
        o.transform.localScale = max - min;
        o.AddBehaviour<BoxCollider>();
    }
}
